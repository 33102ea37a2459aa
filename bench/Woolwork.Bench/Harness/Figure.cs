/*
 * Holds the samples of one measurement and turns them into the line the program prints. ToString
 * builds on Median, adding the range and, where a budget or reference is given, the ratio to it.
 */
using System.Globalization;

namespace Woolwork.Bench.Harness;

/// <summary>One printed figure: the median of several samples, with their range.</summary>
public sealed record Figure(string Name, string Unit, IReadOnlyList<double> Samples, double? BudgetMs = null)
{
    /// <summary>The same figure for the reference program, printed as a ratio beside this one.</summary>
    public double? Reference { get; init; }

    public double Median
    {
        get
        {
            var sorted = Samples.OrderBy(x => x).ToArray();
            int n = sorted.Length;
            // Samples 3, 1, 2 give 2; samples 4, 1, 2, 3 give (2 + 3) / 2 = 2.5.
            return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        // Needs at least one sample: Min and Max throw on an empty list, though Median gives NaN.
        string line = string.Format(c, "{0}: {1} {2} (min {3}, max {4})", Name, Format(Median), Unit, Format(Samples.Min()), Format(Samples.Max()));
        if (BudgetMs is { } budget && Unit == "ms")
            line += string.Format(c, " [{0:0.###} of the 16.7 ms frame]", Median / budget);
        if (Reference is { } reference && reference > 0)
            line += string.Format(c, " [x{0:0.00} the reference]", Median / reference);
        return line;
    }

    /// <summary>
    /// Smaller values keep more decimals: 123.456 prints as 123.5, and 0.01234 stays whole.
    /// </summary>
    private static string Format(double v) => Math.Abs(v) switch
    {
        >= 100 => v.ToString("0.#", CultureInfo.InvariantCulture),
        >= 0.1 or 0 => v.ToString("0.###", CultureInfo.InvariantCulture),
        _ => v.ToString("0.#####", CultureInfo.InvariantCulture),
    };
}
