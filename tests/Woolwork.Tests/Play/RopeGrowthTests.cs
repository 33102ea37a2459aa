/*
 * Drives single RopeIncrease tracks, mostly by calling Increase directly, and checks the growth
 * number, the handles and the mesh that follow from it. Increase changes parIncreaseNum at once;
 * in normal steps the handles then move over later frames while move is true, and the mesh is
 * written from the handles. Tests therefore run frames or wait for move to clear before they read
 * positions. Other tests cover the twist on release, the turning under a held finger, the reset by
 * Init and the text keys for vertex positions.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>One track's growth steps, its animation, its turning and its restart.</summary>
public class RopeGrowthTests
{
    private static PlayWorld Start(int turns = 6) => new(l => PlayWorld.Uniform(l, turns));

    /// <summary>
    /// The track is switched on by hand because these tests grow it without winding it through the
    /// strand.
    /// </summary>
    private static RopeIncrease Shown(PlayWorld w, int k = 11)
    {
        var r = w.Track(k);
        r.SceneObject.SetActive(true);
        return r;
    }

    /// <summary>
    /// Spoke 0 points straight up, so its rise in Y equals the growth shown so far.
    /// </summary>
    private static float Spoke0Height(RopeIncrease r) => r.pars[0][0].Position.Y - r.OriginalPoss[0][0].Y;

    [Fact]
    public void With_a_target_of_one_turn_a_step_from_zero_goes_toward_the_ceiling_and_the_next_waits_for_the_animation()
    {
        using var w = Start(turns: 1);
        var r = Shown(w);
        Assert.Equal(0f, r.R);
        // The ceiling is 15 steps of 0.2, that is 3. With a target of one turn R is 0, so the
        // first step already starts on the target.
        Assert.Equal(0.2f * 15, r.R1, 5);

        r.Increase(false, 0.8f, 0.3f);
        Assert.Equal(0.3f, r.parIncreaseNum);
        Assert.False(r.canIncrease);
        // No frame has run since the first step, so its animation is still pending and this call
        // must leave the growth at 0.3.
        r.Increase(false, 0.8f, 0.3f);
        Assert.Equal(0.3f, r.parIncreaseNum);

        Assert.True(w.RunUntilPassed(() => !r.move, 30f));
        Assert.True(r.canIncrease);
        // The animation ends when the last spoke is within 0.01 of its goal.
        Assert.InRange(Spoke0Height(r), 0.29f, 0.3f);
    }

    [Fact]
    public void A_step_that_would_cross_the_target_ends_exactly_on_it_and_the_next_may_go_on_to_the_ceiling()
    {
        using var w = Start(turns: 3);
        var r = Shown(w);
        r.Increase(false, 0.8f, 0.3f);
        // This step follows without a frame between and still counts, unlike the one-turn case,
        // because the growth has not yet reached R. It is cut short to land on R instead of
        // reaching 0.6.
        r.Increase(false, 0.8f, 0.3f);
        Assert.Equal(r.R, r.parIncreaseNum);

        Assert.True(w.RunUntilPassed(() => !r.move, 30f));
        r.Increase(false, 1.5f, 0.1f);
        Assert.Equal(r.R + 0.1f, r.parIncreaseNum, 6);
    }

    [Fact]
    public void The_first_test_step_of_a_tenth_is_counted_but_not_shown_and_test_steps_move_the_handles_at_once()
    {
        using var w = Start();
        var r = Shown(w);
        var mesh = r.GetComponent<MeshFilter>()!.Mesh;
        r.Increase(true, 0.1f, 0.1f);
        w.RunFrames(2);
        Assert.Equal(0.1f, r.parIncreaseNum);
        Assert.Equal(0f, Spoke0Height(r), 6);

        r.Increase(true, 0.1f, 0.1f);
        // Read before any frame runs, which shows that a test step moves the handles itself. The
        // height is 0.1 after two steps of 0.1, since the first was not shown.
        Assert.Equal(0.1f, Spoke0Height(r), 5);
        // Taken after the handles moved, so a higher version later proves that the mesh is written
        // in the following frames.
        int version = mesh.Version;
        w.RunFrames(2);
        Assert.True(mesh.Version > version);

        r.Increase(true, 0.1f, -0.1f);
        Assert.Equal(0f, Spoke0Height(r), 5);
    }

    [Fact]
    public void Growth_pushes_every_handle_out_along_its_spoke_and_the_spokes_start_one_after_another()
    {
        using var w = Start();
        var r = Shown(w);
        r.Increase(false, 0.8f, 0.5f);
        w.RunFrames(1);
        Assert.True(r.pars[0][0].Position.Y > r.OriginalPoss[0][0].Y);
        // After one frame the last spoke must still be exactly at its start while spoke 0 has
        // moved; this is what proves the stagger.
        Assert.Equal(r.OriginalPoss[35][0], r.pars[35][0].Position);

        Assert.True(w.RunUntilPassed(() => !r.move, 30f));
        for (int i = 0; i < 36; i++)
        {
            // Spokes lie 10 degrees apart, turning the negative way about X. Spoke 9 is at -90
            // degrees, so a growth of 0.5 pushes it by (0, 0, -0.5). The 0.02 tolerance leaves
            // room for an animation that ends slightly short.
            float a = -10f * i * MathF.PI / 180f;
            var push = new Vector3(0f, 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
            foreach (var (handle, j) in r.pars[i].Select((h, j) => (h, j)))
                Assert.True(Vector3.Distance(r.OriginalPoss[i][j] + push, handle.Position) < 0.02f, $"spoke {i}");
        }
        Assert.Equal(0.5f, r.Radius, 1);
        Assert.All(r.pars.SelectMany(s => s), h => Assert.False(h.SceneObject.GetComponent<MeshEditorPoint>()!.Enabled));
    }

    [Fact]
    public void The_mesh_follows_the_handles_and_is_written_at_most_once_a_frame()
    {
        using var w = Start();
        var r = Shown(w);
        var mesh = r.GetComponent<MeshFilter>()!.Mesh;
        r.Increase(false, 0.8f, 0.5f);
        for (int f = 0; f < 40; f++)
        {
            int before = mesh.Version;
            w.RunFrames(1);
            // Many handles can move in one frame, yet the version may rise by one at most.
            Assert.InRange(mesh.Version - before, 0, 1);
        }
        Assert.True(w.RunUntilPassed(() => !r.move, 30f));
        // One more frame lets the mesh take up the final handle positions.
        w.RunFrames(1);
        var editor = r.GetComponent<ModelMeshEditor>()!;
        var toLocal = r.Transform.WorldToLocalMatrix;
        foreach (var handle in r.pars.SelectMany(s => s))
        {
            var local = Vector3.Transform(handle.Position, toLocal);
            var point = handle.SceneObject.GetComponent<MeshEditorPoint>()!;
            // One handle can drive several mesh vertices; pointmap lists their indices by point
            // id. Handles are compared in the mesh's local space, hence the inverse matrix above.
            foreach (int v in editor.pointmap[point.pointid])
                Assert.True(Vector3.Distance(local, mesh.Vertices[v]) < 1e-4f);
        }
    }

    [Fact]
    public void Lifting_the_finger_during_an_animation_completes_it_at_once_and_twists_the_ring_by_three_degrees_a_track()
    {
        using var w = Start();
        w.BeginWool();
        var r = Shown(w, 13);
        w.Control.touchdown = true;
        w.RunFrames(3);
        Assert.True(r.Round);
        r.Increase(false, 0.4f, 0.5f);
        w.RunFrames(2);
        // The animation must still be running here, or lifting the finger would have nothing to
        // complete.
        Assert.True(r.move);

        w.Control.touchdown = false;
        w.RunFrames(1);
        Assert.False(r.move);
        // Poss holds the positions of the untwisted ring, so the handles' local positions go
        // through the rest pose and not through the track's current, twisted transform.
        var rest = RestMatrix(r);
        for (int i = 0; i < 36; i++)
            for (int j = 0; j < r.pars[i].Count; j++)
                Assert.True(Vector3.Distance(r.Poss[i][j], Vector3.Transform(r.pars[i][j].LocalPosition, rest)) < 1e-4f);
        // Track 13 lies 12 tracks after the level's first track (1): a twist of 36 degrees about the body axis.
        var expected = Woolwork.Engine.Maths.Euler.ToQuaternion(36f, 0f, 90f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, r.Transform.LocalRotation)) > 0.99999f);
    }

    /// <summary>
    /// Numerics multiplies row vectors, so the product scales first, then rotates, then moves. The
    /// position is the track's own, while its present rotation is left out.
    /// </summary>
    private static Matrix4x4 RestMatrix(RopeIncrease r) =>
        Matrix4x4.CreateScale(GameControl.TrackScale) * Matrix4x4.CreateFromQuaternion(Woolwork.Engine.Maths.Euler.ToQuaternion(GameControl.TrackRestEuler))
        * Matrix4x4.CreateTranslation(r.Transform.Position);

    [Fact]
    public void A_held_finger_turns_a_resting_ring_about_the_body_axis_in_the_wool_and_paint_steps_only()
    {
        using var w = Start();
        // Track 2 lies far left of where the strand starts (x = 0), so the finger winds others and it rests.
        var r = Shown(w, 2);
        w.BeginWool();
        float x = w.FingerX(0f);
        w.Down(x);
        w.RunSeconds(1f);
        Assert.True(r.RotationSpeed > 300f);
        w.RunSeconds(5.5f); // six seconds of pressing show the wool step's next button
        w.Up(x);
        w.BeginPaint();

        var start = r.pars[0][0].Position;
        w.Down(w.PenFingerX(0f));
        w.RunSeconds(1f);
        Assert.True(r.RotationSpeed > 300f);
        var now = r.pars[0][0].Position;
        // An unchanged X and an unchanged distance from the origin, together with a changed
        // position, leave only a turn about the X axis.
        Assert.Equal(start.X, now.X, 4);
        Assert.Equal(start.Length(), now.Length(), 3);
        Assert.NotEqual(start, now);
        w.Up(w.PenFingerX(0f));

        w.NextWhenShown();
        Assert.Equal(GameState.Decoration, w.Manager.state);
        var rest = r.Transform.LocalRotation;
        // The speed need not be zero at this point; the test asks only that ten frames of pressing
        // change neither it nor the rotation.
        float speed = r.RotationSpeed;
        w.Down(x);
        w.RunFrames(10);
        Assert.Equal(speed, r.RotationSpeed);
        Assert.Equal(rest, r.Transform.LocalRotation);
        w.Up(x);
    }

    [Fact]
    public void After_Init_every_handle_is_back_the_growth_is_zero_and_the_track_hides_two_tenths_later()
    {
        using var w = Start();
        var r = Shown(w);
        r.Increase(false, 0.8f, 0.6f);
        // Half a second of growth gives Init displaced handles to put back.
        w.RunSeconds(0.5f);

        r.Init();
        Assert.Equal(0f, r.parIncreaseNum);
        Assert.Equal(0f, r.Radius);
        for (int i = 0; i < 36; i++)
            for (int j = 0; j < r.pars[i].Count; j++)
            {
                Assert.True(Vector3.Distance(r.OriginalPoss[i][j], r.pars[i][j].Position) < 1e-5f);
                Assert.Equal(r.OriginalPoss[i][j], r.Poss[i][j]);
            }
        Assert.True(r.SceneObject.ActiveSelf);
        // The checks at 0.16 and 0.26 seconds bracket the delay of 0.2 without depending on the
        // exact frame.
        w.RunSeconds(0.16f);
        Assert.True(r.SceneObject.ActiveSelf);
        w.RunSeconds(0.1f);
        Assert.False(r.SceneObject.ActiveSelf);
        Assert.Equal(Woolwork.Engine.Scene.Layers.NameToLayer("Default"), r.SceneObject.Layer);
    }

    [Fact]
    public void Vertex_keys_use_the_shortest_round_trip_text_and_a_bad_key_puts_its_handle_at_the_origin_with_one_error()
    {
        using var w = Start();
        Assert.Equal("0.1,-0,1E-07", PositionKey.Of(new Vector3(0.1f, -0f, 1e-7f)));
        Assert.Equal(new Vector3(0.1f, 2f, -3.5f), PositionKey.Parse("0.1,2,-3.5"));
        // Semicolons leave no comma-separated parts, so the key is bad: Parse returns zero and
        // logs an error instead of throwing.
        Assert.Equal(Vector3.Zero, PositionKey.Parse("0.1;2;3"));
        Assert.Single(w.Test.Errors);
    }
}
