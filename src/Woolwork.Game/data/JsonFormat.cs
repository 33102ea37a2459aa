using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Woolwork.Game.Data;

/// <summary>
/// How the game's JSON is read and written: public fields by their exact names, missing members
/// keep the record's defaults, unknown members are ignored. JSON numbers are culture-free.
/// </summary>
public static class JsonFormat
{
    /// <summary>The four configuration tables (vectors as {"x","y","z","w"} objects; comments allowed).</summary>
    public static readonly JsonSerializerOptions Tables = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new Vector3JsonConverter(), new Vector4JsonConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The saved player record: pretty-printed, keys in declaration order.</summary>
    public static readonly JsonSerializerOptions Record = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 4,
        NewLine = "\n",
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };
}
