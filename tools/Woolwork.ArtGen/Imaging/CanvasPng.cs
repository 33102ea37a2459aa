using Woolwork.Engine.Raster;

namespace Woolwork.ArtGen.Imaging;

public static class CanvasPng
{
    /// <summary>The canvas as PNG bytes.</summary>
    public static byte[] ToPng(this Canvas canvas) => PngWriter.Encode(canvas.Width, canvas.Height, canvas.ToRgba8());
}
