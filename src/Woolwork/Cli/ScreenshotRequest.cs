namespace Woolwork.Desktop.Cli;

/// <summary>One --screenshot FILE [--at S]: the window's picture once S seconds of game time have passed.</summary>
public sealed record ScreenshotRequest(string File, float At);
