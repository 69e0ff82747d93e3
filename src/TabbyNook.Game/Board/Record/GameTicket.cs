using System.Globalization;

namespace TabbyNook.Game.Board.Record;

/// <summary>A game the score server issued: its id and the seed every draw of the game comes from.</summary>
public sealed record GameTicket(string Id, ulong Seed)
{
    private const char Separator = ' ';

    /// <summary>"id seed-in-hex": an id is URL-safe base64, so it holds no space.</summary>
    public string ToText() => Id + Separator + Seed.ToString("x16", CultureInfo.InvariantCulture);

    public static GameTicket? TryParse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var at = text.IndexOf(Separator, StringComparison.Ordinal);
        if (at <= 0) return null;
        return ulong.TryParse(text.AsSpan(at + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var seed)
            ? new GameTicket(text[..at], seed)
            : null;
    }
}

/// <summary>Hands a new single game a ticket the server issued, or none when there is none at hand (offline).</summary>
public interface IGameTickets
{
    GameTicket? Take();
}
