using System.Numerics;
using Woolwork.Engine.Logging;

namespace Woolwork.Game.Play;

// Colouring tracks: by the pen, and by the development keys of the rope stick.
public sealed partial class GameControl
{
    public int testColorID;
    public int OldColorID;

    /// <summary>Colours track <paramref name="MatIndex"/>; a palette position (type 1) is also recorded in <see cref="allColors"/>.</summary>
    public void ChangeColor(int MatIndex, int colorid, int type)
    {
        if ((uint)MatIndex >= (uint)materials.Count) return;
        if (type == 1)
        {
            var palette = CurrentLevel.ColorId;
            if ((uint)colorid >= (uint)palette.Count)
            {
                Log.Error($"Palette position {colorid} is outside the level's {palette.Count} colours.");
                return;
            }
            allColors[MatIndex] = palette[colorid];
        }
        MatColor(materials[MatIndex], colorid, type);
    }

    /// <summary>Development aid: paints the track under <paramref name="pos"/>; each repeat on one track takes the next palette colour.</summary>
    public void Paint(Vector3 pos)
    {
        int t = (int)CalculationLineIndex(pos.X);
        index = t;
        var palette = CurrentLevel.ColorId;
        if (t >= materials.Count) return;
        if (palette.Count == 0)
        {
            Log.Error("The level has no palette colours to paint with.");
            return;
        }
        if (t == OldColorID) testColorID = testColorID < palette.Count - 1 ? testColorID + 1 : 0;
        else OldColorID = t;
        // A palette smaller than the last level's starts again at its first colour.
        if (testColorID >= palette.Count) testColorID = 0;
        allColors[t] = palette[testColorID];
        MatColor(materials[t], testColorID, 1);
    }

    /// <summary>Development aid: the track under <paramref name="pos"/> back to undyed wool.</summary>
    public void clearPaint(Vector3 pos)
    {
        int t = (int)CalculationLineIndex(pos.X);
        index = t;
        if (t >= materials.Count) return;
        allColors[t] = 0;
        MatColor(materials[t], CurrentLevel.InitColor, 0);
    }
}
