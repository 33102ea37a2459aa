namespace Woolwork.Tests.Window;

/// <summary>Why a window test cannot run here, or null when an X display is set.</summary>
internal static class WindowEnvironment
{
    public static string? SkipReason =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "needs an X display: DISPLAY is not set (./run-tests.sh starts a virtual one)"
            : null;
}

/// <summary>A test that opens a real window; skipped with the reason when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowEnvironment.SkipReason;
}

/// <summary>A table of window cases; skipped with the reason when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowEnvironment.SkipReason;
}
