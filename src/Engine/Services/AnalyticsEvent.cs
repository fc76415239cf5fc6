using System.Text.Json.Serialization;

namespace Gatecrash.Engine;

/// <summary>One analytics event: its name, the 0-based level it concerns (if any) and the frame it happened in.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("event")] string Name,
    [property: JsonPropertyName("level")] long? Level,
    [property: JsonPropertyName("frame")] int Frame);
