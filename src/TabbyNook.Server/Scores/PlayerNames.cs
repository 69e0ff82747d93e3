using System.Globalization;

namespace TabbyNook.Server.Scores;

/// <summary>Names are kept as sent, only cut to a length that never splits a character.</summary>
internal static class PlayerNames
{
    /// <summary>Keeps the first <paramref name="maxLength"/> text elements (user-perceived characters).</summary>
    public static string Cut(string name, int maxLength)
    {
        var end = 0;
        for (var kept = 0; kept < maxLength && end < name.Length; kept++)
        {
            end += StringInfo.GetNextTextElementLength(name, end);
        }

        return end >= name.Length ? name : name[..end];
    }

    /// <summary>PostgreSQL text cannot hold U+0000, so neither database is given one.</summary>
    public static bool CanStore(string name) => !name.Contains('\0', StringComparison.Ordinal);
}
