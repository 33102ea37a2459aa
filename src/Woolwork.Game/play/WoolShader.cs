using System.Numerics;

namespace Woolwork.Game.Play;

/// <summary>The wool shader and the material properties the game sets on it.</summary>
public static class WoolShader
{
    public const string Name = "Wool";

    /// <summary>Base colour of the wool.</summary>
    public const string Tint = "_TintColor";

    /// <summary>Shade toward the light.</summary>
    public const string Light = "_LightColor";

    /// <summary>Shade away from the light.</summary>
    public const string Dark = "_DarkColor";

    /// <summary>Highlight on the fibres.</summary>
    public const string Highlight = "_HLColor";

    /// <summary>Tiling (x, y) and shift (z, w) of the strand pattern; zero while a ring grows.</summary>
    public const string NormalTiling = "_NormalTilling";

    /// <summary>
    /// The strand pattern's repeats round the ring and across it: wool's own tiling, and the one
    /// drawn while "_NormalTilling" is zero, so a growing ring still looks twisted.
    /// </summary>
    public static readonly Vector4 StrandTiling = new(12f, 3f, 0f, 0f);
}
