/*
 * Runs the game with a shortened copy of a shipped font and checks that it still ends normally,
 * writes its screenshot and reports the font once.
 */
using Woolwork.Tests.Data;

namespace Woolwork.Tests.Window;

/// <summary>A damaged font never reaches the native font loader: the window draws its text in the built-in font and says so once.</summary>
public sealed class DamagedFontTests
{
    [WindowFact]
    public void A_truncated_font_falls_back_to_the_built_in_font_with_one_line()
    {
        const string font = "Fonts/WoolworkIMPACT-Display.ttf";
        // The length 3000 appears again in the message expected below, so the two must change
        // together.
        var cut = File.ReadAllBytes(Path.Combine(ContentFixture.ShippedAssets, font))[..3000];
        using var fixture = new ContentFixture().Place(font, cut);
        string shot = Path.Combine(fixture.Folder, "menu.png");
        using var display = new PrivateDisplay();

        // The screenshot is taken halfway through the one-second run.
        var run = GameProcess.Run(["--content", fixture.Folder, "--fixed-step", "0.05", "--seconds", "1", "--screenshot", shot, "--at", "0.5"],
            Path.Combine(fixture.Folder, "data"), display.Environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Any line that mentions a font counts, in either case of letters, so a second complaint
        // in other words fails the test too.
        var fontLines = run.Errors.Split('\n').Where(l => l.Contains("font", StringComparison.OrdinalIgnoreCase)).ToList();
        var line = Assert.Single(fontLines);
        Assert.Contains("Fonts/WoolworkIMPACT-Display", line);
        Assert.Contains("run past the end of the file (3000 bytes); text is drawn in the built-in font", line);
        Assert.True(PngPicture.Read(shot).Width > 0);
    }
}
