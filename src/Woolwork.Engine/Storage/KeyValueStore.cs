using System.Globalization;
using System.Text;
using Woolwork.Engine.Logging;

namespace Woolwork.Engine.Storage;

/// <summary>
/// Values (text, or bytes exactly) by key, one file per key in the data folder. Every write is durable (see
/// <see cref="DurableFile"/>). Keys are escaped into file names, so no key can reach outside the folder.
/// </summary>
public sealed class KeyValueStore
{
    private const string Extension = ".value";
    private readonly DurableFile writer;

    public KeyValueStore(string folder, DurableFile? writer = null)
    {
        Folder = Path.GetFullPath(folder);
        this.writer = writer ?? new DurableFile();
        OpenFolder();
        SweepAbandonedWrites();
    }

    /// <summary>Creates the data folder when it is missing; one that cannot be a folder stops the store with a line naming it.</summary>
    private void OpenFolder()
    {
        if (File.Exists(Folder)) throw new IOException($"The data folder {Folder} is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot open the data folder {Folder}: {e.Message}", e);
        }
    }

    /// <summary>Temporary files left by a write that a crash cut short; the record they were for is intact.</summary>
    private void SweepAbandonedWrites()
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "." + "*" + Extension + ".*.tmp"))
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public string Folder { get; }

    /// <summary>The platform's user data folder of an application: $XDG_DATA_HOME/<paramref name="applicationFolder"/> on Linux.</summary>
    public static string DefaultFolder(string applicationFolder)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, applicationFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), applicationFolder);
    }

    public bool HasKey(string key) => File.Exists(PathOf(key));

    public string GetString(string key, string defaultValue = "")
    {
        if (GetBytes(key) is not { } bytes) return defaultValue;
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }

    /// <summary>The stored bytes exactly as they are on disk; null when the key is absent or cannot be read (logged).</summary>
    public byte[]? GetBytes(string key)
    {
        var file = PathOf(key);
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the saved file {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Stores the value durably; returns false (and logs) when the disk refused it.</summary>
    public bool SetString(string key, string value) => SetBytes(key, Encoding.UTF8.GetBytes(value));

    /// <summary>Stores the bytes durably, exactly; returns false (and logs one line) when the disk refused them.</summary>
    public bool SetBytes(string key, byte[] value)
    {
        var file = PathOf(key);
        try
        {
            writer.Replace(file, value);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save {file}: {e.Message}");
            return false;
        }
    }

    public void DeleteKey(string key)
    {
        var file = PathOf(key);
        if (File.Exists(file)) File.Delete(file);
    }

    public string PathOf(string key) => Path.Combine(Folder, Escape(key) + Extension);

    /// <summary>Letters, digits, '-' and '_' stand as they are; every other byte becomes %XX.</summary>
    public static string Escape(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(key))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.Length == 0 ? "%" : sb.ToString();
    }
}
