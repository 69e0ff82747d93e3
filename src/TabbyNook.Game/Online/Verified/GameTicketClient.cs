using System.Globalization;
using System.Text.Json;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board.Record;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Online.Social;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Verified;

/// <summary>
/// Server-issued games on the client's side: one ticket is fetched ahead and kept in the store, so a new
/// game starts on the server's seed without waiting; at the end the game's log goes to the server for
/// its replay. A game with no ticket at hand (the server was not reached) plays on its own seed and its
/// score goes the old, unverified way.
/// </summary>
public sealed class GameTicketClient(PreferenceStore store, IJsonHttpClient http, FacebookService facebook, string baseUrl) : IGameTickets
{
    private const string TicketPath = "game-ticket";
    private const string VerifiedPath = "verified-scores";
    private const string VerifiedGamesPath = "verified-games/";

    private bool _fetching;
    private int _generation;

    /// <summary>The spare ticket, spent; the next is asked for at once.</summary>
    public GameTicket? Take()
    {
        var ticket = GameTicket.TryParse(store.ReadString(StoredKeys.SpareTicket));
        if (store.HasKey(StoredKeys.SpareTicket)) store.DeleteKey(StoredKeys.SpareTicket);
        Refill();
        return ticket;
    }

    /// <summary>
    /// A new server token is another player to the server: the spare ticket was issued to the old one, so
    /// it goes, and so does any answer still on its way for it.
    /// </summary>
    public void Renew()
    {
        _generation++;
        _fetching = false;
        if (store.HasKey(StoredKeys.SpareTicket)) store.DeleteKey(StoredKeys.SpareTicket);
        Refill();
    }

    /// <summary>Asks for a spare ticket unless one is kept or on its way; a device not yet registered waits.</summary>
    public void Refill()
    {
        var token = store.ReadString(StoredKeys.LeaderboardToken);
        if (_fetching || token.Length == 0 || store.HasKey(StoredKeys.SpareTicket)) return;
        _fetching = true;
        var generation = _generation;
        http.Send("POST", baseUrl + TicketPath, "{}", Auth(token), answer =>
        {
            if (generation != _generation) return;
            _fetching = false;
            var ticket = answer.IsSuccess ? Answers.Read(answer.Body, VerifiedWireJson.Default.GameTicketAnswer) : null;
            if (ticket is null || !ulong.TryParse(ticket.Seed, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)) return;
            store.SetString(StoredKeys.SpareTicket, new GameTicket(ticket.TicketId, seed).ToText());
        });
    }

    /// <summary>
    /// Sends the ended game's log for its replay, when the game was issued by the server and logged whole;
    /// false when it was not, and the caller posts the score unverified. A refused log falls back to that too.
    /// </summary>
    public bool TrySendVerified(int score, Action fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        var ticket = GameTicket.TryParse(store.ReadString(StoredKeys.GameTicket));
        var log = store.ReadString(StoredKeys.GameLog);
        Span<int> board = stackalloc int[BoardShape.Cells];
        if (ticket is null || log.Length == 0 || !BoardText.TryParse(store.ReadString(StoredKeys.EndGameBoard), board)) return false;
        var request = new VerifiedScoreRequest(RestService.GameName, RestService.Level, facebook.UserID, facebook.Name, ticket.Id, score, board.ToArray(), log);
        var body = JsonSerializer.Serialize(request, VerifiedWireJson.Default.VerifiedScoreRequest);
        http.Send("POST", baseUrl + VerifiedPath, body, Auth(store.ReadString(StoredKeys.LeaderboardToken)), answer =>
        {
            if (!answer.IsSuccess) fallback();
        });
        Refill();
        return true;
    }

    /// <summary>The log of a verified game, which the server gives anyone; nothing runs when it cannot be had.</summary>
    public void FetchLog(string gameId, Action<string> onLog)
    {
        ArgumentNullException.ThrowIfNull(onLog);
        http.Send("GET", baseUrl + VerifiedGamesPath + Uri.EscapeDataString(gameId), null, null, answer =>
        {
            var game = answer.IsSuccess ? Answers.Read(answer.Body, VerifiedWireJson.Default.VerifiedGameLog) : null;
            if (game is not null && GameLog.TryParse(game.Log) is not null) onLog(game.Log);
        });
    }

    private static Dictionary<string, string> Auth(string token) => new(1, StringComparer.Ordinal) { ["Authorization"] = "Token " + token };
}
