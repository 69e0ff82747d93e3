using System.Text.Json.Serialization;

namespace TabbyNook.Game.Online.Verified;

/// <summary>A new game's ticket as the server sends it; the seed is decimal text.</summary>
public sealed record GameTicketAnswer(
    [property: JsonPropertyName("ticket_id"), JsonRequired] string TicketId,
    [property: JsonPropertyName("seed"), JsonRequired] string Seed,
    [property: JsonPropertyName("expires_at")] long ExpiresAt);

/// <summary>The end of a server-issued game: its log, and the board and score it reached.</summary>
public sealed record VerifiedScoreRequest(
    [property: JsonPropertyName("game_name")] string GameName,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("ticket_id")] string TicketId,
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("board")] int[] Board,
    [property: JsonPropertyName("log")] string Log);

/// <summary>A verified game's log as the server serves it to anyone.</summary>
public sealed record VerifiedGameLog(
    [property: JsonPropertyName("ticket_id"), JsonRequired] string TicketId,
    [property: JsonPropertyName("log"), JsonRequired] string Log);

[JsonSerializable(typeof(GameTicketAnswer))]
[JsonSerializable(typeof(VerifiedGameLog))]
[JsonSerializable(typeof(VerifiedScoreRequest))]
internal sealed partial class VerifiedWireJson : JsonSerializerContext;
