namespace Woolwork.Desktop.Rendering;

/// <summary>Whole window pixels: x and y of the top-left one (y from the window's top), width and height.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
