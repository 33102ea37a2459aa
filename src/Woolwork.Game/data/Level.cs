using System.Numerics;

namespace Woolwork.Game.Data;

/// <summary>One level: the target turns and colour per track, the palette, the decoration places, reward and stars.</summary>
public sealed class Level
{
    /// <summary>The number as authored; the record's position in the table decides which level it is.</summary>
    public int Number;

    /// <summary>Preview picture name under "Texture/1Wool/", "Texture/2Paint/" and "Texture/3Decoration/".</summary>
    public string Picture = "";

    /// <summary>Outline picture name under "Texture/Outline/".</summary>
    public string Background = "";

    /// <summary>Target turns of wool per track, leftmost first; 0 = no wool there.</summary>
    public List<int> Tracks = new();

    /// <summary>Target colour table id per track; 0 = no colour target.</summary>
    public List<int> Colors = new();

    public List<float> BodyX = new();
    public List<float> BodyY = new();
    public List<float> BodyZ = new();

    /// <summary>The palette: one colour table id per swatch.</summary>
    public List<int> ColorId = new();

    /// <summary>Colour table id of the undyed wool.</summary>
    public int InitColor;

    /// <summary>Decoration table id per decoration place; places of one kind stand next to each other.</summary>
    public List<int> BodyId = new();

    public List<int> BodyNum = new();

    /// <summary>Base reward (x) and the bonuses for one, two and three stars (y, z, w).</summary>
    public Vector4 Coin;

    /// <summary>Star thresholds in percent of the score bar.</summary>
    public Vector3 Process;

    public List<float> scale = new();
    public float StartIndex = -1;
    public float EndIndex = -1;
    public float CenterIndex = -1;
}
