/*
 * Shapes the JSON bodies for social login, friend linking and the friend list. WireJsonContext
 * reads them strictly, so a new constructor parameter without a default makes requests that lack
 * its key fail.
 */
using System.Text.Json.Serialization;

namespace TabbyNook.Server.Wire;

// The social-network stand-in's own records.

public sealed record SocialLoginRequest(
    [property: JsonPropertyName("first_name")] string FirstName,
    [property: JsonPropertyName("last_name")] string LastName);

public sealed record SocialLoginResponse(
    [property: JsonPropertyName("access_token")] string AccessToken,
    [property: JsonPropertyName("user_id")] string UserId);

public sealed record FriendLinkRequest(
    [property: JsonPropertyName("user_id")] string UserId);

public sealed record SocialFriend(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("first_name")] string FirstName,
    [property: JsonPropertyName("last_name")] string LastName);

/// <summary>
/// The list sits under a "data" key, so the body is an object rather than a bare array.
/// </summary>
public sealed record SocialFriendList(
    [property: JsonPropertyName("data")] IReadOnlyList<SocialFriend> Data);
