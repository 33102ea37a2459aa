using Raylib_cs;
using Woolwork.Engine.Timing;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The --screenshot option: the first frame drawn once <see cref="At"/> seconds of game time have
/// passed is saved as a PNG file.
/// </summary>
internal sealed class Screenshot
{
    public Screenshot(string file, float at)
    {
        File = file;
        At = at;
    }

    public string File { get; }
    public float At { get; }
    public bool Taken { get; private set; }
    public string? Error { get; private set; }

    /// <summary>Call while the frame is complete and not yet shown.</summary>
    public void OnFrameDrawn()
    {
        if (Taken || !Time.UnscaledReached(At)) return;
        Taken = true;
        Rlgl.DrawRenderBatchActive();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(File));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error = $"cannot save the screenshot '{File}': {e.Message}";
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, File);
        Raylib.UnloadImage(image);
        if (!saved) Error = $"cannot save the screenshot '{File}'";
    }
}
