using System.Globalization;

namespace Woolwork.Reference;

/// <summary>One line per drawn frame, its milliseconds from the start of the frame to the swap; flushed at once.</summary>
internal sealed class FrameLog(string? file) : IDisposable
{
    private readonly StreamWriter? writer = file == null ? null : new StreamWriter(file, append: false);

    public void Record(double milliseconds)
    {
        if (writer == null) return;
        writer.Write(milliseconds.ToString("0.###", CultureInfo.InvariantCulture));
        writer.Write('\n');
        writer.Flush();
    }

    public void Dispose() => writer?.Dispose();
}
