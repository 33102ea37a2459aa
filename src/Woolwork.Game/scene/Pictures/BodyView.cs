namespace Woolwork.Game.Scene.Pictures;

/// <summary>
/// Maps world units onto a picture. Lying: the body axis is the picture's x, as in the wool and
/// paint steps. Standing: the body turned by -90 degrees about z, as in the decoration step, so
/// track k stands at world y = -x_k and decorations sit at their world (x, y).
/// </summary>
public sealed record BodyView(float OriginX, float OriginY, float PixelsPerUnit, bool Standing)
{
    /// <summary>Picture point of a world point (y up in the world, down in the picture).</summary>
    public (float X, float Y) World(float x, float y) => (OriginX + x * PixelsPerUnit, OriginY - y * PixelsPerUnit);

    /// <summary>Picture point of a body point: along the axis, and across it (radially, up when lying).</summary>
    public (float X, float Y) Body(float along, float across) => Standing ? World(across, -along) : World(along, across);

    public float Pixels(float units) => units * PixelsPerUnit;
}
