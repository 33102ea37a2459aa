using System.Globalization;

namespace Woolwork.Tests.Window;

/// <summary>
/// A landscape window (1280x720): the upright body of the decoration step and of the end screen
/// stands whole between the bars, with plain background above and below it, where a portrait
/// framing would have run it under the bars and off the window.
/// </summary>
[Collection(nameof(LandscapeScreenshotTests))] // A process of its own on a display of its own: a lane of its own.
public sealed class LandscapeScreenshotTests
{
    [WindowFact]
    public void The_upright_body_stands_whole_between_the_bars_of_a_landscape_window()
    {
        var folder = Directory.CreateTempSubdirectory("woolwork-landscape-").FullName;
        try
        {
            string decoration = Path.Combine(folder, "decoration.png"), end = Path.Combine(folder, "end.png");
            var c = CultureInfo.InvariantCulture;
            using var display = new PrivateDisplay();
            var run = GameProcess.Run(
                ["--autoplay", "--size", "1280x720", "--fixed-step", "0.0166667",
                 "--screenshot", decoration, "--at", 27.2f.ToString(c), "--screenshot", end, "--at", 30.2f.ToString(c)],
                Path.Combine(folder, "data"), display.Environment);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

            var step = PngPicture.Read(decoration);
            Assert.Equal((1280, 720), (step.Width, step.Height));
            Assert.True(step.DistinctColours(0.45, 0.3, 0.55, 0.7) >= 40, "the decorated body in the middle");
            Assert.True(step.DistinctColours(0.46, 0.205, 0.54, 0.235) <= 3, "plain background between the step icons and the body's top");
            Assert.True(step.DistinctColours(0.46, 0.775, 0.54, 0.845) <= 3, "plain background between the body's foot and the tray");

            var card = PngPicture.Read(end);
            Assert.True(card.DistinctColours(0.45, 0.3, 0.55, 0.7) >= 20, "the dimmed piece in the middle");
            Assert.True(card.DistinctColours(0.46, 0.205, 0.54, 0.235) <= 3, "plain dimmed background between the score ribbon and the piece");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
