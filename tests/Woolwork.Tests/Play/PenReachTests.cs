/*
 * Drags the pen along a row of rings of chosen thickness and checks which tracks take the colour.
 * Wound builds the rings and opens the paint step, Land sets the pen down on an empty track and
 * switches colour, and Sweep moves the finger frame by frame; the tests call them in that order.
 * One group of cases requires every ring passed to be dyed, another requires the rings beyond the
 * stopping point to stay undyed.
 */
using Woolwork.Game.Data;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>
/// The pen dyes every wound ring it passes over, thin rings between thick ones included, at any
/// sweep speed a hand makes, and nothing it does not pass over.
/// </summary>
public class PenReachTests
{
    private const int First = 3;
    /// <summary>
    /// Lies left of the first ring, so the pen can come down and change colour without touching
    /// wool.
    /// </summary>
    private const int Landing = 1;

    /// <summary>Rings wound from track <see cref="First"/> on; the pen's second swatch is the sweep's colour.</summary>
    private static PlayWorld Wound(params int[] turns)
    {
        var w = new PlayWorld(l =>
        {
            PlayWorld.Uniform(l, 0);
            for (int k = 0; k < turns.Length; k++) l.Tracks[First + k] = turns[k];
            l.ColorId = [7, 9];
            l.InitColor = 0;
        });
        w.BeginWool();
        w.RunSeconds(0.5f);
        for (int k = 0; k < turns.Length; k++)
        {
            var growth = w.Track(First + k);
            growth.SceneObject.SetActive(true);
            // The rings are grown directly instead of by a finger, which gives each track its
            // exact number of turns whatever its neighbours have.
            growth.Increase(false, 40f, growth.R);
        }
        Assert.True(w.RunUntilPassed(() => Enumerable.Range(First, turns.Length).All(k => !w.Track(k).move), 5f));
        w.BeginPaint();
        // Makes sure the rings have the wanted turns before anything is concluded from the sweep.
        Assert.Equal(turns, w.Control.allTracks.Skip(First).Take(turns.Length));
        return w;
    }

    /// <summary>The pen comes down on an empty track near the left end, then takes the second colour.</summary>
    private static void Land(PlayWorld w)
    {
        w.Down(w.PenFingerX(w.TrackX(Landing)));
        var pen = w.Control.pen.Transform;
        // Both the position along the row and the distance to the wool must settle; a pen still on
        // its way could begin the sweep late.
        Assert.True(w.RunUntilPassed(() => MathF.Abs(pen.Position.X - w.TrackX(Landing)) < 0.05f
            && MathF.Abs(pen.Position.Z - w.Control.CalculationOutPos(pen.Position).Z) < 0.05f, 10f), $"pen at {pen.Position}");
        // The second colour is taken only after landing, so that colour on a ring can only come
        // from the sweep.
        w.Post(PenControl.MessageChangeColor, 1);
        w.RunFrames(1);
    }

    /// <summary>The finger drags the pen from where it is to track <paramref name="to"/> at <paramref name="tracksPerSecond"/>, then rests there.</summary>
    private static void Sweep(PlayWorld w, float from, float to, float tracksPerSecond, float rest = 3f)
    {
        float along = from;
        // Tracks per frame, signed by direction: 20 tracks a second at 0.02 seconds a frame are
        // 0.4 tracks, 2 a second are 0.04.
        float step = tracksPerSecond * PlayWorld.Step * MathF.Sign(to - from);
        while (MathF.Abs(to - along) > MathF.Abs(step))
        {
            along += step;
            w.Move(w.PenFingerX(w.Tuning.LeftPos + along * w.Tuning.LineInterval));
            w.RunFrames(1);
        }
        // The loop stops within one step of the target, so this last move puts the finger exactly
        // on it.
        w.Move(w.PenFingerX(w.Tuning.LeftPos + to * w.Tuning.LineInterval));
        // The pen trails the finger, and the rest lets it catch up before colours are read.
        w.RunSeconds(rest);
    }

    private static int Swept(PlayWorld w) => w.Level.ColorId[1];

    public static TheoryData<float, int, int> Sweeps()
    {
        var cases = new TheoryData<float, int, int>();
        // Four speeds with four pairs give 16 cases. The last pair turns the names round, with one
        // thick ring among thin ones.
        foreach (float speed in new[] { 2f, 5f, 10f, 20f })
            foreach (var (thick, thin) in new[] { (13, 3), (16, 2), (10, 6), (3, 13) })
                cases.Add(speed, thick, thin);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_sweep_along_the_row_dyes_every_ring_it_passes_whatever_its_neighbours(float tracksPerSecond, int thick, int thin)
    {
        // Seven rings on tracks 3 to 9, with the odd one in the middle on track 6.
        using var w = Wound(thick, thick, thick, thin, thick, thick, thick);
        Land(w);
        Sweep(w, Landing, 21f, tracksPerSecond);

        var painted = w.Control.allColors.Skip(First).Take(7).ToArray();
        Assert.True(painted.All(c => c == Swept(w)), $"rings from track {First}: [{string.Join(", ", painted)}]");
        Assert.Empty(w.Test.Errors);
    }

    [Fact]
    public void The_thin_ring_between_thick_ones_is_dyed_by_a_slow_sweep_and_back()
    {
        using var w = Wound(13, 13, 13, 3, 13, 13, 13);
        Land(w);
        // Track 10 is the first empty one after the rings, so the pen leaves the last ring before
        // it turns back.
        Sweep(w, Landing, First + 7f, 2f);
        Assert.Equal(Swept(w), w.Control.allColors[First + 3]);
        // The way back uses the other colour; otherwise dye left from the first pass would satisfy
        // the check.
        w.Post(PenControl.MessageChangeColor, 0);
        w.RunFrames(1);
        Sweep(w, First + 7f, Landing, 2f);
        Assert.All(w.Control.allColors.Skip(First).Take(7), c => Assert.Equal(w.Level.ColorId[0], c));
    }

    [Theory]
    [InlineData(3, 13)]
    [InlineData(13, 3)]
    [InlineData(16, 2)]
    [InlineData(2, 16)]
    public void A_stroke_that_stops_on_a_ring_leaves_the_next_one_undyed(int stop, int next)
    {
        using var w = Wound(stop, stop, next, next);
        Land(w);
        // The finger stops on track 4, the second ring. The longer rest gives a pen that slides on
        // towards track 5 time to show it.
        Sweep(w, Landing, First + 1f, 5f, rest: 5f);

        Assert.Equal(Swept(w), w.Control.allColors[First]);
        Assert.Equal(Swept(w), w.Control.allColors[First + 1]);
        // 0 means never painted, so even a brief touch of the next ring fails here.
        Assert.Equal(0, w.Control.allColors[First + 2]);
        Assert.Equal(0, w.Control.allColors[First + 3]);
    }
}
