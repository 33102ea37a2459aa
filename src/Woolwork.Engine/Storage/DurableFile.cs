using System.Runtime.InteropServices;

namespace Woolwork.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new contents: write a temporary
/// file in the same folder, flush it to disk, rename it over the old one, flush the folder.
/// Each step is virtual so a test can make it fail.
/// </summary>
public partial class DurableFile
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

    /// <summary>Makes the rename itself durable; a refused flush is a failed save, not a silent one.</summary>
    protected virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = NativeMethods.open(folder, 0 /* O_RDONLY */);
        if (fd < 0)
            throw new IOException($"Cannot open the folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            // EINVAL: the file system has no flush for folders, so there is nothing to wait for.
            if (NativeMethods.fsync(fd) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error != Einval) throw new IOException($"Cannot flush the folder '{folder}' (error {error}).");
            }
        }
        finally
        {
            // Closing a descriptor opened only for reading cannot lose data.
            _ = NativeMethods.close(fd);
        }
    }

    private const int Einval = 22;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static partial class NativeMethods
    {
        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int rename(string oldpath, string newpath);

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int fsync(int fd);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int close(int fd);
    }
}
