namespace Woolwork.Engine.Device;

/// <summary>A request to show an address in the platform's viewer (the store page in a browser).</summary>
public sealed record ViewIntent(Uri Address);
