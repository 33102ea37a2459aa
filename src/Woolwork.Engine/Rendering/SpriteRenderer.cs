using System.Numerics;
using Woolwork.Engine.Maths;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// A picture in the world: a quad of <see cref="Size"/> world units in its object's x-y plane,
/// facing -z (the camera side), placed by <see cref="Pivot"/> (0..1 across the quad).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Resource path of the picture, or null for none (nothing is drawn).</summary>
    public string? TexturePath { get; set; }

    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
