using System.ComponentModel;
using System.Diagnostics;
using Woolwork.Engine.Logging;

namespace Woolwork.Engine.Device;

/// <summary>
/// Opens an address with the desktop's own opener program. The address is one argument of a
/// directly started process, never text for a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Cannot open {address.AbsoluteUri}: {e.Message}");
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
