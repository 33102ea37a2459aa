using System.Numerics;
using System.Text.Json;

namespace Woolwork.ArtGen.Levels;

/// <summary>The few fields of the level, colour and decoration tables that the pictures are drawn from.</summary>
public sealed record LevelRecord(
    int Position, string? Picture, string? Background, int[] Tracks, int[] Colors, int InitColor,
    float[] BodyX, float[] BodyY, int[] BodyId);

public sealed record ColourRecord(Vector3 Value, Vector3 Light, Vector3 Dark, Vector3 HL);

public sealed record DecorationRecord(int Id, string? Name, string? Path, string? Picture);

/// <summary>Reads the tables: a JSON object whose member "array" holds the records.</summary>
public sealed class Tables
{
    public required IReadOnlyList<LevelRecord> Levels { get; init; }
    public required IReadOnlyList<ColourRecord> Colours { get; init; }
    public required IReadOnlyList<DecorationRecord> Decorations { get; init; }

    /// <summary>The tables in a Configs folder, or null when one of the three is missing.</summary>
    public static Tables? Load(string configs)
    {
        var levels = Records(Path.Combine(configs, "Level.json"));
        var colours = Records(Path.Combine(configs, "Color.json"));
        var decorations = Records(Path.Combine(configs, "Decoration.json"));
        if (levels == null || colours == null || decorations == null) return null;
        return new Tables
        {
            Levels = levels.Select((r, i) => new LevelRecord(i, Text(r, "Picture"), Text(r, "Background"), Ints(r, "Tracks"),
                Ints(r, "Colors"), Int(r, "InitColor"), Floats(r, "BodyX"), Floats(r, "BodyY"), Ints(r, "BodyId"))).ToList(),
            Colours = colours.Select(r => new ColourRecord(Vec(r, "Value"), Vec(r, "Light"), Vec(r, "Dark"), Vec(r, "HL"))).ToList(),
            Decorations = decorations.Select((r, i) => new DecorationRecord(i, Text(r, "Name"), Text(r, "Path"), Text(r, "Picture"))).ToList(),
        };
    }

    private static List<JsonElement>? Records(string file)
    {
        if (!File.Exists(file)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        if (!doc.RootElement.TryGetProperty("array", out var array) || array.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{file}: no \"array\" member.");
        return array.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static string? Text(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int Int(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? (int)v.GetDouble() : 0;

    private static int[] Ints(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Select(e => (int)e.GetDouble()).ToArray() : [];

    private static float[] Floats(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray() : [];

    private static Vector3 Vec(JsonElement r, string name)
    {
        if (!r.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Object) return Vector3.Zero;
        float Part(string p) => v.TryGetProperty(p, out var c) && c.ValueKind == JsonValueKind.Number ? (float)c.GetDouble() : 0f;
        return new Vector3(Part("x"), Part("y"), Part("z"));
    }
}
