/*
 * Computes a burst afresh on each call from its play count and play time, keeping no particle
 * state. Draw turns the time into a progress t from 0 to 1, seeds Next from the count, and hands
 * each spark's place, size and faded colour to Glint.
 */
using System.Numerics;
using Raylib_cs;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Draws a playing UI burst as sparkles flying out from the element and fading: warm gold and
/// white glints, the same pattern for the same burst number, scaled with the canvas.
/// </summary>
internal sealed class UiParticlesDrawer(Texture2D softDot)
{
    private const int Sparks = 18;
    private const float Reach = 260f;

    private static readonly Raylib_cs.Color[] Palette =
    [
        new(255, 214, 92, 255), new(255, 255, 255, 255), new(255, 176, 64, 255), new(255, 240, 170, 255),
    ];

    public void Draw(UiParticles burst, float alpha, int screenHeight)
    {
        if (!burst.IsPlaying || burst.Duration <= 0f) return;
        // With a duration of 2, a play time of 2.5 gives 0.25 when looping and 1 otherwise.
        float t = burst.Loop ? burst.PlayTime % burst.Duration / burst.Duration : Math.Clamp(burst.PlayTime / burst.Duration, 0f, 1f);
        var m = burst.Transform.LocalToWorldMatrix;
        float scale = ScreenSpace.VerticalScale(m);
        var centre = ScreenSpace.ToWindow(m, 0f, 0f, screenHeight);
        // Fast at first, then slowing: at t = 0.5 a spark has covered 0.875 of its reach.
        float travel = 1f - (1f - t) * (1f - t) * (1f - t);
        // The set low bit keeps the seed from being zero, a state the shifts in Next could never
        // leave.
        uint seed = (uint)burst.PlayCount * 2654435761u | 1u;
        for (int i = 0; i < Sparks; i++)
        {
            // Each spark owns a 20-degree slot and strays at most 12 degrees into it, so
            // neighbours never cross. The order of the three Next calls per spark is part of the
            // pattern.
            float angle = (i + Next(ref seed) * 0.6f) / Sparks * MathF.Tau;
            float reach = Reach * (0.45f + 0.55f * Next(ref seed)) * scale;
            float size = (18f + 26f * Next(ref seed)) * scale * (1f - 0.6f * t);
            var dir = new Vector3(MathF.Cos(angle), -MathF.Sin(angle), 0f);
            var p = centre + dir * (reach * travel);
            var c = Palette[i % Palette.Length];
            // Fades slowly, then quickly: at t = 0.5 and full alpha this is 191.
            c.A = (byte)(255f * alpha * (1f - t * t));
            Glint(p, size, c);
        }
    }

    /// <summary>A soft dot with a brighter four-pointed cross.</summary>
    private void Glint(Vector3 p, float size, Raylib_cs.Color c)
    {
        float h = size * 0.5f;
        WorldQuads.Draw(softDot, p + new Vector3(-h, h, 0), p + new Vector3(-h, -h, 0), p + new Vector3(h, -h, 0), p + new Vector3(h, h, 0), c);
        // For size 40 the dot is 40 across and each bar of the cross 72 by 9.6.
        float l = size * 0.9f, w = size * 0.12f;
        WorldQuads.Draw(softDot, p + new Vector3(-l, w, 0), p + new Vector3(-l, -w, 0), p + new Vector3(l, -w, 0), p + new Vector3(l, w, 0), c);
        WorldQuads.Draw(softDot, p + new Vector3(-w, l, 0), p + new Vector3(-w, -l, 0), p + new Vector3(w, -l, 0), p + new Vector3(w, l, 0), c);
    }

    /// <summary>
    /// Xorshift step; the low 24 bits over 2^24 fit a float exactly, so the result stays below 1.
    /// </summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
