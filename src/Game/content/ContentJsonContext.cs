using System.Text.Json;
using System.Text.Json.Serialization;

namespace VELTRIX;

// Unknown fields are errors: a misspelt field would otherwise be silently ignored.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LayoutFile))]
[JsonSerializable(typeof(LevelList))]
[JsonSerializable(typeof(AudioTuning))]
[JsonSerializable(typeof(CatalogueFile))]
[JsonSerializable(typeof(PriceFile))]
[JsonSerializable(typeof(BoardFile))]
[JsonSerializable(typeof(CameraFile))]
[JsonSerializable(typeof(TutorialFile))]
[JsonSerializable(typeof(FireTuning))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
