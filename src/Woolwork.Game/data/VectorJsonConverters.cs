/*
 * Maps Vector3 and Vector4 to JSON objects with one number per component. Each converter passes
 * its component letters as a string to VectorJson, where a letter's position is also the index of
 * its value, so that string must follow the order of the constructor arguments.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>
/// Vectors as JSON objects with members "x", "y", "z" (and "w"); a missing member reads as 0.
/// A malformed vector throws a JsonException without a message, so the reader adds where it is.
/// </summary>
internal static class VectorJson
{
    /// <summary>
    /// Starts on the object's opening token and must leave the reader on its closing one, as the
    /// serializer requires of a converter.
    /// </summary>
    public static float[] ReadComponents(ref Utf8JsonReader reader, string names)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException();
        var values = new float[names.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string member = reader.GetString()!;
            reader.Read();
            // With "xyz" the member "y" gets slot 1. Case matters, so "Y" gets -1 and is ignored,
            // as is a longer name.
            int slot = member.Length == 1 ? names.IndexOf(member[0]) : -1;
            if (slot < 0)
            {
                // Steps over a nested object or list in one go; otherwise its closing brace would
                // end the loop early.
                reader.Skip();
                continue;
            }
            // Null and quoted numbers are refused too. If a member is repeated, the last value
            // stays.
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException();
            values[slot] = reader.GetSingle();
        }
        return values;
    }

    public static void WriteComponents(Utf8JsonWriter writer, string names, ReadOnlySpan<float> values)
    {
        writer.WriteStartObject();
        // The values must cover each letter of names. The writer throws on NaN and infinity, which
        // JSON numbers cannot express.
        for (int i = 0; i < names.Length; i++) writer.WriteNumber(names[i].ToString(), values[i]);
        writer.WriteEndObject();
    }
}

internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorJson.ReadComponents(ref reader, "xyz");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorJson.WriteComponents(writer, "xyz", [value.X, value.Y, value.Z]);
}

internal sealed class Vector4JsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorJson.ReadComponents(ref reader, "xyzw");
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
        VectorJson.WriteComponents(writer, "xyzw", [value.X, value.Y, value.Z, value.W]);
}
