/*
 * Checks what a fresh PlayWorld sets up for its row of 23 tracks, and the control's calculations
 * that read that row. The tests mostly call the control directly, with no winding played first:
 * world x to track, strand thickness to contact point, colour id to material. Where a thickness or
 * turn count matters, the test writes it into the track and then asks for the result. Each test
 * builds and disposes its own PlayWorld, so a radius or colour set in one doesn't carry into the
 * next through the control.
 */
using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

public class TrackRowTests
{
    [Fact]
    public void The_row_has_23_hidden_tracks_named_by_index_at_one_unit_spacing_each_with_its_own_mesh_and_material()
    {
        using var w = new PlayWorld();
        var c = w.Control;

        Assert.Equal(23, c.BodyParent.ChildCount);
        Assert.Equal(23, c.TrackPositions.Count);
        Assert.Equal(23, c.curvedRopes.Length);
        Assert.Equal(23, c.materials.Count);
        Assert.Equal(Enumerable.Repeat(0, 23), c.allTracks);
        Assert.Equal(Enumerable.Repeat(0, 23), c.allColors);
        for (int k = 0; k < 23; k++)
        {
            var track = c.BodyParent.GetChild(k);
            Assert.Equal(k.ToString(CultureInfo.InvariantCulture), track.Name);
            // The row is centred on x = 0: index 11 sits at the origin and indexes 0 and 22 at -11
            // and 11, so index = x + 11.
            Assert.Equal(new Vector3(-11 + k, 0, 0), track.LocalPosition);
            Assert.Equal(new Vector3(-11 + k, 0, 0), c.TrackPositions[k]);
            Assert.False(track.SceneObject.ActiveSelf);
            Assert.Equal(Layers.NameToLayer("Default"), track.SceneObject.Layer);
            Assert.Same(c.materials[k], track.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        }
        var meshes = c.curvedRopes.Select(r => r.GetComponent<MeshFilter>()!.Mesh).ToList();
        // Winding moves a track's handles and through them its mesh, so a mesh shared with another
        // track, or with the template obj, would deform both.
        Assert.Equal(23, meshes.Distinct().Count());
        Assert.DoesNotContain(c.obj, meshes);
        Assert.Empty(w.Test.Errors);
        Assert.Empty(w.Test.Faults);
    }

    /// <summary>
    /// The offset of 11 goes in before the rounding, which the halves show: 0.5 becomes 11.5 and
    /// rounds to 12, while rounding first would give 0 and track 11. Likewise -8.5 becomes 2.5 and
    /// gives 2, and -7.5 becomes 3.5 and gives 4. Clamping comes last, so 20 becomes 31 and then
    /// 22.
    /// </summary>
    [Theory]
    [InlineData(-11f, 0)]
    [InlineData(0.5f, 12)]
    [InlineData(-0.5f, 10)]
    [InlineData(20f, 22)]
    [InlineData(-8.5f, 2)]
    [InlineData(-7.5f, 4)]
    [InlineData(-11.4f, 0)]
    [InlineData(-1000f, 0)]
    [InlineData(3.49f, 14)]
    public void The_track_under_a_world_x_rounds_halves_to_even_and_clamps_to_the_row(float x, int track)
    {
        using var w = new PlayWorld();
        Assert.Equal(track, w.Control.CalculationLineIndex(x));
        Assert.Equal(-11 + track, w.Control.CalculationLinePox(x));
    }

    [Fact]
    public void The_strand_contact_slides_round_the_ring_as_it_thickens_and_the_pen_rides_in_front()
    {
        using var w = new PlayWorld();
        var c = w.Control;
        // The fives in y and z leave no trace in the result: the contact point depends on x and on
        // the radius of the track under it.
        var bare = c.CalculationMaxPos(new Vector3(0f, 5f, 5f));
        float t15 = -15f * MathF.PI / 180f;
        Assert.Equal(0f, bare.X);
        Assert.Equal(0.4f * MathF.Cos(t15), bare.Y, 5);
        Assert.Equal(0.4f * MathF.Sin(t15) - 0.2f, bare.Z, 5);

        // Track 11 lies under x = 0. Its Radius going from 0 to 1 moves the contact from 0.4 to
        // 1.8 off the axis and from -15 to -19.9 degrees.
        c.curvedRopes[11].Radius = 1f;
        var wound = c.CalculationMaxPos(Vector3.Zero);
        float t = -19.9f * MathF.PI / 180f;
        Assert.Equal(1.8f * MathF.Cos(t), wound.Y, 5);
        Assert.Equal(1.8f * MathF.Sin(t) - 0.2f, wound.Z, 5);

        // An x of 0.2 still rounds to track 11, so the pen's z of -1.8 comes from the radius set
        // above.
        var pen = c.CalculationOutPos(new Vector3(0.2f, 0f, 0f));
        Assert.Equal(-1.8f, pen.Z, 5);
        Assert.Equal(0f, pen.Y, 5);
    }

    [Fact]
    public void MatColor_applies_table_colours_by_id_or_palette_position_and_any_other_type_changes_nothing()
    {
        using var w = new PlayWorld(level => level.ColorId = [7, 9, 12]);
        var m = new Material(WoolShader.Name);
        var table = Woolwork.Game.Data.GameData.Instance.colours.array;

        // Type 1 reads the number as a position in ColorId, so 1 picks id 9. Type 0 further down
        // takes it as the id itself.
        w.Control.MatColor(m, 1, 1);
        var nine = table[9];
        Assert.Equal(new Vector4(nine.Value / 255f, 1f), m.GetVector(WoolShader.Tint));
        Assert.Equal(new Vector4(nine.Light / 255f, 1f), m.GetVector(WoolShader.Light));
        Assert.Equal(new Vector4(nine.Dark / 255f, 1f), m.GetVector(WoolShader.Dark));
        Assert.Equal(new Vector4(nine.Highlight / 255f, 1f), m.GetVector(WoolShader.Highlight));

        w.Control.MatColor(m, 3, 0);
        Assert.Equal(new Vector4(table[3].Value / 255f, 1f), m.GetVector(WoolShader.Tint));

        // Type 2 is neither case, so the material must keep the colours of id 3 from the call
        // before.
        w.Control.MatColor(m, 5, 2);
        Assert.Equal(new Vector4(table[3].Value / 255f, 1f), m.GetVector(WoolShader.Tint));
        Assert.Empty(w.Test.Errors);
    }

    [Fact]
    public void Every_vertex_of_the_template_ring_lies_on_one_of_the_36_spoke_rays_and_every_spoke_has_handles()
    {
        using var w = new PlayWorld();
        var track = w.Track(11);
        Assert.Equal(36, track.pars.Count);
        Assert.All(track.pars, spoke => Assert.NotEmpty(spoke));
        var editor = track.GetComponent<ModelMeshEditor>()!;
        // A handle on no ray would be missing from this sum, and one on two rays would be counted
        // twice.
        Assert.Equal(editor.positionObjList.Count, track.pars.Sum(s => s.Count));
        Assert.Equal(editor.pointmap.Count, editor.positionObjList.Count);
        // The seam columns share their positions with column 0, so they share its handles.
        Assert.True(editor.mesh.VertexCount > editor.positionObjList.Count);
    }

    [Fact]
    public void Quitting_logs_the_turns_without_the_extra_one_the_colours_and_the_filler_scales()
    {
        using var w = new PlayWorld();
        // With a RadiusDifference of 0.2, growth of 0.8 is 4 steps and is logged as 4, though the
        // paint step would count 5 turns. Growth of 0.3 is 1.5 steps and is cut down to 1.
        w.Track(3).parIncreaseNum = 0.8f;
        w.Track(4).parIncreaseNum = 0.3f;
        w.Control.allColors[3] = 7;
        w.Test.Host.Quit();

        var zeros = Enumerable.Repeat("0", 23).ToArray();
        var turns = (string[])zeros.Clone();
        turns[3] = "4";
        turns[4] = "1";
        var colours = (string[])zeros.Clone();
        colours[3] = "7";
        Assert.Contains(w.Test.Lines, l => l.Text == "圈数： " + string.Join(",", turns));
        Assert.Contains(w.Test.Lines, l => l.Text == "颜色： " + string.Join(",", colours));
        Assert.Contains(w.Test.Lines, l => l.Text == "缩放比例： ");
    }
}
