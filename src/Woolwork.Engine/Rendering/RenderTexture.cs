namespace Woolwork.Engine.Rendering;

/// <summary>
/// An off-screen picture of <see cref="Width"/> x <see cref="Height"/> pixels that a camera draws
/// into instead of the window (<see cref="Camera.TargetTexture"/>) and a UI element shows
/// (<see cref="UI.RawImage"/>). Data only: the window backend keeps the picture itself.
/// </summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; private set; } = Math.Max(1, width);
    public int Height { get; private set; } = Math.Max(1, height);

    public float Aspect => (float)Width / Height;

    /// <summary>Changes the size; the backend makes its picture again at the next drawing.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
