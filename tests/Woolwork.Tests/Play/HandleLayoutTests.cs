/*
 * Checks how HandleLayout.Of gathers vertices into handles by the text key of their position, and
 * that equal inputs share one layout object. Small arrays cover the numbering, the exactness of
 * positions and the sharing. The last test then builds the grouping anew for all 23 tracks of a
 * played level and compares it with what each track's mesh editor holds.
 */
using System.Numerics;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>The grouping of a mesh's vertices into keyed handles, made once for every copy of a ring.</summary>
public class HandleLayoutTests
{
    private static readonly Vector3 A = new(0.1f, 2f, 0f);
    /// <summary>
    /// Differs from A only in the sign of zero. The two compare equal as floats but print as "0"
    /// and "-0", so they must get separate handles.
    /// </summary>
    private static readonly Vector3 B = new(0.1f, 2f, -0f);
    private static readonly Vector3 C = new(1f, 0f, 3.5f);

    [Fact]
    public void Vertices_that_print_alike_share_a_handle_numbered_in_order_of_first_sight()
    {
        var layout = HandleLayout.Of([C, A, C, B, A, C]);

        Assert.Equal(["1,0,3.5", "0.1,2,0", "0.1,2,-0"], layout.Keys);
        // Each list holds the vertex indexes of one handle in rising order: C stands at 0, 2 and
        // 5, A at 1 and 4, B at 3.
        Assert.Equal([[0, 2, 5], [1, 4], [3]], layout.Vertices);
        Assert.Equal([C, A, B], layout.Positions);
        Assert.Equal(["0", "1", "2"], layout.Names);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1e-45f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-1.17549435E-38f)]
    public void A_handle_stands_where_its_key_reads_back_to_bit_for_bit(float f)
    {
        // A NaN with a payload of its own still reads back as the plain NaN.
        float payloadNaN = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(float.NaN) | 0x1234);
        // One value covers more cases: its negation, and its double, which overflows to infinity
        // for float.MaxValue.
        var p = new Vector3(f, -f, float.IsNaN(f) ? payloadNaN : 2f * f);

        var layout = HandleLayout.Of([p]);

        var expected = PositionKey.Parse(layout.Keys[0]);
        // Bits are compared because float equality would accept 0 for -0 and reject NaN against
        // itself.
        Assert.Equal(Bits(expected), Bits(layout.Positions[0]));
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Fact]
    public void A_copy_of_the_same_positions_gets_the_same_layout_and_any_change_of_bits_a_new_one()
    {
        Vector3[] ring = [A, C, A];
        var first = HandleLayout.Of(ring);

        // The clone is another array with the same content, so the layout is found by values and
        // not by reference.
        Assert.Same(first, HandleLayout.Of((Vector3[])ring.Clone()));
        // Overwriting the caller's array must not disturb the stored layout: the old positions
        // still have to find it.
        ring[0] = C;
        Assert.Same(first, HandleLayout.Of([A, C, A]));

        var signed = HandleLayout.Of([B, C, A]);
        Assert.NotSame(first, signed);
        Assert.Equal(["0.1,2,-0", "1,0,3.5", "0.1,2,0"], signed.Keys);
    }

    [Fact]
    public void Every_track_of_a_level_has_the_handles_the_keyed_grouping_of_its_own_mesh_gives()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 6));
        var editors = Enumerable.Range(0, 23).Select(k => w.Track(k).GetComponent<ModelMeshEditor>()!).ToList();
        foreach (var editor in editors)
        {
            // The expected grouping is built here without HandleLayout. The separate list keeps
            // the order of first sight, which a Dictionary does not promise.
            var expected = new Dictionary<string, List<int>>();
            var order = new List<string>();
            var vertices = editor.mesh.GetVertices();
            for (int v = 0; v < vertices.Length; v++)
            {
                string key = PositionKey.Of(vertices[v]);
                if (!expected.TryGetValue(key, out var list)) { expected[key] = list = []; order.Add(key); }
                list.Add(v);
            }
            Assert.Equal(order, editor.pointmap.Keys);
            Assert.All(order, key => Assert.Equal(expected[key], editor.pointmap[key]));
            Assert.Equal(order, editor.positionObjList.Select(h => h.GetComponent<MeshEditorPoint>()!.pointid));
            Assert.Equal(order.Select((_, n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), editor.positionObjList.Select(h => h.Name));
            Assert.Equal(order.Select(PositionKey.Parse), editor.positionObjList.Select(h => h.Transform.LocalPosition));
        }
        // Tracks may share a layout, but the vertex lists in their maps must be separate objects,
        // checked on the first handle of two tracks.
        Assert.NotSame(editors[0].pointmap[editors[0].positionObjList[0].GetComponent<MeshEditorPoint>()!.pointid],
            editors[1].pointmap[editors[1].positionObjList[0].GetComponent<MeshEditorPoint>()!.pointid]);
    }
}
