using System.Text.Json.Serialization;

namespace TabbyNook.Server.Verification;

/// <summary>A new game's ticket: the seed goes as text, since a JSON number loses a 64-bit integer's low bits in many readers.</summary>
internal sealed record GameTicketResponse(
    [property: JsonPropertyName("ticket_id")] string TicketId,
    [property: JsonPropertyName("seed")] string Seed,
    [property: JsonPropertyName("expires_at")] long ExpiresAt);

/// <summary>The end of a server-issued game: the log, and the board and score it claims to reach.</summary>
internal sealed record VerifiedScoreRequest(
    [property: JsonPropertyName("game_name")] string GameName,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("ticket_id")] string TicketId,
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("board")] int[] Board,
    [property: JsonPropertyName("log")] string Log);

internal sealed record VerifiedScoreResponse(
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("verified")] bool Verified);

internal sealed record VerifiedGameLog(
    [property: JsonPropertyName("ticket_id")] string TicketId,
    [property: JsonPropertyName("log")] string Log);

[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(GameTicketResponse))]
[JsonSerializable(typeof(VerifiedScoreRequest))]
[JsonSerializable(typeof(VerifiedScoreResponse))]
[JsonSerializable(typeof(VerifiedGameLog))]
internal sealed partial class VerificationJsonContext : JsonSerializerContext;
