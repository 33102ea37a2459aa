using System.Text.RegularExpressions;
using Woolwork.Desktop.Cli;
using Woolwork.Tests.Content;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Cli;

/// <summary>`--help` is the README's command-line block and `--version` the build's one version, both from the real program.</summary>
[Collection(nameof(UsageTests))] // Parses and runs processes of its own: a lane of its own.
public partial class UsageTests
{
    private static string Checkout => Path.GetDirectoryName(AssetFolder.Root)!;

    private static string ReadmeBlock() => Usage.CommandLineBlock(File.ReadAllText(Path.Combine(Checkout, "README.md")));

    [Fact]
    public async System.Threading.Tasks.Task Help_prints_the_command_line_block_of_the_readme()
    {
        var result = await GameExecutable.RunAsync(TimeSpan.FromMinutes(1), "--help");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(ReadmeBlock(), result.Output.ReplaceLineEndings("\n"));
        Assert.Contains("--version", result.Output);
    }

    [Fact]
    public async System.Threading.Tasks.Task Version_prints_the_version_of_the_build_properties()
    {
        var props = File.ReadAllText(Path.Combine(Checkout, "Directory.Build.props"));
        var version = VersionProperty().Match(props).Groups[1].Value;

        var result = await GameExecutable.RunAsync(TimeSpan.FromMinutes(1), "--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"woolwork {version}\n", result.Output.ReplaceLineEndings("\n"));
    }

    public static TheoryData<string> HelpOptions()
    {
        var data = new TheoryData<string>();
        foreach (Match m in OptionLine().Matches(ReadmeBlock())) data.Add(m.Groups[1].Value.TrimEnd());
        return data;
    }

    /// <summary>Every option the help lists is one the parser takes, with a value of the kind its placeholder names.</summary>
    [Theory]
    [MemberData(nameof(HelpOptions))]
    public void Every_option_in_the_help_is_understood(string usage)
    {
        var words = usage.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var args = new List<string> { words[0] };
        if (words.Length > 1) args.Add(SampleValue(words[1]));

        var parsed = CommandLine.Parse(args, out var error);

        Assert.True(parsed != null, $"{usage}: {error}");
    }

    private static string SampleValue(string placeholder) => placeholder switch
    {
        "N" or "SEED" or "ROUNDS" => "3",
        "S" or "DT" => "0.5",
        "WxH" => "600x900",
        _ => "/tmp/woolwork-usage-test",
    };

    [GeneratedRegex(@"<Version>([^<]+)</Version>")]
    private static partial Regex VersionProperty();

    // "  --name [VALUE]   what it does": the option and its placeholder, before the two-space gap.
    [GeneratedRegex(@"^  (--[a-z-]+(?: [A-Za-z]+)?)  ", RegexOptions.Multiline)]
    private static partial Regex OptionLine();
}
