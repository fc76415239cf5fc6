using System.Text.Json.Serialization;

namespace Gatecrash.Engine;

/// <summary>Source-generated serialisation of the store file: only these types can come out of it.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(StoreFile))]
internal sealed partial class StoreJsonContext : JsonSerializerContext;
