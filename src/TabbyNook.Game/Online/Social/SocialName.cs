using System.Globalization;
using System.Text.Json;

namespace TabbyNook.Game.Online.Social;

/// <summary>The short social name made of a profile answer: the last name's initial, a space, the first name.</summary>
public static class SocialName
{
    public const string FirstNameKey = "first_name";
    public const string LastNameKey = "last_name";

    /// <summary>The name of a Graph answer, or null when the answer is no dictionary at all.</summary>
    public static string? FromAnswer(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            return Make(Text(document.RootElement, FirstNameKey), Text(document.RootElement, LastNameKey));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Null names are keys the answer did not have.</summary>
    public static string Make(string? first, string? last)
    {
        last ??= "";
        if (last.Length > 0) last = last[..1];
        return first is null ? last : string.Format(CultureInfo.InvariantCulture, "{0} {1}", last, first);
    }

    private static string? Text(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : value.ToString();
    }
}
