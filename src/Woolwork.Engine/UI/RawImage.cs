using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.UI;

/// <summary>
/// Shows an off-screen picture a camera draws (<see cref="RenderTexture"/>), or the part of it
/// given by <see cref="UvRect"/>, stretched over its rectangle and tinted by its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    /// <summary>The part of the picture shown, as fractions from its lower-left corner (x, y, width, height).</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
