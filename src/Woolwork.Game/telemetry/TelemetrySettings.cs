using System.Text.Json;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;

namespace Woolwork.Game.Telemetry;

/// <summary>
/// Telemetry's setting "Settings/Telemetry": member "collector", the collector's base address.
/// It is empty as shipped, so no event leaves the machine unless a build configures a collector
/// (through the content overlay).
/// </summary>
public static class TelemetrySettings
{
    public const string Path = "Settings/Telemetry";

    /// <summary>The configured base address; "" when none is set, and "" with one error line when the setting cannot be read.</summary>
    public static string CollectorBaseAddress()
    {
        var asset = Resources.Load<TextAsset>(Path);
        if (asset == null) return "";
        try
        {
            using var doc = JsonDocument.Parse(asset.Text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("collector", out var value) && value.ValueKind == JsonValueKind.String)
                return value.GetString()!;
        }
        catch (JsonException)
        {
            // Reported below.
        }
        Log.Error($"Setting '{Path}' has no text member \"collector\"; no telemetry is sent.");
        return "";
    }
}
