/*
 * Calls the program's Main in the test process with the console redirected, and compares the exit
 * code and the error text with what each mistake should give. Place fills path placeholders in
 * both the arguments and the expected message, so the two agree on the temporary folder. The last
 * two tests call the parser directly, for the valid uses of --at that lie next to the refused
 * ones.
 */
namespace Woolwork.Tests.Cli;

/// <summary>Every command-line mistake is one line on standard error that says what is wrong, and a non-zero exit.</summary>
public sealed class CommandLineErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets an empty folder that Dispose
    /// removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("woolwork-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The console writers belong to the whole process, so they are put back even when Main throws,
    /// and no other test writing to the console may run at the same time. Normal output is captured
    /// only to keep it out of the test log. The tuple is evaluated left to right, so the errors are
    /// read after Main has returned.
    /// </summary>
    private (int Code, string Errors) Run(string[] args)
    {
        var errors = new StringWriter();
        var old = (Console.Out, Console.Error);
        Console.SetOut(new StringWriter());
        Console.SetError(errors);
        try
        {
            return (Woolwork.Desktop.Program.Main(args), errors.ToString());
        }
        finally
        {
            Console.SetOut(old.Item1);
            Console.SetError(old.Item2);
        }
    }

    /// <summary>{file} is a plain file, {data} an empty data folder, {replay} a replay whose second line has no type.</summary>
    private string Place(string text)
    {
        // Both files are rewritten with the same content on every call, so calling this once per
        // argument and again for the expected text is harmless. The data folder is only named, not
        // created.
        string file = Path.Combine(folder, "a-file");
        string replay = Path.Combine(folder, "replay.jsonl");
        File.WriteAllText(file, "");
        File.WriteAllLines(replay, ["""{"t":0,"type":"down","x":1,"y":2}""", """{"t":1,"x":1,"y":2}"""]);
        return text.Replace("{file}", file).Replace("{data}", Path.Combine(folder, "data")).Replace("{replay}", replay);
    }

    /// <summary>
    /// Code 2 marks arguments the parser refuses; code 1 marks well-formed arguments whose folder
    /// or replay turns out to be unusable. 99999999999 and 4294967296 do not fit in an int, and
    /// must be reported like any other value out of range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "99999999999" }, 2, "--levels takes a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--levels", "0" }, 2, "--levels takes a whole number from 1 to 2147483647, not '0'")]
    [InlineData(new[] { "--events", "many" }, 2, "--events takes a whole number from 1 to 2147483647, not 'many'")]
    [InlineData(new[] { "--monkey", "4294967296" }, 2, "--monkey takes a whole number from -2147483648 to 2147483647")]
    [InlineData(new[] { "--seconds", "-1" }, 2, "--seconds takes a number of at least 0, not '-1'")]
    [InlineData(new[] { "--fixed-step", "0" }, 2, "--fixed-step takes a number above 0, not '0'")]
    [InlineData(new[] { "--size", "10x10" }, 2, "--size takes WIDTHxHEIGHT of at least 64x64, not '10x10'")]
    [InlineData(new[] { "--seconds" }, 2, "--seconds needs a value")]
    [InlineData(new[] { "--sekonds", "3" }, 2, "unknown option '--sekonds'")]
    [InlineData(new[] { "--screenshot", "shot.png", "--at", "30", "--seconds", "10" }, 2, "--at 30 is beyond --seconds 10")]
    [InlineData(new[] { "--at", "3", "--screenshot", "shot.png" }, 2, "--at follows the --screenshot it times")]
    [InlineData(new[] { "--headless", "--data-dir", "{file}", "--seconds", "1" }, 1, "The data folder {file} is a file, not a folder.")]
    [InlineData(new[] { "--headless", "--data-dir", "{file}/data", "--seconds", "1" }, 1, "Cannot open the data folder {file}/data")]
    [InlineData(new[] { "--headless", "--data-dir", "{data}", "--replay", "{replay}", "--seconds", "1" }, 1, "line 2: the \"type\" field is missing")]
    public void A_mistake_is_one_line_that_names_it(string[] args, int code, string expected)
    {
        var run = Run(args.Select(Place).ToArray());
        Assert.Equal(code, run.Code);
        // Fails on silence as well as on a second line, such as a stack trace.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("woolwork: ", line);
        Assert.Contains(Place(expected), line);
    }

    [Fact]
    public void A_screenshot_at_the_last_moment_of_the_run_is_allowed()
    {
        // Only a time beyond the limit is refused, so 10 with --seconds 10 passes where 30 fails.
        var cl = Woolwork.Desktop.Cli.CommandLine.Parse(["--screenshot", "shot.png", "--at", "10", "--seconds", "10"], out var error);
        Assert.Null(error);
        Assert.Equal(10f, Assert.Single(cl!.Screenshots).At);
    }

    [Fact]
    public void Each_at_times_the_screenshot_before_it()
    {
        var cl = Woolwork.Desktop.Cli.CommandLine.Parse(["--screenshot", "a.png", "--at", "6", "--screenshot", "b.png", "--screenshot", "c.png", "--at", "20.5"], out var error);
        Assert.Null(error);
        // b.png has no --at of its own and keeps time 0; neither neighbour's time spreads to it.
        Assert.Equal([new("a.png", 6f), new("b.png", 0f), new("c.png", 20.5f)], cl!.Screenshots);
    }
}
