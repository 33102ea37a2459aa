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

    /// <summary>Tiling of the fibre pattern (x, y); zero while a ring grows, so the stretching fibres do not crawl.</summary>
    public const string NormalTiling = "_NormalTilling";
}
