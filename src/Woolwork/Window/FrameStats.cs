using System.Globalization;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The --stats file: one line per drawn frame, its wall time in milliseconds (from the start of
/// the frame to the buffer swap, without the wait for the frame cap, plus whatever work between
/// the frames ran past the previous frame's slot). Lines are flushed as they are written, so a
/// reader can follow the file while the game runs.
/// </summary>
internal sealed class FrameStats : IDisposable
{
    private readonly StreamWriter writer;
    private readonly char[] line = new char[32];

    private FrameStats(StreamWriter writer) => this.writer = writer;

    /// <summary>Opens (replacing) the file; a file that cannot be written gives an error line and no stats.</summary>
    public static FrameStats? Open(string file, Action<string> error)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir != null) Directory.CreateDirectory(dir);
            return new FrameStats(new StreamWriter(file, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error($"Cannot write the frame stats to '{file}': {e.Message}");
            return null;
        }
    }

    public void Record(double milliseconds)
    {
        if (!milliseconds.TryFormat(line, out int n, "0.###", CultureInfo.InvariantCulture)) return;
        line[n++] = '\n';
        writer.Write(line, 0, n);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
