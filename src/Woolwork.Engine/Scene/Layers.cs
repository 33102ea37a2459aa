namespace Woolwork.Engine.Scene;

/// <summary>Layer names and their numbers (0..31); a camera's mask has bit n set to draw layer n.</summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];
    private static readonly object Gate = new();

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The number of a layer name; an unknown name takes the next free number.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (int i = 0; i < Names.Length; i++)
                if (Names[i] == name) return i;
            for (int i = 8; i < Names.Length; i++)
                if (Names[i] == null) { Names[i] = name; return i; }
            return -1;
        }
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
