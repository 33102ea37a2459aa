using System.Numerics;
using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>One wool colour; components are 0 to 255. Its id is its position in the colour table.</summary>
public sealed class Colour
{
    public int Id;

    /// <summary>Base colour ("_TintColor").</summary>
    public Vector3 Value;

    /// <summary>Light shade ("_LightColor").</summary>
    public Vector3 Light;

    /// <summary>Dark shade ("_DarkColor").</summary>
    public Vector3 Dark;

    /// <summary>Highlight ("_HLColor").</summary>
    [JsonPropertyName("HL")]
    public Vector3 Highlight;

    [JsonPropertyName("Des")]
    public string Description = "";

    /// <summary>Colour of the palette swatch that shows this colour.</summary>
    public Vector3 Fill;
}
