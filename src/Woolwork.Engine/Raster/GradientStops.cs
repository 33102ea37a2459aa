/*
 * Turns a position into a colour by finding the first stop at or beyond it and easing from the
 * stop before; positions outside the stops take the end colours.
 */
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>Colours at positions 0..1, interpolated smoothly between neighbours.</summary>
public sealed class GradientStops
{
    private readonly (float At, Rgba Colour)[] stops;

    public GradientStops(params (float At, Rgba Colour)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs a colour.");
        // The sort is stable, so stops sharing a position keep their given order and form a hard
        // edge.
        this.stops = stops.OrderBy(s => s.At).ToArray();
    }

    public static GradientStops Of(Rgba from, Rgba to) => new((0f, from), (1f, to));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public Rgba At(float t)
    {
        if (t <= stops[0].At) return stops[0].Colour;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].At) continue;
            var (a, ca) = stops[i - 1];
            var (b, cb) = stops[i];
            var u = b > a ? (t - a) / (b - a) : 1f;
            // Smoothstep flattens the change at each stop: u = 0.25 becomes about 0.156.
            return ca.Lerp(cb, u * u * (3 - 2 * u));
        }
        return stops[^1].Colour;
    }
}
