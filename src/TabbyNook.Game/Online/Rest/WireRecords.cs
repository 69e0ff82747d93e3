using System.Text.Json.Serialization;

namespace TabbyNook.Game.Online.Rest;

// The score server's records. Keys and their order are the wire format: do not reorder.

public sealed record RegisterRequest(
    [property: JsonPropertyName("uuid")] string Uuid);

public sealed record RegisterResponse(
    [property: JsonPropertyName("token"), JsonRequired] string Token);

public sealed record RegisterFacebookRequest(
    [property: JsonPropertyName("facebook_token")] string FacebookToken);

public sealed record RegisterFacebookResponse(
    [property: JsonPropertyName("token"), JsonRequired] string Token);

public sealed record SendScoreRequest(
    [property: JsonPropertyName("game_name")] string GameName,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("data_scores")] IReadOnlyList<ScoreModelRequest> DataScores);

/// <summary>"secret" carries the score's signature, never the signing secret itself.</summary>
public sealed record ScoreModelRequest(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("secret")] string Secret);

/// <summary>
/// One table entry, and the answer to a submission; a key it lacks reads as 0 or an empty text. A server
/// that replays games adds whether one reached the score, and which.
/// </summary>
public sealed record SendScoreResponse(
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("fb_id")] string? FbId,
    [property: JsonPropertyName("name")] string? Name,
    [property: JsonPropertyName("verified")] bool Verified = false,
    [property: JsonPropertyName("game_id")] string? GameId = null);

/// <summary>
/// A key the answer lacks reads as 0, an empty text or an empty table, so any server's answer shows what it
/// has; extra keys are passed over. An answer that is no object, or whose tables are no lists, is none.
/// </summary>
public sealed record LeaderbordResponse(
    [property: JsonPropertyName("my_pos_world")] int MyPosWorld,
    [property: JsonPropertyName("my_pos_local")] int MyPosLocal,
    [property: JsonPropertyName("my_pos_friend")] int MyPosFriend,
    [property: JsonPropertyName("my_score")] int MyScore,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("game_name")] string? GameName,
    [property: JsonPropertyName("world")] IReadOnlyList<SendScoreResponse>? World,
    [property: JsonPropertyName("local")] IReadOnlyList<SendScoreResponse>? Local,
    [property: JsonPropertyName("friends")] IReadOnlyList<SendScoreResponse>? Friends);

[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = false)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(RegisterResponse))]
[JsonSerializable(typeof(RegisterFacebookRequest))]
[JsonSerializable(typeof(RegisterFacebookResponse))]
[JsonSerializable(typeof(SendScoreRequest))]
[JsonSerializable(typeof(SendScoreResponse))]
[JsonSerializable(typeof(LeaderbordResponse))]
internal sealed partial class WireJson : JsonSerializerContext;
