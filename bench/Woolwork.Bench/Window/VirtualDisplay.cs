using System.Diagnostics;

namespace Woolwork.Bench.Window;

/// <summary>A private Xvfb server, large enough for a 1080x1920 window, stopped when disposed.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":98".</summary>
    public string Name { get; }

    /// <summary>Starts a server on a free display number; null (with the reason) when Xvfb cannot run here.</summary>
    public static VirtualDisplay? Start(out string? problem)
    {
        problem = null;
        int n = 98;
        while (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) n++;
        var start = new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "1200x2000x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            problem = $"Xvfb cannot be started ({e.Message}); ./run-tests.sh installs it";
            return null;
        }
        var socket = $"/tmp/.X11-unix/X{n}";
        for (int i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            problem = "Xvfb did not come up";
            if (!server.HasExited) server.Kill();
            server.Dispose();
            return null;
        }
        return new VirtualDisplay(server, $":{n}");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
