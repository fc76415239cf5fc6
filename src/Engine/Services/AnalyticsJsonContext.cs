using System.Text.Json.Serialization;

namespace Gatecrash.Engine;

[JsonSerializable(typeof(AnalyticsEvent))]
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext
{
}
