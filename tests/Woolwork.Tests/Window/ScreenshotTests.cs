using Woolwork.Tests.Support;

namespace Woolwork.Tests.Window;

/// <summary>
/// The real executable in a 540x960 window: a screenshot of each screen is not blank and shows its
/// main parts where the layout puts them. Regions are fractions of the picture from the top-left;
/// checks are on leading colours and detail, so a pixel of font or shading never breaks them.
/// The pictures of level 1 are taken in one playthrough (<see cref="ScreenshotRuns"/>).
/// </summary>
[Collection(nameof(ScreenshotTests))] // Separate processes on displays of their own: a lane of its own.
public sealed class ScreenshotTests(ScreenshotRuns runs) : IClassFixture<ScreenshotRuns>
{
    public sealed record Probe(string What, double X0, double Y0, double X1, double Y1, Func<PngPicture, Probe, string?> Check)
    {
        public override string ToString() => What;
    }

    /// <summary>A screen to photograph; <paramref name="Setup"/> prepares the run's data folder and returns more arguments.</summary>
    public sealed record Screen(string Name, string[] Args, float At, Probe[] Probes, Func<string, string[]>? Setup = null)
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
    private static Probe Golden(string what, double x0, double y0, double x1, double y1, double margin = 70) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            var m = pic.Mean(p.X0, p.Y0, p.X1, p.Y1);
            return Math.Min(m.R, m.G) >= m.B + margin ? null : $"should be golden by {margin}: mean ({m.R:0}, {m.G:0}, {m.B:0})";
        });

    /// <summary>The region's mean is light in every channel (white panels, undyed wool).</summary>
    private static Probe Light(string what, double x0, double y0, double x1, double y1, double least = 200) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            var m = pic.Mean(p.X0, p.Y0, p.X1, p.Y1);
            return Math.Min(m.R, Math.Min(m.G, m.B)) >= least ? null : $"should be light (each channel {least} or more): mean ({m.R:0}, {m.G:0}, {m.B:0})";
        });

    /// <summary>The region holds drawn detail (a picture, text), not a plain fill.</summary>
    private static Probe Detailed(string what, double x0, double y0, double x1, double y1, int colours) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            int n = pic.DistinctColours(p.X0, p.Y0, p.X1, p.Y1);
            return n >= colours ? null : $"only {n} colours, wanted {colours}";
        });

    /// <summary>
    /// Neighbouring rows of the region differ in brightness by <paramref name="least"/> on average:
    /// the twisted strands of wool, where a smooth disc shades slowly down its face.
    /// </summary>
    private static Probe Stranded(string what, double x0, double y0, double x1, double y1, double least = 4) =>
        new(what, x0, y0, x1, y1, (pic, p) =>
        {
            static double Brightness((byte R, byte G, byte B, byte A) c) => (c.R + c.G + c.B) / 3.0;
            double steps = 0;
            int n = 0;
            for (int y = (int)(p.Y0 * pic.Height); y + 1 < (int)(p.Y1 * pic.Height); y++)
                for (int x = (int)(p.X0 * pic.Width); x < (int)(p.X1 * pic.Width); x++, n++)
                    steps += Math.Abs(Brightness(pic[x, y + 1]) - Brightness(pic[x, y]));
            double mean = n == 0 ? 0 : steps / n;
            return mean >= least ? null : $"rows differ by {mean:0.0} on average, wanted {least}: smooth, not stranded";
        });

    // The top bar of the game screen, the same in every step.
    private static readonly Probe[] GameTop =
    [
        Mostly("the blue home button at the top left", 'b', 0.5, 0.07, 0.035, 0.14, 0.085),
        Leads("the pink level ribbon at the top", 'r', 0.40, 0.035, 0.60, 0.06),
        Detailed("the preview card at the top right", 0.79, 0.12, 0.95, 0.2, 15),
    ];

    // One row per screen. The level's rows play level 1 with the built-in player at a fixed step,
    // so each picture is taken at the same moment of the same play on every machine.
    public static readonly Screen[] Table =
    [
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
        new Screen("level 1, wool step while rings grow", ["--autoplay"], 3f,
        [
            Stranded("the twisted strands on the growing rings", 0.45, 0.49, 0.62, 0.512),
        ]),
        new Screen("level 1, wool step", ["--autoplay"], 6f,
        [
            .. GameTop,
            Detailed("the wound rings across the middle", 0.1, 0.45, 0.5, 0.55, 25),
            Light("the undyed wool", 0.2, 0.48, 0.45, 0.52, 170),
            Stranded("the twisted strands on the wound rings", 0.2, 0.47, 0.8, 0.53),
            Leads("the pink icon of the current step, wool", 'r', 0.30, 0.125, 0.37, 0.155),
        ]),
        new Screen("level 1, paint step", ["--autoplay"], 20f,
        [
            .. GameTop,
            Mostly("blue-dyed rings on the right of the body", 'b', 0.25, 0.72, 0.45, 0.93, 0.55),
            Mostly("the blue icon of the current step, paint", 'b', 0.4, 0.47, 0.125, 0.53, 0.155),
            Mostly("the blue swatch of the palette", 'b', 0.6, 0.40, 0.90, 0.46, 0.93),
            Golden("the golden next button at the lower right", 0.76, 0.78, 0.9, 0.81),
        ]),
        new Screen("level 1, decoration step", ["--autoplay"], 27.2f,
        [
            .. GameTop,
            Mostly("the body stood upright, its blue rings on top", 'b', 0.4, 0.42, 0.30, 0.58, 0.36),
            Detailed("the decorated body down the middle", 0.42, 0.25, 0.58, 0.75, 40),
            Golden("the golden icon of the current step, decorate", 0.64, 0.125, 0.69, 0.155, margin: 40),
        ]),
        new Screen("level 1, end screen", ["--autoplay"], 30.2f,
        [
            Leads("the dimmed scene behind the panel", 'b', 0.02, 0.3, 0.12, 0.55, 10),
            Leads("the pink score ribbon", 'r', 0.3, 0.12, 0.7, 0.17),
            Light("the white result panel", 0.15, 0.8, 0.3, 0.84),
            Leads("the pink score bar", 'r', 0.2, 0.845, 0.3, 0.862, 30),
            Golden("the reward coin at the card's lower left", 0.12, 0.905, 0.18, 0.94),
            Leads("the green claim button", 'g', 0.57, 0.9, 0.63, 0.94, 15),
        ]),
        new Screen("gallery with levels 1 to 4 finished", [], 2.5f,
        [
            Leads("the pink title ribbon", 'r', 0.4, 0.045, 0.6, 0.075, 30),
            Leads("the coral close button", 'r', 0.86, 0.035, 0.93, 0.075, 60),
            Detailed("level 1's turning object", 0.14, 0.22, 0.24, 0.38, 30),
            Mostly("level 1's blue rings", 'b', 0.1, 0.14, 0.22, 0.24, 0.38),
            Mostly("level 2's green rings", 'g', 0.1, 0.45, 0.22, 0.55, 0.38),
            Golden("level 1's first star", 0.105, 0.38, 0.135, 0.4, 40),
            Leads("the plum lock of level 6", 'b', 0.79, 0.53, 0.83, 0.57, 10),
        ], GallerySetup.FirstLevelsKept),
    ];

    public static TheoryData<Screen> Screens => new(Table);

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void A_screenshot_shows_the_screen_as_laid_out(Screen screen)
    {
        var shot = runs.Of(screen);
        Assert.True(shot.ExitCode == 0, $"exit {shot.ExitCode}: {shot.Errors}");
        var pic = PngPicture.Read(shot.File);
        Assert.Equal((540, 960), (pic.Width, pic.Height));
        var failures = screen.Probes.Select(p => (p, p.Check(pic, p))).Where(x => x.Item2 != null).Select(x => $"{x.p.What}: {x.Item2}").ToList();
        Assert.True(failures.Count == 0, $"{screen.Name}:\n" + string.Join("\n", failures));
    }
}
