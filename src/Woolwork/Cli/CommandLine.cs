/*
 * Turns the argument list into an immutable record of options, or into one error message. Parse
 * walks the arguments from left to right, and each option replaces the record with a changed copy,
 * so a repeated single value keeps its last setting while screenshots add up in a list. The
 * helpers check values and throw FormatException, which Parse turns into the error text. Once all
 * arguments are read, Conflict checks the options against each other.
 */
using System.Globalization;

namespace Woolwork.Desktop.Cli;

/// <summary>The parsed command line; see the README for every option.</summary>
public sealed record CommandLine
{
    public bool Validate { get; init; }
    public bool ShowVersion { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>
    /// Also set by --monkey and --soak, so it can be true without --headless.
    /// </summary>
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// Null, here and in the other nullable options, means the option was not given, which stays
    /// distinct from an explicit value such as --seconds 0.
    /// </summary>
    public int? Levels { get; init; }
    public float? Seconds { get; init; }
    public float? FixedStep { get; init; }
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public string? ReportFile { get; init; }
    public string? ReplayFile { get; init; }
    /// <summary>
    /// In command-line order; each has time 0 until an --at changes it.
    /// </summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    public string? StatsFile { get; init; }
    public int? MonkeySeed { get; init; }
    /// <summary>
    /// Held as a long, but Parse accepts 1 to 2147483647.
    /// </summary>
    public long? Events { get; init; }
    public int? SoakRounds { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The window's size came from --size: it is used as it is and not remembered.</summary>
    public bool SizeGiven { get; init; }
    public bool KeepLogOn { get; init; }
    public bool DevelopmentKeys { get; init; }

    /// <summary>Parses the arguments; a mistake is reported as one line in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's index onto the value, so the loop does not read it again as an
            // option. The value is taken as it stands, even if it starts with dashes.
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                // The word validate counts only as the first argument; anywhere else it ends in
                // the unknown option case, unless an option takes it as its value.
                cl = a switch
                {
                    "validate" when i == 0 => cl with { Validate = true },
                    "--headless" => cl with { Headless = true },
                    "--autoplay" => cl with { Autoplay = true },
                    "--levels" => cl with { Levels = PositiveInt(a, Next()) },
                    "--seconds" => cl with { Seconds = NonNegativeFloat(a, Next()) },
                    "--fixed-step" => cl with { FixedStep = PositiveFloat(a, Next()) },
                    "--data-dir" => cl with { DataDir = Next() },
                    "--content" => cl with { ContentDir = Next() },
                    "--report" => cl with { ReportFile = Next() },
                    "--replay" => cl with { ReplayFile = Next() },
                    "--screenshot" => cl with { Screenshots = [.. cl.Screenshots, new ScreenshotRequest(Next(), 0f)] },
                    "--at" => WithShotTime(cl, NonNegativeFloat(a, Next())),
                    "--stats" => cl with { StatsFile = Next() },
                    "--monkey" => cl with { MonkeySeed = Int(a, Next()), Headless = true },
                    "--events" => cl with { Events = PositiveInt(a, Next()) },
                    "--soak" => cl with { SoakRounds = PositiveInt(a, Next()), Headless = true },
                    "--size" => WithSize(cl, Next()),
                    "--log" => cl with { KeepLogOn = true },
                    "--dev" => cl with { DevelopmentKeys = true },
                    "--version" => cl with { ShowVersion = true },
                    "--help" or "-h" => cl with { ShowHelp = true },
                    _ => throw new FormatException($"unknown option '{a}'"),
                };
            }
            catch (FormatException e)
            {
                // The first mistake ends parsing: the caller gets null and this message, and later
                // arguments are not looked at.
                error = e.Message;
                return null;
            }
        }
        // Checked after the loop, so --seconds and --at may come in either order.
        error = cl.Conflict();
        return error == null ? cl : null;
    }

    /// <summary>Options that each parse but cannot work together.</summary>
    private string? Conflict()
    {
        // Without --seconds there is nothing to check. The comparison is strict: with --seconds 5,
        // --at 5 passes and --at 6 is refused.
        if (Seconds is { } seconds && Screenshots.FirstOrDefault(s => s.At > seconds) is { } late)
        {
            var c = CultureInfo.InvariantCulture;
            return $"--at {late.At.ToString(c)} is beyond --seconds {seconds.ToString(c)}: the run would end before the screenshot is taken";
        }
        return null;
    }

    /// <summary>--at times the --screenshot just before it, so one run can take several.</summary>
    private static CommandLine WithShotTime(CommandLine cl, float at)
    {
        if (cl.Screenshots.Count == 0) throw new FormatException("--at follows the --screenshot it times");
        // Copies the list with its last entry retimed. After two screenshots, --at 3 leaves the
        // first at its own time and sets the second to 3; another --at straight after replaces the
        // 3.
        return cl with { Screenshots = [.. cl.Screenshots.SkipLast(1), cl.Screenshots[^1] with { At = at }] };
    }

    private static CommandLine WithSize(CommandLine cl, string text)
    {
        // Exactly two parts are needed, so 540 and 1x2x3 both fail. NumberStyles.None allows
        // digits only, which rules out signs and spaces.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64)
            throw new FormatException($"--size takes WIDTHxHEIGHT of at least 64x64, not '{text}'");
        return cl with { Width = w, Height = h, SizeGiven = true };
    }

    /// <summary>
    /// The full 32-bit range, negative numbers included.
    /// </summary>
    private static int Int(string option, string text) => WholeNumber(option, text, int.MinValue);

    private static int PositiveInt(string option, string text) => WholeNumber(option, text, 1);

    /// <summary>A whole number from <paramref name="least"/> to the largest 32-bit one; a mistake names the range.</summary>
    private static int WholeNumber(string option, string text, int least)
    {
        // Parsing as a long lets 3000000000 be read and then refused by the range check instead of
        // wrapping in the cast. Text too large even for a long fails to parse and gets the same
        // message.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) && v >= least && v <= int.MaxValue) return (int)v;
        string range = $"{least.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}";
        throw new FormatException($"{option} takes a whole number from {range}, not '{text}'");
    }

    /// <summary>
    /// Accepts exponents such as 1e-2; the finite check refuses NaN and infinity, which float
    /// parsing would otherwise let through.
    /// </summary>
    private static float Float(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw new FormatException($"{option} takes a number, not '{text}'");

    private static float NonNegativeFloat(string option, string text)
    {
        float v = Float(option, text);
        return v >= 0 ? v : throw new FormatException($"{option} takes a number of at least 0, not '{text}'");
    }

    private static float PositiveFloat(string option, string text)
    {
        // The test runs on the parsed float, so a number too small for one, such as 1e-50, has
        // become 0 and is refused.
        float v = Float(option, text);
        return v > 0 ? v : throw new FormatException($"{option} takes a number above 0, not '{text}'");
    }
}
