namespace Woolwork.Engine.Device;

/// <summary>The names under which the desktop host answers the game's device methods; the game names them.</summary>
public sealed record DeviceMethodNames
{
    public required string UniqueId { get; init; }
    public required string Brand { get; init; }
    public required string Model { get; init; }
    public required string MemoryInfo { get; init; }
    public required string StorageInfo { get; init; }
    public required string OsVersion { get; init; }
    public required string Country { get; init; }
    public required string Vibrate { get; init; }
    public required string CancelVibration { get; init; }
    public required string ViewAddress { get; init; }
}
