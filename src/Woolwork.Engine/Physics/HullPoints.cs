using System.Numerics;
using System.Runtime.Intrinsics;

namespace Woolwork.Engine.Physics;

/// <summary>
/// A mesh volume's points with their x, y and z in separate arrays, so that the search for the
/// point farthest along a direction takes several points per instruction. It finds the same point
/// a plain loop over <see cref="Vector3.Dot"/> finds: each dot is (x dx + y dy) + z dz, rounded
/// the same way, and the first point of the greatest dot wins.
/// </summary>
internal sealed class HullPoints
{
    public static readonly HullPoints Empty = new([]);

    private readonly float[] xs;
    private readonly float[] ys;
    private readonly float[] zs;

    public HullPoints(ReadOnlySpan<Vector3> points)
    {
        xs = new float[points.Length];
        ys = new float[points.Length];
        zs = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            xs[i] = points[i].X;
            ys[i] = points[i].Y;
            zs[i] = points[i].Z;
        }
    }

    public int Count => xs.Length;

    /// <summary>The point as it was given: its coordinates are stored as they came.</summary>
    public Vector3 this[int index] => new(xs[index], ys[index], zs[index]);

    /// <summary>The index of the first point whose dot with <paramref name="d"/> is greatest (0 when none beats the first, as with NaN).</summary>
    public int Farthest(Vector3 d)
    {
        int n = xs.Length;
        int best = 0;
        float bestDot = Dot(0, d);
        int i = 1;
        // Four at a time, a width that is compiled ahead of time with the rest of the engine.
        if (Vector128.IsHardwareAccelerated)
        {
            var dx = Vector128.Create(d.X);
            var dy = Vector128.Create(d.Y);
            var dz = Vector128.Create(d.Z);
            for (; i <= n - 4; i += 4)
            {
                var dots = Vector128.Create(xs.AsSpan(i, 4)) * dx + Vector128.Create(ys.AsSpan(i, 4)) * dy + Vector128.Create(zs.AsSpan(i, 4)) * dz;
                // Most runs hold nothing beyond the best so far; only a run that does is looked into, in order.
                if (!Vector128.GreaterThanAny(dots, Vector128.Create(bestDot))) continue;
                for (int k = 0; k < 4; k++)
                {
                    if (dots[k] > bestDot)
                    {
                        bestDot = dots[k];
                        best = i + k;
                    }
                }
            }
        }
        for (; i < n; i++)
        {
            float dot = Dot(i, d);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }
        return best;
    }

    private float Dot(int i, Vector3 d) => xs[i] * d.X + ys[i] * d.Y + zs[i] * d.Z;
}
