/*
 * Plays the paint step on a level where one track wants wool, and checks the pen's colour, its
 * movement and limits, the next-button timer and the development paint calls. Tests move through
 * the steps with BeginWool and BeginPaint in that order, since the pen belongs to the paint step.
 * Colours are sent as palette positions but stored in allColors as colour table ids, with 0 for an
 * unpainted track; Tint and TableTint compare the material with the table.
 */
using System.Numerics;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>The paint step: the pen's colour, following, contact painting and timer, and the development paint keys.</summary>
public class PaintingTests
{
    /// <summary>
    /// Only track 4 wants wool. The ids differ from their positions 0, 1 and 2, so mixing up the
    /// two kinds of number makes a test fail.
    /// </summary>
    private static void Palette(Level l)
    {
        PlayWorld.Uniform(l, 0);
        l.Tracks[4] = 4;
        l.ColorId = [7, 9, 12];
        l.InitColor = 0;
    }

    private static Vector4 Tint(Woolwork.Engine.Rendering.Material m) => m.GetVector(WoolShader.Tint);

    /// <summary>
    /// Table values run from 0 to 255 and the material's from 0 to 1; alpha is 1.
    /// </summary>
    private static Vector4 TableTint(int id) => new(GameData.Instance.colours.array[id].Value / 255f, 1f);

    [Fact]
    public void ChangeColor_sets_the_pen_colour_and_its_tip_but_touches_no_track()
    {
        using var w = new PlayWorld(Palette);
        w.BeginWool();
        w.BeginPaint();
        var pen = w.Control.penControl;
        Assert.Equal(0, pen.PenColorId);
        Assert.Equal(TableTint(7), Tint(pen.PenpointMat));

        // Position 2 in the palette stands for table id 12.
        w.Post(PenControl.MessageChangeColor, 2);
        w.RunFrames(1);
        Assert.Equal(2, pen.PenColorId);
        Assert.Equal(TableTint(12), Tint(pen.PenpointMat));
        Assert.Equal(Enumerable.Repeat(0, 23), w.Control.allColors);
    }

    [Fact]
    public void The_pen_follows_the_finger_onto_a_wound_track_and_paints_it_the_colour_table_id_of_its_palette_position()
    {
        using var w = new PlayWorld(Palette);
        w.BeginWool();
        w.WindAt(w.TrackX(4), 6f);
        // A precondition: a track without wool has no paint volume, and the pen could never colour
        // it.
        Assert.True(w.Track(4).parIncreaseNum > 0f);
        w.BeginPaint();
        w.Post(PenControl.MessageChangeColor, 1);
        w.RunFrames(1);

        // The finger is mapped at the pen's rest depth, unlike in winding, so FingerX would point
        // to another place.
        float x = w.PenFingerX(w.TrackX(4));
        w.Down(x);
        Assert.True(w.RunUntilPassed(() => w.Control.allColors[4] != 0, 5f));
        Assert.Equal(9, w.Control.allColors[4]);
        Assert.Equal(TableTint(9), Tint(w.Control.materials[4]));
        // Tracks without wool have no paint volume and keep 0.
        Assert.Equal(1, w.Control.allColors.Count(c => c != 0));
        // The colour appears at first contact, while the pen may still be moving; these seconds
        // let it settle before its position is read.
        w.RunSeconds(3f);
        var penAt = w.Control.pen.Transform.Position;
        Assert.Equal(w.TrackX(4), penAt.X, 1);
        // The pen stays 0.8 in front of the wool's surface, on the negative z side where the
        // camera stands.
        Assert.Equal(-(w.Track(4).Radius + 0.8f), penAt.Z, 1);

        // Released, the pen is at its rest pose at once and does not drift back.
        w.Up(x);
        w.RunFrames(1);
        Assert.Equal(PenControl.RestPosition, w.Control.pen.Transform.Position);
        w.RunSeconds(1f);
        Assert.Equal(PenControl.RestPosition, w.Control.pen.Transform.Position);
        Assert.Empty(w.Test.Errors);
    }

    [Fact]
    public void A_finger_beyond_the_row_stops_the_pen_at_its_end()
    {
        using var w = new PlayWorld(Palette);
        w.BeginWool();
        w.BeginPaint();
        w.Down(1079f);
        w.RunSeconds(4f);
        // The first drag only has to respect the limit and may stop short of it. With posz at 200
        // the same finger must bring the pen to the limit itself.
        Assert.True(w.Control.pen.Transform.Position.X <= w.Tuning.RightPos);
        w.Up(1079f);
        w.Control.penControl.posz = 200f;
        w.Down(1079f);
        w.RunSeconds(4f);
        Assert.Equal(w.Tuning.RightPos, w.Control.pen.Transform.Position.X, 2);
    }

