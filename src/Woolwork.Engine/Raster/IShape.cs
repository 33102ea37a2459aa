namespace Woolwork.Engine.Raster;

/// <summary>
/// A region given by its signed distance in pixels: negative inside, positive outside. Exact near
/// the edge is what matters; the painter only reads it within a few pixels of the boundary for
/// coverage, or within the softness band for shadows.
/// Pictures are also drawn while the game starts, when tiered code would still run unoptimised,
/// so the per-pixel members of shapes, paints and the canvas ask for full optimisation at once.
/// </summary>
public interface IShape
{
    float Distance(float x, float y);

    /// <summary>Box that holds every point with distance at most 0.</summary>
    Box Bounds { get; }
}
