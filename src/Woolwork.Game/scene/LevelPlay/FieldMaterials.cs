using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Play;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// Materials of the playing field. Wool uses the "Wool" shader with its four colours (set from the
/// colour table by the level controller) and the strand tiling; everything else is the plain
/// "Standard" shader with its main colour.
/// </summary>
public static class FieldMaterials
{
    public const string PlainShader = "Standard";

    public static readonly Color BodyColour = new(0.93f, 0.86f, 0.76f);
    public static readonly Color WoodColour = new(0.66f, 0.45f, 0.27f);
    public static readonly Color PenColour = new(0.97f, 0.97f, 0.95f);

    public static void Register(ResourceStore store)
    {
        store.Register(GameControl.RopeMaterialPath, Wool(GameControl.RopeMaterialPath));
        store.Register(GameControl.LineMaterialPath, Wool(GameControl.LineMaterialPath));
    }

    /// <summary>Undyed wool; the level controller gives it the level's colour.</summary>
    public static Material Wool(string name)
    {
        var m = new Material(WoolShader.Name, name);
        var undyed = new Color(0.95f, 0.93f, 0.88f);
        m.SetColor(WoolShader.Tint, undyed);
        m.SetColor(WoolShader.Light, Color.White);
        m.SetColor(WoolShader.Dark, new Color(0.7f, 0.68f, 0.64f));
        m.SetColor(WoolShader.Highlight, Color.White);
        m.SetVector(WoolShader.NormalTiling, WoolShader.StrandTiling);
        return m;
    }

    public static Material Plain(Color colour, string name)
    {
        var m = new Material(PlainShader, name) { Color = colour };
        return m;
    }
}
