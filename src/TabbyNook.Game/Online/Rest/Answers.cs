using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TabbyNook.Game.Online.Rest;

/// <summary>Reads the server's answers; anything that is not the record asked for reads as no answer.</summary>
internal static class Answers
{
    public static T? Read<T>(string? body, JsonTypeInfo<T> type) where T : class
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            return JsonSerializer.Deserialize(body, type);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Missing tables become empty ones and missing texts empty texts, so readers need no checks.</summary>
    public static LeaderbordResponse? Leaderboard(string? body)
    {
        var read = Read(body, WireJson.Default.LeaderbordResponse);
        if (read is null) return null;
        return read with
        {
            GameName = read.GameName ?? "",
            World = Entries(read.World),
            Local = Entries(read.Local),
            Friends = Entries(read.Friends),
        };
    }

    private static List<SendScoreResponse> Entries(IReadOnlyList<SendScoreResponse>? table)
    {
        if (table is null) return new List<SendScoreResponse>();
        var entries = new List<SendScoreResponse>(table.Count);
        foreach (var entry in table)
        {
            if (entry is null) continue;
            entries.Add(entry with { FbId = entry.FbId ?? "", Name = entry.Name ?? "" });
        }

        return entries;
    }
}
