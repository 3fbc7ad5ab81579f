using System.Text.Json;
using System.Text.Json.Serialization;

namespace BikeRace;

/// <summary>How race results are written to and read from JSON: camel-case names, absent values left out.</summary>
internal static class ResultJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
