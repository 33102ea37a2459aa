using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>
/// The saved record's and the collection's JSON contracts made at build time (metadata only, so
/// the serializer writes the same text as by reflection), so that the first save in a process
/// (the first start's, the first claimed level's) builds no contracts by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(JsonData))]
[JsonSerializable(typeof(CollectionText.Root))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
