using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>The translation table: a shared, read-only array of records, addressed by position.</summary>
public sealed class Translations
{
    /// <summary>The records; a table file must have this member.</summary>
    [JsonRequired]
    public Translation[] array = [];
}
