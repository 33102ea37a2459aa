namespace Woolwork.Bench.Window;

/// <summary>A private X server and a scratch folder for window runs; both go when disposed.</summary>
internal sealed class WindowSession : IDisposable
{
    private readonly VirtualDisplay display;

    private WindowSession(VirtualDisplay display, string folder)
    {
        this.display = display;
        Folder = folder;
    }

    public string Display => display.Name;
    public string Folder { get; }

    /// <summary>A session, or null after one line on standard error saying why <paramref name="figures"/> are not measured.</summary>
    public static WindowSession? Open(string figures)
    {
        var display = VirtualDisplay.Start(out var problem);
        if (display == null)
        {
            Console.Error.WriteLine($"{figures}: not measured: {problem}");
            return null;
        }
        return new WindowSession(display, Directory.CreateTempSubdirectory("woolwork-window-bench-").FullName);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        display.Dispose();
    }
}
