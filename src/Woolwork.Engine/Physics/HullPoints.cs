using System.Numerics;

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

    public HullPoints(Vector3[] points)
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

    /// <summary>The index of the first point whose dot with <paramref name="d"/> is greatest (0 when none beats the first, as with NaN).</summary>
    public int Farthest(Vector3 d)
    {
        int n = xs.Length;
        int best = 0;
        float bestDot = Dot(0, d);
        int i = 1;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && n - i >= width)
        {
            var dx = new Vector<float>(d.X);
            var dy = new Vector<float>(d.Y);
            var dz = new Vector<float>(d.Z);
            for (; i <= n - width; i += width)
            {
                var dots = new Vector<float>(xs, i) * dx + new Vector<float>(ys, i) * dy + new Vector<float>(zs, i) * dz;
                // Most blocks hold nothing beyond the best so far; only a block that does is looked into, in order.
                if (!Vector.GreaterThanAny(dots, new Vector<float>(bestDot))) continue;
                for (int k = 0; k < width; k++)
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
