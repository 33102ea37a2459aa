using System.Globalization;

namespace Woolwork.Game.Data;

/// <summary>Violations found in the tables, one line each: file, record, field, what is wrong.</summary>
internal sealed class Violations
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Add(string file, string record, string field, FormattableString text) =>
        lines.Add($"{file}: {record}: {field}: {text.ToString(CultureInfo.InvariantCulture)}");
}