    [Fact]
    public void The_paint_step_posts_NextButton_once_NextTime_after_the_pen_appears_even_untouched_and_again_only_after_a_restart()
    {
        using var w = new PlayWorld(Palette);
        w.BeginWool();
        w.BeginPaint();
        // Later counts are taken relative to this one, because earlier steps may have posted the
        // same message.
        int before = w.Count(RopeControl.MessageNextButton);
        // Checks 0.1 seconds on either side of NextTime, without touching the pen.
        w.RunSeconds(w.Tuning.NextTime - 0.1f);
        Assert.Equal(before, w.Count(RopeControl.MessageNextButton));
        w.RunSeconds(0.2f);
        Assert.Equal(before + 1, w.Count(RopeControl.MessageNextButton));
        // Waiting on shows that the timer fires once and does not repeat.
        w.RunSeconds(5f);
        Assert.Equal(before + 1, w.Count(RopeControl.MessageNextButton));

        w.Home();
        w.Control.Restart();
        w.BeginWool();
        w.BeginPaint();
        // Counted anew, so that messages from the first round do not enter the second.
        before = w.Count(RopeControl.MessageNextButton);
        w.RunSeconds(w.Tuning.NextTime - 0.1f);
        Assert.Equal(before, w.Count(RopeControl.MessageNextButton));
        w.RunSeconds(0.2f);
        Assert.Equal(before + 1, w.Count(RopeControl.MessageNextButton));
    }

    [Fact]
    public void A_new_paint_step_starts_with_the_first_palette_colour()
    {
        using var w = new PlayWorld(Palette);
        w.BeginWool();
        w.BeginPaint();
        // Leaves the pen on the last colour, so that the return to position 0 below is a real
        // change.
        w.Post(PenControl.MessageChangeColor, 2);
        w.RunFrames(1);
        w.Home();
        w.BeginWool();
        w.BeginPaint();
        Assert.Equal(0, w.Control.penControl.PenColorId);
        Assert.Equal(TableTint(7), Tint(w.Control.penControl.PenpointMat));
    }

    [Fact]
    public void A_touched_volume_not_named_by_a_number_paints_nothing()
    {
        using var w = new PlayWorld(Palette);
        w.BeginWool();
        w.BeginPaint();
        // Two touching spheres that must be ignored: a name that is no number, and "99", a number
        // beyond the 23 tracks. Both sit at the pen's rest position, so it touches them without
        // moving.
        var stranger = new SceneObject("Track");
        stranger.Transform.Position = PenControl.RestPosition;
        stranger.AddComponent<SphereCollider>().Radius = 1f;
        var far = new SceneObject("99");
        far.Transform.Position = PenControl.RestPosition;
        far.AddComponent<SphereCollider>().Radius = 1f;
        w.RunFrames(3);
        Assert.Equal(Enumerable.Repeat(0, 23), w.Control.allColors);
        Assert.Empty(w.Test.Errors);
        Assert.Empty(w.Test.Faults);
    }

    [Fact]
    public void Paint_on_one_track_cycles_the_palette_and_clearPaint_brings_back_the_undyed_wool()
    {
        using var w = new PlayWorld(Palette);
        var c = w.Control;
        var at = new Vector3(w.TrackX(7), 0f, 0f);
        // Painting another track first makes the call on track 7 a change of track, which takes
        // position 0 and does not advance.
        c.Paint(new Vector3(w.TrackX(5), 0f, 0f));
        Assert.Equal(0, c.testColorID);
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            c.Paint(at);
            seen.Add(c.allColors[7]);
        }
        // Each repeat on the same track moves one position on, and after the third it wraps to the
        // first.
        Assert.Equal([7, 9, 12, 7, 9], seen);
        Assert.Equal(TableTint(9), Tint(c.materials[7]));
        Assert.Equal(7, c.index);

        c.clearPaint(at);
        Assert.Equal(0, c.allColors[7]);
        // Undyed wool has id 0 and takes its tint from table entry 0.
        Assert.Equal(TableTint(0), Tint(c.materials[7]));
        c.Paint(new Vector3(w.TrackX(3), 0f, 0f));
        Assert.Equal(0, c.allColors[7]);
    }

    [Fact]
    public void The_first_Paint_of_a_fresh_controller_on_track_0_counts_as_a_repeat_and_a_test_colour_beyond_the_palette_starts_again()
    {
        using var w = new PlayWorld(Palette);
        var c = w.Control;
        c.Paint(new Vector3(w.TrackX(0), 0f, 0f));
        // A fresh controller already has track 0 as its last track, so this call advances to
        // position 1, which is id 9.
        Assert.Equal(9, c.allColors[0]);

        // The palette has three entries, so 5 is out of range and must fall back to position 0, id
        // 7, without an error.
        c.testColorID = 5;
        c.Paint(new Vector3(w.TrackX(2), 0f, 0f));
        Assert.Equal(0, c.testColorID);
        Assert.Equal(7, c.allColors[2]);
        Assert.Empty(w.Test.Errors);
    }
}
