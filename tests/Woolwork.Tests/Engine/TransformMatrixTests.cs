/*
 * Compares TransformMatrix and the world pose of Transform with results from System.Numerics.
 * Library builds the expected matrix, Pick supplies seeded random numbers with the values of Edges
 * mixed in, and both AssertSameBits overloads decide through SameBits. The first two tests call
 * static matrix functions only. The last two need a TestHost before they create a SceneObject, and
 * there the order of reads matters, because a read can leave a pose worked out that a later read
 * then uses.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

/// <summary>The engine's own matrix code must give the numerics library's bits, zeros' signs and infinities included.</summary>
public class TransformMatrixTests
{
    /// <summary>
    /// 1e-38f lies under the smallest normal float, about 1.18e-38, so it and float.Epsilon bring
    /// in subnormals. Products of two MaxValue entries overflow to infinity, and infinity times
    /// zero makes a NaN.
    /// </summary>
    private static readonly float[] Edges =
    [
        0f, -0f, 1f, -1f, 0.5f, float.Epsilon, -float.Epsilon, 1e-38f, float.MaxValue, -float.MaxValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC12345), 3.3333333f,
    ];

    /// <summary>
    /// With edge set, about one draw in three comes from Edges; the rest lie between -20 and 20.
    /// Without it the &amp;&amp; stops before random.Next, so the two modes use up the random
    /// sequence differently.
    /// </summary>
    private static float Pick(Random random, bool edge) =>
        edge && random.Next(3) == 0 ? Edges[random.Next(Edges.Length)] : (float)(random.NextDouble() * 40 - 20);

    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        // The indexer counts from 0 and the message from 1, so [3, 0] is reported as M41, the
        // field's name in Matrix4x4.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(SameBits(expected[r, c], actual[r, c]),
                    $"{what}: M{r + 1}{c + 1} is {actual[r, c]:R}, the library gives {expected[r, c]:R}");
    }

    // Which of two NaN operands a fused step passes on differs between the library's vector code
    // and scalar code, so a NaN need only be a NaN; every other value must have the same bits.
    private static bool SameBits(float expected, float actual) =>
        float.IsNaN(expected) ? float.IsNaN(actual) : BitConverter.SingleToUInt32Bits(expected) == BitConverter.SingleToUInt32Bits(actual);

    /// <summary>
    /// The library multiplies row vectors, so the leftmost factor acts first: scale, then turn,
    /// then move. In another order the offset p would itself be scaled or turned.
    /// </summary>
    private static Matrix4x4 Library(Vector3 s, Quaternion q, Vector3 p) =>
        Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p);

    public static TheoryData<float, float, float> HandlePositions => new()
    {
        { 0f, 0f, 0f }, { -0f, 0.8f, -0f }, { 1.5f, -0f, 2.25f }, { float.Epsilon, -float.Epsilon, 1e-38f },
        { float.MaxValue, -float.MaxValue, 3f }, { float.NaN, 1f, 2f }, { 1f, float.PositiveInfinity, -2f },
        { 0.1f, 0.2f, float.NegativeInfinity },
    };

    // Unit scale and no rotation take a short road; zeros' signs and non-finite positions must not show it.
    [Theory]
    [MemberData(nameof(HandlePositions))]
    public void A_plain_offset_matches_the_library(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        AssertSameBits(Library(Vector3.One, Quaternion.Identity, p), TransformMatrix.Local(Vector3.One, Quaternion.Identity, p), $"offset {p}");
        // -0f equals 0f in a comparison, so this rotation compares equal to Identity while its
        // bits differ. The result must match the library for these bits too.
        var negativeZeroAxis = new Quaternion(-0f, 0f, -0f, 1f);
        AssertSameBits(Library(Vector3.One, negativeZeroAxis, p), TransformMatrix.Local(Vector3.One, negativeZeroAxis, p), $"offset {p}, -0 axis");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_poses_and_products_match_the_library(bool edge)
    {
        // Fixed seeds make a failing pose come back on the next run.
        var random = new Random(edge ? 7 : 3);
        for (int i = 0; i < 20000; i++)
        {
            var s = new Vector3(Pick(random, edge), Pick(random, edge), Pick(random, edge));
            var q = new Quaternion(Pick(random, edge), Pick(random, edge), Pick(random, edge), Pick(random, edge));
            // Even rounds use a normalised rotation and odd rounds a raw one, so the match may not
            // depend on unit length.
            if (i % 2 == 0) q = Quaternion.Normalize(q);
            var p = new Vector3(Pick(random, edge), Pick(random, edge), Pick(random, edge));
            var local = TransformMatrix.Local(s, q, p);
            AssertSameBits(Library(s, q, p), local, $"pose {s} {q} {p}");
            // The parent comes from the library and local has just been checked against it, so a
            // mismatch in the product points at Multiply.
            var parent = Library(new Vector3(Pick(random, edge), 1f, 2f), Quaternion.Normalize(new Quaternion(1f, 2f, Pick(random, edge), 4f)), p);
            AssertSameBits(local * parent, TransformMatrix.Multiply(local, parent), "product");
        }
    }

    // Taken while out of date, the origin is worked out alone; read after it, the position comes from the whole matrix.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_origin_worked_out_alone_has_the_bits_of_the_world_matrix(bool edge)
    {
        using var t = new TestHost(_ => { });
        var random = new Random(edge ? 11 : 5);
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(root, false);
        for (int i = 0; i < 5000; i++)
        {
            foreach (var x in new[] { root, child })
            {
                // About one pose in three is a bare offset, so plain and full poses meet in both
                // places, as parent and as child.
                bool offsetOnly = random.Next(3) == 0;
                x.LocalScale = offsetOnly ? Vector3.One : new Vector3(Pick(random, edge), Pick(random, edge), Pick(random, edge));
                var q = new Quaternion(Pick(random, edge), Pick(random, edge), Pick(random, edge), Pick(random, edge));
                x.LocalRotation = offsetOnly ? Quaternion.Identity : i % 2 == 0 ? Quaternion.Normalize(q) : q;
                x.LocalPosition = new Vector3(Pick(random, edge), Pick(random, edge), Pick(random, edge));
            }
            // Both origins have to be read before either Position. Position brings the whole
            // matrix up to date, and an origin read after that would no longer test the separate
            // calculation.
            var rootOrigin = root.WorldOrigin;
            var childOrigin = child.WorldOrigin;
            AssertSameBits(root.Position, rootOrigin, $"root at {root.LocalPosition}");
            AssertSameBits(child.Position, childOrigin, $"child at {child.LocalPosition} under {root.LocalPosition}");
            Assert.Equal(root.Position, root.WorldOrigin);
        }
    }

    private static void AssertSameBits(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(SameBits(expected.X, actual.X) && SameBits(expected.Y, actual.Y) && SameBits(expected.Z, actual.Z),
            $"{what}: origin {actual:R}, the matrix gives {expected:R}");
    }

    [Fact]
    public void A_world_rotation_read_late_is_the_one_of_the_pose_it_was_read_in()
    {
        using var t = new TestHost(_ => { });
        var parent = new SceneObject("parent").Transform;
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        // In a quaternion product the right factor turns first, so the child stands on the right,
        // the reverse of the matrix order in Library.
        var underParent = Quaternion.Normalize(parent.LocalRotation * child.LocalRotation);

        // This read brings the child's pose up to date without asking for its rotation. The parent
        // then turns, and the rotation read afterwards must belong to the new pose: under an
        // unturned parent, exactly the local one.
        _ = child.Position;
        parent.LocalRotation = Quaternion.Identity;
        Assert.Equal(child.LocalRotation, child.Rotation);

        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // The pose is worked out under the turned parent and the child is then destroyed. Once the
        // frame has detached it, Rotation must still give the turn it had under that parent, not
        // its local one.
        _ = child.Position;
        SceneObject.Destroy(child.SceneObject);
        t.Host.RunFrame(0.02f);
        Assert.Null(child.Parent);
        Assert.Equal(underParent, child.Rotation);
    }
}
