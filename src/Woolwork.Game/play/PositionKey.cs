using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Logging;

namespace Woolwork.Game.Play;

/// <summary>
/// The text key of a vertex position: x, y and z in the invariant culture's shortest round-trip
/// form, joined by ",". Vertices whose positions print alike share one key.
/// </summary>
public static class PositionKey
{
    public static string Of(Vector3 p)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Concat(p.X.ToString(c), ",", p.Y.ToString(c), ",", p.Z.ToString(c));
    }

    /// <summary>
    /// What <see cref="Parse"/> gives for the key of <paramref name="p"/>, without the text: the
    /// shortest round-trip form reads back as the same bits, except that every NaN reads as
    /// <see cref="float.NaN"/>.
    /// </summary>
    public static Vector3 Named(Vector3 p) => new(ReadBack(p.X), ReadBack(p.Y), ReadBack(p.Z));

    private static float ReadBack(float f) => float.IsNaN(f) ? float.NaN : f;

    /// <summary>The position a key names; a key that does not parse gives (0, 0, 0) and one error line.</summary>
    public static Vector3 Parse(string key)
    {
        var parts = key.Split(',');
        var c = CultureInfo.InvariantCulture;
        const NumberStyles style = NumberStyles.Float;
        if (parts.Length == 3 && float.TryParse(parts[0], style, c, out float x)
            && float.TryParse(parts[1], style, c, out float y) && float.TryParse(parts[2], style, c, out float z))
            return new Vector3(x, y, z);
        Log.Error($"Vertex key '{key}' is not three numbers joined by ','; its handle stands at the origin.");
        return Vector3.Zero;
    }
}
