/*
 * Plays whole levels through simulated pointer input and checks the score and the restart that
 * follow. Wind, PaintTargets and PlaceDecorations each play one step of a level; they must run in
 * that order, with a tap on the next button between them, because each works on what the step
 * before left in the control. Expected then computes the score a second time from copies of that
 * state, and the test compares it with the control's parts and the logged total. The second test
 * goes on through the end screen and checks that the same field is ready for level 2.
 */
using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;
using Xunit.Abstractions;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Play;

/// <summary>A shipped level played from the menu's tap to the end screen, every step through the pointer.</summary>
public class WholeLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void A_level_wound_painted_and_decorated_through_the_pointer_scores_the_sum_of_its_parts()
    {
        using var w = new PlayWorld();
        var level = w.Level;
        w.BeginWool();
        Wind(w);
        Assert.True(w.Game.nextBtn.SceneObject.ActiveInHierarchy);
        w.Tap(w.Game.nextBtn);
        w.RunFrames(2);
        Assert.Equal(Frame.GameState.Paint, w.Manager.state);

        PaintTargets(w);
        // The button isn't expected at once after the last stroke, so the wait allows up to five
        // seconds and fails if it never shows.
        Assert.True(w.RunUntilPassed(() => w.Game.nextBtn.SceneObject.ActiveInHierarchy, 5f));
        w.Tap(w.Game.nextBtn);
        w.RunFrames(2);
        Assert.Equal(Frame.GameState.Decoration, w.Manager.state);

        PlaceDecorations(w);
        Assert.True(w.RunUntilPassed(() => w.Game.nextBtn.SceneObject.ActiveInHierarchy, 5f));
        // These are copied before the tap that ends the level, so the expected score rests on what
        // the field held at that moment. An empty decoration slot stays null and keeps its index,
        // which Expected needs to match it with the level's lists.
        var made = w.Control.allTracks.ToArray();
        var painted = w.Control.allColors.ToArray();
        var lying = w.Control.decorations.Select(d => d == null ? (Vector2?)null : new Vector2(d.Position.X, d.Position.Y)).ToArray();
        w.Tap(w.Game.nextBtn);
        w.RunFrames(2);
        Assert.Equal(Frame.GameState.End, w.Manager.state);

        var (tracks, colours, bodies) = Expected(level, made, painted, lying);
        output.WriteLine($"made {string.Join(",", made)}\ntarget {string.Join(",", level.Tracks)}\npainted {string.Join(",", painted)}\ncolours {string.Join(",", level.Colors)}");
        output.WriteLine($"parts {tracks} {colours} {bodies}");
        Assert.Equal(tracks, w.Control.sTrack, 3);
        Assert.Equal(colours, w.Control.sColor, 3);
        Assert.Equal(bodies, w.Control.sBody, 3);
        var line = w.Test.Lines.Last(l => l.Text.StartsWith("轨道分数:", StringComparison.Ordinal)).Text;
        // The label is three characters long, hence the + 3, and the slice runs to the end of the
        // line, so the total has to be the last thing logged there.
        float total = float.Parse(line[(line.IndexOf("总分:", StringComparison.Ordinal) + 3)..], CultureInfo.InvariantCulture);
        // A level gives 20 points outright, up to 45 for tracks, 15 for colours and 20 for
        // decorations, 100 in all.
        Assert.Equal(20f + tracks + colours + bodies, total, 3);
        // A fair play: every decoration snapped, most tracks and colours right.
        Assert.Equal(20f, bodies, 3);
        Assert.True(tracks > 30f, $"tracks {tracks}");
        Assert.True(colours > 7.5f, $"colours {colours}");
        Assert.Empty(w.Test.Errors);
        Assert.Empty(w.Test.Faults);
    }

    [Fact]
    public void Claiming_the_reward_restarts_the_field_in_place_for_the_next_level()
    {
        using var w = new PlayWorld();
        w.BeginWool();
        Wind(w);
        // Skips through the paint step without painting; one decoration is then enough to bring up
        // the next button.
        w.Next();
        w.Next();
        var d = w.Spawn(0, new Vector2(400f, 400f));
        w.Test.Host.Up(400f, 400f);
        w.RunFrames(1);
        Assert.True(w.RunUntilPassed(() => w.Game.nextBtn.SceneObject.ActiveInHierarchy, 5f));
        w.Tap(w.Game.nextBtn);
        var end = w.Screen<EndUI>();
        Assert.True(w.RunUntilPassed(() => end.claimBtn.Interactable, 15f));
        w.Tap(end.claimBtn);
        // A restart leaves wound tracks showing for a moment while their meshes return to shape,
        // so time has to pass before they can be checked as hidden.
        w.RunSeconds(0.5f);

        // Read after the claim, so this is the new level, whose targets the tracks must already
        // carry.
        var next = w.Level;
        Assert.Equal(2, Woolwork.Game.Data.GameData.Instance.player.level);
        Assert.Equal(2, w.Control.level);
        Assert.Equal(Frame.GameState.Wool, w.Manager.state);
        Assert.False(d.ActiveSelf);
        Assert.Empty(w.Control.decorations);
        Assert.Equal(Quaternion.Identity, w.Control.BodyParent.LocalRotation);
        Assert.True(w.Control.rope.ActiveSelf && w.Control.pressArea.ActiveSelf);
        Assert.False(w.Control.pen.ActiveSelf);
        for (int k = 0; k < 23; k++)
        {
            var r = w.Track(k);
            Assert.False(r.SceneObject.ActiveSelf);
            Assert.Equal(0f, r.parIncreaseNum);
            // The first turn needs no growth: at 0.2 per turn, 5 turns give a target of 0.8. A
            // track that wants 0 turns gets -0.2, below its bare radius.
            Assert.Equal(w.Tuning.RadiusDifference * (next.Tracks[k] - 1), r.R, 5);
            Assert.Null(r.GetComponent<Woolwork.Engine.Physics.MeshCollider>());
        }
        Assert.Equal(0f, w.Rope.PressTime);

        // The next level winds as the first did.
        Wind(w);
        Assert.Contains(w.Control.curvedRopes, r => r.parIncreaseNum > 0f);
        Assert.Empty(w.Test.Errors);
        Assert.Empty(w.Test.Faults);
    }

    /// <summary>Sweeps the strand's end along the body a few times, then rests on each end so the far tracks fill.</summary>
    private static void Wind(PlayWorld w)
    {
        var level = w.Level;
        float from = w.TrackX((int)level.StartIndex), to = w.TrackX((int)level.EndIndex);
        // The hold and the sweeps together must press for more than six seconds, the pressing time
        // after which the wool step offers the next button.
        w.Down(w.FingerX(from));
        w.RunSeconds(3f);
        w.Sweep(from, to, 6, pixelsPerFrame: 3f);
        w.Up(w.FingerX(from));
        w.RunSeconds(1f);
    }

    /// <summary>For each target colour: its swatch, then the pen held over each track that wants it.</summary>
    private static void PaintTargets(PlayWorld w)
    {
        var level = w.Level;
        for (int p = 0; p < level.ColorId.Count; p++)
        {
            w.Tap(w.Game.colorBtn[p]);
            for (int k = 0; k < level.Colors.Count; k++)
            {
                // A track without wool is passed over even when the level wants it coloured, since
                // there is nothing on it to paint.
                if (level.Colors[k] != level.ColorId[p] || w.Control.allTracks[k] == 0) continue;
                float x = w.PenFingerX(w.TrackX(k));
                w.Down(x);
                // The result of the wait is ignored on purpose: a track that doesn't take the
                // colour within three seconds is left for the second pass.
                w.RunUntilPassed(() => w.Control.allColors[k] == level.ColorId[p], 3f);
                w.RunSeconds(0.3f);
                w.Up(x);
                w.RunFrames(2);
            }
        }
        // A second pass puts right what the pen's way to a track painted over.
        for (int k = 0; k < level.Colors.Count; k++)
        {
            int target = level.Colors[k];
            if (target == 0 || w.Control.allTracks[k] == 0 || w.Control.allColors[k] == target) continue;
            // The buttons follow the order of ColorId, so the colour id has to be turned into its
            // position there. A target that isn't in ColorId would give -1 and throw.
            w.Tap(w.Game.colorBtn[level.ColorId.IndexOf(target)]);
            float x = w.PenFingerX(w.TrackX(k));
            w.Down(x);
            w.RunUntilPassed(() => w.Control.allColors[k] == target, 3f);
            w.Up(x);
            w.RunFrames(2);
        }
    }

    /// <summary>Presses each list entry until its count is used up, and drags each new decoration onto its place.</summary>
    private static void PlaceDecorations(PlayWorld w)
    {
        var ui = w.Game;
        var level = w.Level;
        for (int e = 0; e < ui.loadBodyId.Count; e++)
        {
            var entry = ui.bodies[e].Transform.Parent!.SceneObject;
            // The entry goes inactive when its count is used up, which ends the loop.
            while (entry.ActiveInHierarchy)
            {
                // A copy of which slots are filled, needed because the press changes the control's
                // own list.
                var slotsBefore = w.Control.decorations.Select(d => d != null).ToArray();
                var at = ScreenLocator.Centre(entry.RectTransform!);
                w.Test.Host.Down(at.X, at.Y);
                w.RunFrames(1);
                // The slot that was empty before and is filled now belongs to the new decoration.
                // Single throws if a press fills no slot or several, so a press without effect
                // fails the test instead of looping on.
                int place = Enumerable.Range(0, slotsBefore.Length).Single(i => !slotsBefore[i] && w.Control.decorations[i] != null);
                var d = w.Control.decorations[place]!.SceneObject;
                // Turning a world position into a finger position needs the distance from the
                // camera, so it is taken from the decoration as it lies after the press.
                float depth = Camera.Main!.WorldToScreenPoint(d.Transform.Position).Z;
                // Dropped about 0.14 from its place, not on it, so a full score depends on more
                // than a perfect aim.
                var finger = w.FingerForDecoration(level.BodyX[place] + 0.1f, level.BodyY[place] - 0.1f, depth);
                w.Test.Host.Move(finger.X, finger.Y);
                w.RunFrames(2);
                w.Test.Host.Up(finger.X, finger.Y);
                w.RunFrames(2);
            }
        }
    }

    /// <summary>The three parts computed from what was made, by the rules the end screen scores with.</summary>
    private static (float, float, float) Expected(Woolwork.Game.Data.Level level, int[] made, int[] painted, Vector2?[] lying)
    {
        // With 23 tracks a share is about 1.96 points. A track up to 3 turns off earns all of it,
        // 4 off earns two thirds, 5 off one third, and 6 or more nothing.
        float share = 45f / made.Length, tracks = 0f;
        for (int i = 0; i < made.Length; i++)
        {
            int d = Math.Abs(made[i] - level.Tracks[i]);
            tracks += d <= 3 ? share : d <= 5 ? share * (6 - d) / 3f : 0f;
        }
        // If the level wants no colours this is 0, but the division by it below is then never
        // reached.
        int targets = level.Colors.Count(c => c != 0);
        float colours = 0f;
        for (int i = 0; i < painted.Length; i++)
            if (level.Colors[i] != 0 && painted[i] == level.Colors[i]) colours += 15f / targets;
        float bodies = 0f;
        var claimed = new List<int>();
        for (int i = 0; i < lying.Length; i++)
        {
            // An empty slot earns nothing, yet still counts in lying.Length, so it lowers what the
            // level can reach.
            if (lying[i] is not { } p) continue;
            float a = Vector2.Distance(p, new Vector2(level.BodyX[i], level.BodyY[i]));
            for (int j = 0; j < lying.Length; j++)
            {
                // A decoration may score against another slot that wants the same body, if that
                // slot is nearer and not yet claimed. Each improvement claims its slot: with
                // distances 5 to its own, then 4 and 2 to two others, both others are claimed and
                // 2 is scored. Earlier decorations choose first, so the order of the loops affects
                // the result.
                if (j == i || level.BodyId[j] != level.BodyId[i] || claimed.Contains(j)) continue;
                float dj = Vector2.Distance(p, new Vector2(level.BodyX[j], level.BodyY[j]));
                if (a > dj) { claimed.Add(j); a = dj; }
            }
            // With 4 slots, a distance under 3 earns 5 points, under 6 earns 3, and anything
            // further none.
            bodies += a < 3f ? 20f / lying.Length : a < 6f ? 12f / lying.Length : 0f;
        }
        return (tracks, colours, bodies);
    }
}
