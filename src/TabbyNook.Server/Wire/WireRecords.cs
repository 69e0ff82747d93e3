using System.Text.Json.Serialization;

namespace TabbyNook.Server.Wire;

// The records of the game's score protocol. Keys and their order are what the client sends and reads.

public sealed record RegisterRequest(
    [property: JsonPropertyName("uuid")] string Uuid);

public sealed record RegisterResponse(
    [property: JsonPropertyName("token")] string Token);

public sealed record RegisterFacebookRequest(
    [property: JsonPropertyName("facebook_token")] string FacebookToken);

public sealed record RegisterFacebookResponse(
    [property: JsonPropertyName("token")] string Token);

/// <summary>
/// One request can carry scores for several levels; the game, id and name are given once and apply
/// to the whole list.
/// </summary>
public sealed record SendScoreRequest(
    [property: JsonPropertyName("game_name")] string GameName,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("data_scores")] IReadOnlyList<ScoreModelRequest> DataScores);

/// <summary>One score entry; "secret" carries the score's signature, never the signing secret.</summary>
public sealed record ScoreModelRequest(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("secret")] string Secret);

/// <summary>
/// Serves both as a body of its own and as the row type of the three leaderboard lists, so a
/// changed key here changes both answers.
/// </summary>
public sealed record SendScoreResponse(
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name);

/// <summary>A table row: the submission's three keys, then whether a replayed game reached the score and which.</summary>
public sealed record LeaderboardEntry(
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("fb_id")] string FbId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("verified")] bool Verified,
    [property: JsonPropertyName("game_id"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? GameId);

public sealed record LeaderbordResponse(
    [property: JsonPropertyName("my_pos_world")] int MyPosWorld,
    [property: JsonPropertyName("my_pos_local")] int MyPosLocal,
    [property: JsonPropertyName("my_pos_friend")] int MyPosFriend,
    [property: JsonPropertyName("my_score")] int MyScore,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("game_name")] string GameName,
    [property: JsonPropertyName("world")] IReadOnlyList<LeaderboardEntry> World,
    [property: JsonPropertyName("local")] IReadOnlyList<LeaderboardEntry> Local,
    [property: JsonPropertyName("friends")] IReadOnlyList<LeaderboardEntry> Friends);
