using System.ComponentModel;
using System.Diagnostics;

namespace Woolwork.Tests.Window;

/// <summary>
/// An X server of its own for a game process, so no window of another test can take its focus (a
/// game that loses the focus it had is hidden, and stops). Without Xvfb the shared display is used.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process? server;

    public PrivateDisplay()
    {
        // -displayfd: the server picks a free display number and prints it once it accepts clients.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            server = Process.Start(start);
        }
        catch (Win32Exception)
        {
            return;
        }
        if (server == null) return;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not start");
        Environment = new Dictionary<string, string?> { ["DISPLAY"] = ":" + number.Trim() };
    }

    /// <summary>The environment a game process needs to open its window here; null for the shared display.</summary>
    public IReadOnlyDictionary<string, string?>? Environment { get; }

    public void Dispose()
    {
        if (server == null) return;
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
