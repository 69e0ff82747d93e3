using System.Text.Json.Serialization;

namespace TabbyNook.Game.Online.Daily;

/// <summary>The day's seed as the server sends it: the UTC date, the seed as decimal text, and when the day ends (µs).</summary>
public sealed record DailySeedAnswer(
    [property: JsonPropertyName("date"), JsonRequired] string Date,
    [property: JsonPropertyName("seed"), JsonRequired] string Seed,
    [property: JsonPropertyName("ends_at")] long EndsAt);

[JsonSerializable(typeof(DailySeedAnswer))]
internal sealed partial class DailyWireJson : JsonSerializerContext;
