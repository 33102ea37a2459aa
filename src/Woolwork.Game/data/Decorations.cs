using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>The decoration table: a shared, read-only array of records, addressed by position.</summary>
public sealed class Decorations
{
    /// <summary>The records; a table file must have this member.</summary>
    [JsonRequired]
    public Decoration[] array = [];
}
