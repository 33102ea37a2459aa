using Woolwork.Engine.Scene;

namespace Woolwork.Game.Telemetry;

/// <summary>Telemetry's configured values. No collector by default, so nothing leaves the machine.</summary>
public static class TelemetrySettings
{
    static TelemetrySettings() => StaticReset.Register(() => CollectorBaseAddress = "");

    /// <summary>The collector's base address, e.g. "https://collector.example/"; empty for none.</summary>
    public static string CollectorBaseAddress { get; set; } = "";
}
