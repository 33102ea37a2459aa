using System.Numerics;
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Maths;

/// <summary>
/// A transform's matrices, scale then rotation then translation, computed here with the same
/// operations in the same order as the numerics library (each sum a chain of multiply-adds from
/// the first term, fused where the hardware fuses), so the bits are the library's (a NaN stays a
/// NaN, though which operand's payload it carries may differ). The library's
/// matrix code is compiled late in a busy process and runs unoptimised for thousands of calls.
/// The entry points here are compiled fully optimised at their first call instead of ahead of
/// time: compiled ahead of time, each multiply-add is a call into the library (whether it fuses
/// depends on the processor), and that callee too runs unoptimised at first.
/// </summary>
public static class TransformMatrix
{
    /// <summary>Scale, then rotation, then translation: the matrix of a transform relative to its parent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Matrix4x4 Local(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (IsOffsetOnly(scale, rotation, position)) return Translation(position + Vector3.Zero);
        var scaled = Multiply(Scale(scale), Rotation(rotation));
        return Multiply(scaled, Translation(position));
    }

    /// <summary>The last row of <see cref="Local"/>'s matrix, the same bits, without the other rows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector4 LocalOrigin(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (IsOffsetOnly(scale, rotation, position)) return new Vector4(position + Vector3.Zero, 1f);
        // A scale matrix's last row is (0, 0, 0, 1).
        Row(0f, 0f, 0f, 1f, Rotation(rotation), out float x, out float y, out float z, out float w);
        Row(x, y, z, w, Translation(position), out x, out y, out z, out w);
        return new Vector4(x, y, z, w);
    }

    /// <summary>The translation of the product of a matrix whose last row is <paramref name="origin"/> and <paramref name="b"/>, the same bits as <see cref="Multiply"/>'s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Origin(Vector4 origin, in Matrix4x4 b)
    {
        Row(origin.X, origin.Y, origin.Z, origin.W, b, out float x, out float y, out float z, out _);
        return new Vector3(x, y, z);
    }

    // Unit scale and no rotation (a vertex handle, a marker): the products' zero terms add nothing to a finite
    // position but turn a negative zero into a positive one.
    private static bool IsOffsetOnly(Vector3 scale, Quaternion rotation, Vector3 position) =>
        IsUnit(scale) && IsNone(rotation) && float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        Matrix4x4 r;
        Row(a.M11, a.M12, a.M13, a.M14, b, out r.M11, out r.M12, out r.M13, out r.M14);
        Row(a.M21, a.M22, a.M23, a.M24, b, out r.M21, out r.M22, out r.M23, out r.M24);
        Row(a.M31, a.M32, a.M33, a.M34, b, out r.M31, out r.M32, out r.M33, out r.M34);
        Row(a.M41, a.M42, a.M43, a.M44, b, out r.M41, out r.M42, out r.M43, out r.M44);
        return r;
    }

    // One row of a product: the row (a1, a2, a3, a4) times each column of b.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Row(float a1, float a2, float a3, float a4, in Matrix4x4 b, out float r1, out float r2, out float r3, out float r4)
    {
        r1 = Dot(a1, a2, a3, a4, b.M11, b.M21, b.M31, b.M41);
        r2 = Dot(a1, a2, a3, a4, b.M12, b.M22, b.M32, b.M42);
        r3 = Dot(a1, a2, a3, a4, b.M13, b.M23, b.M33, b.M43);
        r4 = Dot(a1, a2, a3, a4, b.M14, b.M24, b.M34, b.M44);
    }

    private static float Dot(float a1, float a2, float a3, float a4, float b1, float b2, float b3, float b4) =>
        float.MultiplyAddEstimate(a4, b4, float.MultiplyAddEstimate(a3, b3, float.MultiplyAddEstimate(a2, b2, a1 * b1)));

    private static bool IsUnit(Vector3 s) => s.X == 1f && s.Y == 1f && s.Z == 1f;

    // Bit for bit: a negative zero in the axis changes the rotation matrix's zeros.
    private static bool IsNone(Quaternion q) =>
        BitConverter.SingleToUInt32Bits(q.X) == 0 && BitConverter.SingleToUInt32Bits(q.Y) == 0
        && BitConverter.SingleToUInt32Bits(q.Z) == 0 && q.W == 1f;

    private static Matrix4x4 Scale(Vector3 s)
    {
        var m = Matrix4x4.Identity;
        m.M11 = s.X;
        m.M22 = s.Y;
        m.M33 = s.Z;
        return m;
    }

    private static Matrix4x4 Translation(Vector3 p)
    {
        var m = Matrix4x4.Identity;
        m.M41 = p.X;
        m.M42 = p.Y;
        m.M43 = p.Z;
        return m;
    }

    private static Matrix4x4 Rotation(Quaternion q)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X, wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        var m = Matrix4x4.Identity;
        m.M11 = 1f - 2f * (yy + zz);
        m.M12 = 2f * (xy + wz);
        m.M13 = 2f * (xz - wy);
        m.M21 = 2f * (xy - wz);
        m.M22 = 1f - 2f * (zz + xx);
        m.M23 = 2f * (yz + wx);
        m.M31 = 2f * (xz + wy);
        m.M32 = 2f * (yz - wx);
        m.M33 = 1f - 2f * (yy + xx);
        return m;
    }
}
