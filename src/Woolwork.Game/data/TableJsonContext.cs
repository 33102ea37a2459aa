using System.Text.Json;
using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>
/// The tables' JSON contracts made at build time, so that reading them at start-up costs no
/// reflection; the rules are those of <see cref="JsonFormat.Tables"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip,
    Converters = [typeof(Vector3JsonConverter), typeof(Vector4JsonConverter)])]
[JsonSerializable(typeof(Translations))]
[JsonSerializable(typeof(Levels))]
[JsonSerializable(typeof(Colours))]
[JsonSerializable(typeof(Decorations))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
