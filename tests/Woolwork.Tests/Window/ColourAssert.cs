/*
 * Compares a measured colour, on the 0 to 255 scale, with what a test expects; the where text
 * opens the failure message.
 */
namespace Woolwork.Tests.Window;

/// <summary>Loose colour checks that survive shading and antialiasing: which channel leads, and by how much.</summary>
internal static class ColourAssert
{
    /// <summary>
    /// Each channel is judged by itself, and a difference equal to the tolerance still passes.
    /// </summary>
    public static void Near((double R, double G, double B) seen, (int R, int G, int B) expected, double tolerance, string where)
    {
        bool near = Math.Abs(seen.R - expected.R) <= tolerance && Math.Abs(seen.G - expected.G) <= tolerance && Math.Abs(seen.B - expected.B) <= tolerance;
        Assert.True(near, $"{where}: expected about {expected}, saw ({seen.R:0}, {seen.G:0}, {seen.B:0})");
    }

    public static void Leads((double R, double G, double B) seen, char channel, string where)
    {
        // Any letter but r and g means blue. The lead must exceed 40: 141 against 100 passes, 140
        // does not.
        double lead = channel switch { 'r' => seen.R, 'g' => seen.G, _ => seen.B };
        double others = channel switch { 'r' => Math.Max(seen.G, seen.B), 'g' => Math.Max(seen.R, seen.B), _ => Math.Max(seen.R, seen.G) };
        Assert.True(lead > others + 40, $"{where}: expected {channel} to lead, saw ({seen.R:0}, {seen.G:0}, {seen.B:0})");
    }
}
