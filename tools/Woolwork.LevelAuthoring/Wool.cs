/*
 * Turns a list of named base colours into the colour table, working out the shades of each colour
 * instead of storing them. Table() takes a colour's id from its place in Bases, and the constants
 * repeat those places by hand. Nothing checks that the two agree, so they have to be changed
 * together.
 */
using System.Numerics;
using Woolwork.Game.Data;

namespace Woolwork.LevelAuthoring;

/// <summary>The wool colours; an id is the colour's position in the colour table, and 0 is the undyed wool.</summary>
internal static class Wool
{
    /// <summary>
    /// Adding a colour at the end leaves these ids as they are; inserting or reordering shifts the
    /// ones after it.
    /// </summary>
    public const int Undyed = 0, Red = 1, Orange = 2, Yellow = 3, Lime = 4, Green = 5, Teal = 6, SkyBlue = 7, Blue = 8,
        Navy = 9, Purple = 10, Pink = 11, Magenta = 12, Brown = 13, Tan = 14, White = 15, Grey = 16, Charcoal = 17,
        Mint = 18, Lavender = 19;

    private static readonly (string Name, int R, int G, int B)[] Bases =
    [
        ("undyed wool", 236, 226, 204),
        ("red", 214, 52, 52),
        ("orange", 240, 134, 44),
        ("yellow", 248, 206, 64),
        ("lime", 162, 206, 66),
        ("green", 58, 150, 76),
        ("teal", 36, 156, 150),
        ("sky blue", 96, 174, 232),
        ("blue", 52, 96, 196),
        ("navy", 36, 48, 112),
        ("purple", 132, 74, 176),
        ("pink", 242, 136, 176),
        ("magenta", 204, 52, 134),
        ("brown", 134, 84, 48),
        ("tan", 206, 166, 116),
        ("white", 246, 246, 242),
        ("grey", 144, 146, 152),
        ("charcoal", 58, 58, 64),
        ("mint", 164, 226, 194),
        ("lavender", 192, 172, 232),
    ];

    /// <summary>Each colour with its shades: light and highlight toward white, dark toward black; the swatch shows the base.</summary>
    public static Colours Table() => new()
    {
        array = Bases.Select((c, id) =>
        {
            var value = new Vector3(c.R, c.G, c.B);
            // For red (214, 52, 52), Light is (228, 123, 123), Dark (128, 31, 31) and Highlight
            // (245, 204, 204).
            return new Colour
            {
                Id = id,
                Value = value,
                Light = Round(Vector3.Lerp(value, new Vector3(255), 0.35f)),
                Dark = Round(value * 0.6f),
                Highlight = Round(Vector3.Lerp(value, new Vector3(255), 0.75f)),
                Description = c.Name,
                Fill = value,
            };
        }).ToArray(),
    };

    /// <summary>
    /// Brings each channel back to a whole number, as the bases are, since the shade factors leave
    /// fractions such as 228.35.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
