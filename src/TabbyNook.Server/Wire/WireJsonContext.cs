using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TabbyNook.Server.Wire;

/// <summary>
/// Strict reading: every key present, no nulls where a text is expected, no numbers in quotes,
/// no duplicate keys. Unknown keys are ignored so that a newer client still gets through.
/// </summary>
[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(RegisterResponse))]
[JsonSerializable(typeof(RegisterFacebookRequest))]
[JsonSerializable(typeof(RegisterFacebookResponse))]
[JsonSerializable(typeof(SendScoreRequest))]
[JsonSerializable(typeof(SendScoreResponse))]
[JsonSerializable(typeof(LeaderbordResponse))]
[JsonSerializable(typeof(SocialLoginRequest))]
[JsonSerializable(typeof(SocialLoginResponse))]
[JsonSerializable(typeof(FriendLinkRequest))]
[JsonSerializable(typeof(SocialFriendList))]
internal sealed partial class WireJsonContext : JsonSerializerContext
{
    /// <summary>Names go out as the UTF-8 they came in as, not as \u escapes.</summary>
    public static readonly WireJsonContext Wire = new(new JsonSerializerOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
    });
}
