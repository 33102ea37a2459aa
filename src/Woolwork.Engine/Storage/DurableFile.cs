using System.Runtime.InteropServices;

namespace Woolwork.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new contents: write a temporary
/// file in the same folder, flush it to disk, rename it over the old one, flush the folder.
/// Each step is virtual so a test can make it fail.
/// </summary>
public class DurableFile
{
    public void Replace(string path, byte[] contents)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = CreateTemporary(temp))
            {
                Write(stream, contents);
                Flush(stream);
            }
            Rename(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>A read-only or missing folder refuses this first step.</summary>
    protected virtual FileStream CreateTemporary(string temp) => new(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    protected virtual void Write(FileStream stream, byte[] contents) => stream.Write(contents);

    protected virtual void Flush(FileStream stream) => stream.Flush(flushToDisk: true);

    /// <summary>An atomic rename within one folder; a move across devices is refused, never copied.</summary>
    protected virtual void Rename(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Move(from, to, overwrite: true);
            return;
        }
        if (NativeMethods.rename(from, to) != 0)
            throw new IOException($"Cannot rename '{from}' over it: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}.");
    }

    protected virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = NativeMethods.open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        NativeMethods.fsync(fd);
        NativeMethods.close(fd);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath);

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
