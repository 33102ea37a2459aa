using Woolwork.Engine.Logging;

namespace Woolwork.Game.Telemetry;

/// <summary>
/// The collector's base address as configured. Empty means no collector: nothing is ever sent.
/// Otherwise it must be an absolute http or https address ending in "/", since endpoint paths are
/// appended to it as they are.
/// </summary>
public static class CollectorAddress
{
    /// <summary>The address if it is usable, else "" after one error line saying why.</summary>
    public static string Checked(string configured)
    {
        if (configured.Length == 0) return "";
        string? problem = Problem(configured);
        if (problem == null) return configured;
        Log.Error($"Telemetry collector address '{LogText.OneLine(configured)}' refused: {problem}; no events will be sent.");
        return "";
    }

    private static string? Problem(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return "it must be http or https";
        if (!address.EndsWith('/')) return "it must end with \"/\"";
        return null;
    }
}
