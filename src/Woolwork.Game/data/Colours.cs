using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>The colour table: a shared, read-only array of records, addressed by position.</summary>
public sealed class Colours
{
    /// <summary>The records; a table file must have this member.</summary>
    [JsonRequired]
    public Colour[] array = [];
}
