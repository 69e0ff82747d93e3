using System.Text.Json.Serialization;

namespace TabbyNook.Server.Daily;

/// <summary>A day's seed, as text like a ticket's (a JSON number loses a 64-bit integer's low bits in many readers).</summary>
internal sealed record DailySeedResponse(
    [property: JsonPropertyName("date")] string Date,
    [property: JsonPropertyName("seed")] string Seed,
    [property: JsonPropertyName("ends_at")] long EndsAt);

[JsonSourceGenerationOptions(RespectNullableAnnotations = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(DailySeedResponse))]
internal sealed partial class DailyJsonContext : JsonSerializerContext;
