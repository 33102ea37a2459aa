using System.Reflection;

namespace Woolwork.Desktop.Cli;

/// <summary>
/// What `--help` and `--version` print. The help is the README's command-line block, built into
/// the program, so the two can never disagree.
/// </summary>
internal static class Usage
{
    private const string Heading = "## Command line";
    private const string Fence = "```";

    public static string Help => CommandLineBlock(ReadReadme());

    public static string Version { get; } =
        typeof(Usage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The lines of the first fenced block under the command-line heading.</summary>
    public static string CommandLineBlock(string readme)
    {
        var lines = readme.ReplaceLineEndings("\n").Split('\n');
        int heading = Array.FindIndex(lines, l => l.TrimEnd() == Heading);
        int open = heading < 0 ? -1 : Array.FindIndex(lines, heading, l => l.StartsWith(Fence, StringComparison.Ordinal));
        int close = open < 0 ? -1 : Array.FindIndex(lines, open + 1, l => l.StartsWith(Fence, StringComparison.Ordinal));
        if (close < 0) throw new InvalidDataException("The README has no command-line block.");
        return string.Join('\n', lines[(open + 1)..close]) + "\n";
    }

    private static string ReadReadme()
    {
        using var stream = typeof(Usage).Assembly.GetManifestResourceStream("README.md")
            ?? throw new InvalidDataException("The program was built without its README.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
