using System.Globalization;

namespace Woolwork.Engine.Raster;

/// <summary>A straight (not premultiplied) colour with components in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Part(0), Part(2), Part(4), s.Length >= 8 ? Part(6) : 1f);
    }

    public static Rgba FromBytes(float r, float g, float b) => new(r / 255f, g / 255f, b / 255f);

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lerp(Rgba to, float t) =>
        new(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);

    /// <summary>Towards white by t (0..1), keeping alpha.</summary>
    public Rgba Lighter(float t) => Lerp(White.WithAlpha(A), t);

    /// <summary>Towards a deeper tone of itself by t, keeping alpha: darkens without going muddy grey.</summary>
    public Rgba Darker(float t) => new(R * (1 - t), G * (1 - t * 0.9f), B * (1 - t * 0.75f), A);
}
