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

/// <summary>One table entry, and the answer to a submission; an entry that lacks a key spoils the answer.</summary>
public sealed record SendScoreResponse(
    [property: JsonRequired, JsonPropertyName("score")] int Score,
    [property: JsonRequired, JsonPropertyName("fb_id")] string? FbId,
    [property: JsonRequired, JsonPropertyName("name")] string? Name);

/// <summary>An answer that lacks one of these keys is no answer; extra keys are passed over.</summary>
public sealed record LeaderbordResponse(
    [property: JsonRequired, JsonPropertyName("my_pos_world")] int MyPosWorld,
    [property: JsonRequired, JsonPropertyName("my_pos_local")] int MyPosLocal,
    [property: JsonRequired, JsonPropertyName("my_pos_friend")] int MyPosFriend,
    [property: JsonRequired, JsonPropertyName("my_score")] int MyScore,
    [property: JsonRequired, JsonPropertyName("level")] int Level,
    [property: JsonRequired, JsonPropertyName("game_name")] string? GameName,
    [property: JsonRequired, JsonPropertyName("world")] IReadOnlyList<SendScoreResponse>? World,
    [property: JsonRequired, JsonPropertyName("local")] IReadOnlyList<SendScoreResponse>? Local,
    [property: JsonRequired, JsonPropertyName("friends")] IReadOnlyList<SendScoreResponse>? Friends);

[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = false)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(RegisterResponse))]
[JsonSerializable(typeof(RegisterFacebookRequest))]
[JsonSerializable(typeof(RegisterFacebookResponse))]
[JsonSerializable(typeof(SendScoreRequest))]
[JsonSerializable(typeof(SendScoreResponse))]
[JsonSerializable(typeof(LeaderbordResponse))]
internal sealed partial class WireJson : JsonSerializerContext;
