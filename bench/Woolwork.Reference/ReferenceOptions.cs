/*
 * Turns the argument list into an immutable record, starting from the defaults and replacing one
 * property per option, so a repeated option's last value wins. Bad input leaves as an exception,
 * which the program reports before it opens a window and exits with code 2.
 */
using System.Globalization;

namespace Woolwork.Reference;

/// <summary>The command line: the window, how long to run, where to log frames, and the work to draw.</summary>
internal sealed record ReferenceOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public float Seconds { get; init; } = 10f;
    public string? StatsFile { get; init; }
    public string? FontFile { get; init; }
    public int Rings { get; init; } = 23;
    /// <summary>
    /// The default counts fit together: 333 vertices make a grid of 37 by 9, whose 36 x 8 quads are
    /// 576 triangles, or 1728 indices.
    /// </summary>
    public int Vertices { get; init; } = 333;
    public int Indices { get; init; } = 1728;
    public int Images { get; init; } = 8;
    public int Textures { get; init; } = 8;
    public int Labels { get; init; } = 4;
    public int LabelChars { get; init; } = 6;

    public static ReferenceOptions Parse(string[] args)
    {
        var o = new ReferenceOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own i onto the value, so the loop's i++ then lands on the next
            // option. On failure i has not moved, and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // NumberStyles.None takes digits only: "0" passes, while "-1" or " 5" throws
            // FormatException.
            int Count() => int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
            o = args[i] switch
            {
                "--size" => WithSize(o, Next()),
                "--seconds" => o with { Seconds = float.Parse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture) },
                "--stats" => o with { StatsFile = Next() },
                "--font" => o with { FontFile = Next() },
                "--rings" => o with { Rings = Count() },
                "--vertices" => o with { Vertices = Count() },
                "--indices" => o with { Indices = Count() },
                "--images" => o with { Images = Count() },
                "--textures" => o with { Textures = Count() },
                "--labels" => o with { Labels = Count() },
                "--label-chars" => o with { LabelChars = Count() },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }

    private static ReferenceOptions WithSize(ReferenceOptions o, string size)
    {
        var parts = size.Split('x');
        // "540x960" gives two parts; "540" or "540x960x2" stops here, and "x960" fails in
        // int.Parse below.
        if (parts.Length != 2) throw new ArgumentException($"--size wants WxH, not {size}");
        return o with
        {
            Width = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture),
            Height = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture),
        };
    }
}
