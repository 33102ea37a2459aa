using System.Globalization;

namespace Woolwork.Bench.Harness;

/// <summary>One printed figure: the median of several samples, with their range.</summary>
public sealed record Figure(string Name, string Unit, IReadOnlyList<double> Samples, double? BudgetMs = null)
{
    public double Median
    {
        get
        {
            var sorted = Samples.OrderBy(x => x).ToArray();
            int n = sorted.Length;
            return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string line = string.Format(c, "{0}: {1} {2} (min {3}, max {4})", Name, Format(Median), Unit, Format(Samples.Min()), Format(Samples.Max()));
        if (BudgetMs is { } budget && Unit == "ms")
            line += string.Format(c, " [{0:0.###} of the 16.7 ms frame]", Median / budget);
        return line;
    }

    private static string Format(double v) => Math.Abs(v) switch
    {
        >= 100 => v.ToString("0.#", CultureInfo.InvariantCulture),
        >= 0.1 or 0 => v.ToString("0.###", CultureInfo.InvariantCulture),
        _ => v.ToString("0.#####", CultureInfo.InvariantCulture),
    };
}
