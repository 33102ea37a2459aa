namespace Woolwork.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The log: one line per message. <see cref="Enabled"/> is the global off switch that the game
/// may flip; it silences the debug (info) lines only, so a warning or an error always reaches
/// the player. <see cref="KeepOn"/> (the --log option) overrides it. Listeners hear every line,
/// switched off or not, so tests can read what the game reported.
/// </summary>
public static class Log
{
    private static bool enabled = true;

    public static bool Enabled
    {
        get => enabled || KeepOn;
        set => enabled = value;
    }

    public static bool KeepOn { get; set; }

    /// <summary>True when an info line would reach the output or a listener, so one costly to build can be left unbuilt.</summary>
    public static bool InfoHeard => Enabled || Written != null;

    /// <summary>Where enabled lines go; the host sets it (console by default, nothing in tests).</summary>
    public static Action<LogLevel, string>? Sink { get; set; } = ConsoleSink;

    /// <summary>Hears every line, whether or not output is switched on.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        if (level != LogLevel.Info || Enabled) Sink?.Invoke(level, message);
    }

    public static void ConsoleSink(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Console.Error.WriteLine(message);
        else Console.Out.WriteLine(message);
    }

    /// <summary>Back to the start-up state: output on, console sink, no listeners.</summary>
    public static void Reset()
    {
        enabled = true;
        Written = null;
    }
}
