/*
 * Moves many mesh handles within one frame and checks the world position each one records. The
 * expected value is the handle's local position taken through its track's matrix. One test turns
 * the track from inside a handle's callback, in the middle of the pass; the other lets the handles
 * of two differently turned tracks follow each other. Both run one frame first, so that the
 * handles are settled before they are nudged.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>
/// The handles enabled one after another are checked together in one loop; each must still report
/// as if checked alone, against its own track's matrix as it stands when its turn comes.
/// </summary>
public class HandleReportTests
{
    /// <summary>
    /// Moves along all three axes, so every handle has a change to report.
    /// </summary>
    private static readonly Vector3 Nudge = new(0.01f, -0.02f, 0.005f);

    private static RopeIncrease Shown(PlayWorld w, int k)
    {
        var r = w.Track(k);
        r.SceneObject.SetActive(true);
        return r;
    }

    private static List<MeshEditorPoint> Points(RopeIncrease r) =>
        r.GetComponent<ModelMeshEditor>()!.positionObjList.Select(h => h.GetComponent<MeshEditorPoint>()!).ToList();

    private static void AssertReportedAgainst(MeshEditorPoint p, Matrix4x4 toWorld) =>
        Assert.Equal(Vector3.Transform(p.Transform.LocalPosition, toWorld), p.lastPosition);

    [Fact]
    public void A_handle_whose_own_callback_turns_the_track_is_called_and_the_handles_after_it_see_the_turned_track()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 6));
        var r = Shown(w, 11);
        w.RunFrames(1);
        var points = Points(r);
        var mesh = r.GetComponent<MeshFilter>()!.Mesh;
        var editor = r.GetComponent<ModelMeshEditor>()!;
        // Taken before the nudge, to serve as the expected place of the vertices whose handle
        // loses its usual callback.
        var unmoved = mesh.GetVertices();
        const int turner = 5;
        var heard = new List<(string, Vector3)>();
        // Assigning onMove replaces the callback that moves the mesh, so this handle's vertices
        // stay where they were while all others follow.
        points[turner].onMove = (pid, pos) =>
        {
            heard.Add((pid, pos));
            r.Transform.Rotate(new Vector3(30f, 0f, 0f));
        };
        // The matrix is a struct, so this copy keeps the old pose when the track turns.
        var before = r.Transform.LocalToWorldMatrix;
        foreach (var p in points) p.Transform.LocalPosition += Nudge;

        w.RunFrames(1);

        // The callback must come exactly once, with the key and the new local position.
        Assert.Equal([(points[turner].pointid, points[turner].Transform.LocalPosition)], heard);
        var after = r.Transform.LocalToWorldMatrix;
        Assert.NotEqual(before, after);
        for (int k = 0; k < points.Count; k++)
        {
            // Handles 0 to 5 report against the old matrix, the turning one included, since the
            // track turns only within its callback. From 6 on the new matrix applies.
            AssertReportedAgainst(points[k], k <= turner ? before : after);
            var vertexAt = k == turner ? unmoved : null;
            // With no saved vertices the left side is null and the handle's own position is
            // expected.
            foreach (int v in editor.pointmap[points[k].pointid])
                Assert.Equal(vertexAt?[v] ?? points[k].Transform.LocalPosition, mesh.Vertices[v]);
        }
    }

    [Fact]
    public void Handles_of_two_tracks_enabled_back_to_back_report_against_their_own_tracks()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 6));
        var first = Shown(w, 11);
        var second = Shown(w, 12);
        w.RunFrames(1);
        first.StopIncrease(true);
        second.StopIncrease(true);
        // Enabled one track after the other, the two tracks' handles follow each other in the pass.
        first.StopIncrease(false);
        second.StopIncrease(false);
        // Only the second track turns, so a matrix carried over from the first would give clearly
        // wrong positions.
        second.Transform.Rotate(new Vector3(40f, 0f, 0f));
        var handles = Points(first).Concat(Points(second)).ToList();
        foreach (var p in handles) p.Transform.LocalPosition += Nudge;

        w.RunFrames(1);

        Assert.NotEqual(first.Transform.LocalToWorldMatrix, second.Transform.LocalToWorldMatrix);
        // The expected matrix is read from each handle's own parent, not from its place in the
        // joined list.
        foreach (var p in handles) AssertReportedAgainst(p, p.Transform.Parent!.LocalToWorldMatrix);
    }
}
