using Woolwork.Tests.Support;

namespace Woolwork.Tests.Window;

/// <summary>
/// The real executable in a 540x960 window: a screenshot of each screen is not blank and shows its
/// main parts where the layout puts them. Regions are fractions of the picture from the top-left;
/// checks are on leading colours and detail, so a pixel of font or shading never breaks them.
/// </summary>
public sealed class ScreenshotTests
{
    public sealed record Probe(string What, double X0, double Y0, double X1, double Y1, Func<PngPicture, Probe, string?> Check)
    {
        public override string ToString() => What;
    }

    public sealed record Screen(string Name, string[] Args, float At, Probe[] Probes)
    {
        public override string ToString() => Name;
    }

    /// <summary>The region's mean colour has <paramref name="channel"/> above the other two by at least <paramref name="margin"/>.</summary>
    private static Probe Leads(string what, char channel, double x0, double y0, double x1, double y1, double margin = 40) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            var m = pic.Mean(p.X0, p.Y0, p.X1, p.Y1);
            double lead = channel switch { 'r' => m.R, 'g' => m.G, _ => m.B };
            double rest = channel switch { 'r' => Math.Max(m.G, m.B), 'g' => Math.Max(m.R, m.B), _ => Math.Max(m.R, m.G) };
            return lead >= rest + margin ? null : $"{channel} should lead by {margin}: mean ({m.R:0}, {m.G:0}, {m.B:0})";
        });

    /// <summary>At least <paramref name="share"/> of the region's pixels have <paramref name="channel"/> leading by 30 or more.</summary>
    private static Probe Mostly(string what, char channel, double share, double x0, double y0, double x1, double y1) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            int hits = 0, all = 0;
            for (int y = (int)(p.Y0 * pic.Height); y < (int)(p.Y1 * pic.Height); y++)
                for (int x = (int)(p.X0 * pic.Width); x < (int)(p.X1 * pic.Width); x++)
                {
                    var c = pic[x, y];
                    int lead = channel switch { 'r' => c.R, 'g' => c.G, _ => c.B };
                    int rest = channel switch { 'r' => Math.Max(c.G, c.B), 'g' => Math.Max(c.R, c.B), _ => Math.Max(c.R, c.G) };
                    all++;
                    if (lead >= rest + 30) hits++;
                }
            double seen = all == 0 ? 0 : hits / (double)all;
            return seen >= share ? null : $"{seen:P0} of the pixels have {channel} leading, wanted {share:P0}";
        });

    /// <summary>The region's mean has little blue beside red and green: gold, yellow.</summary>
    private static Probe Golden(string what, double x0, double y0, double x1, double y1) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            var m = pic.Mean(p.X0, p.Y0, p.X1, p.Y1);
            return Math.Min(m.R, m.G) >= m.B + 70 ? null : $"should be golden: mean ({m.R:0}, {m.G:0}, {m.B:0})";
        });

    /// <summary>The region holds drawn detail (a picture, text), not a plain fill.</summary>
    private static Probe Detailed(string what, double x0, double y0, double x1, double y1, int colours) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            int n = pic.DistinctColours(p.X0, p.Y0, p.X1, p.Y1);
            return n >= colours ? null : $"only {n} colours, wanted {colours}";
        });

    // One row per screen. The level's three steps and the end screen join this table as rows
    // (with "--autoplay" among their arguments) once the built-in player drives the window.
    public static TheoryData<Screen> Screens => new()
    {
        new Screen("main menu", [], 1.5f,
        [
            Detailed("the whole window", 0, 0, 1, 1, 60),
            Detailed("the logo in the upper third", 0.1, 0.2, 0.9, 0.33, 40),
            Leads("the logo's pink lettering", 'r', 0.15, 0.23, 0.85, 0.31, 15),
            Mostly("the green play button low in the middle", 'g', 0.6, 0.33, 0.69, 0.67, 0.75),
            Golden("the coin of the counter at the top left", 0.06, 0.04, 0.11, 0.07),
            Mostly("the purple settings button at the top right", 'b', 0.4, 0.85, 0.03, 0.94, 0.08),
            Leads("the knitted pink frame on the left", 'r', 0.005, 0.4, 0.045, 0.6, 20),
        ]),
    };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void A_screenshot_shows_the_screen_as_laid_out(Screen screen)
    {
        var folder = Directory.CreateTempSubdirectory("woolwork-shot-").FullName;
        try
        {
            var file = Path.Combine(folder, "shot.png");
            string[] args = [.. screen.Args, "--size", "540x960", "--fixed-step", "0.0166667", "--screenshot", file, "--at", screen.At.ToString(System.Globalization.CultureInfo.InvariantCulture)];
            var run = GameProcess.Run(args, Path.Combine(folder, "data"));
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var pic = PngPicture.Read(file);
            Assert.Equal((540, 960), (pic.Width, pic.Height));
            var failures = screen.Probes.Select(p => (p, p.Check(pic, p))).Where(x => x.Item2 != null).Select(x => $"{x.p.What}: {x.Item2}").ToList();
            Assert.True(failures.Count == 0, $"{screen.Name}:\n" + string.Join("\n", failures));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
