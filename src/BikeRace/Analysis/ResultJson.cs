using System.Text.Json;
using System.Text.Json.Serialization;

namespace BikeRace;

/// <summary>
/// How race results are written to and read from JSON: camel-case names, absent values left out.
/// The (de)serialisers are generated at compile time, so a native build needs no reflection for them.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(RaceResult))]
[JsonSerializable(typeof(SimulationDocument))]
internal sealed partial class ResultJson : JsonSerializerContext;
