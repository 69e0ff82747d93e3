using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Board.Record;

/// <summary>
/// A single game's seeded draws and its log, kept beside the saved board so that a resumed game goes on
/// with the same stream and the score server can replay the whole game. A game without a ticket made
/// its own seed and stays unverifiable; a game whose stored record cannot be read draws on, unlogged.
/// </summary>
public sealed class GameRecord
{
    private GameRecord(RulesRandom random, GameLog? log, GameTicket? ticket)
    {
        Random = random;
        Log = log;
        Ticket = ticket;
    }

    /// <summary>Every draw of the game's rules.</summary>
    public RulesRandom Random { get; }

    /// <summary>The game's log; null when the game started before there were logs, or its log was unreadable.</summary>
    public GameLog? Log { get; }

    /// <summary>The server's ticket; null for a game started offline.</summary>
    public GameTicket? Ticket { get; }

    /// <summary>Whether the server can check this game: issued by it and logged from the first draw.</summary>
    public bool Verifiable => Ticket is not null && Log is not null;

    /// <summary>A new game: the server's seed when a ticket is at hand, else one drawn from the everyday numbers.</summary>
    public static GameRecord StartNew(GameTicket? ticket, IRandomSource everyday)
    {
        ArgumentNullException.ThrowIfNull(everyday);
        var seed = ticket?.Seed ?? OwnSeed(everyday);
        return new GameRecord(new RulesRandom(seed), new GameLog(seed), ticket);
    }

    /// <summary>The day's game: every player of a server draws from the day's seed, logged, with no ticket of its own.</summary>
    public static GameRecord StartDaily(ulong daySeed) => new(new RulesRandom(daySeed), new GameLog(daySeed), null);

    /// <summary>The stored record of the saved or last ended game; a stream made afresh, unlogged, when none can be read.</summary>
    public static GameRecord Load(PreferenceStore store, IRandomSource everyday) => Load(store, GameSlot.SingleGame, everyday);

    public static GameRecord Load(PreferenceStore store, GameSlot slot, IRandomSource everyday)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(everyday);
        var random = RulesRandom.TryParse(store.ReadString(slot.GameRandom));
        if (random is null) return new GameRecord(new RulesRandom(OwnSeed(everyday)), null, null);
        var log = GameLog.TryParse(store.ReadString(slot.GameLog));
        return new GameRecord(random, log, log is null ? null : GameTicket.TryParse(store.ReadString(slot.GameTicket)));
    }

    /// <summary>Writes the stream, the log and the ticket; the caller's batch makes them one commit with the board.</summary>
    public void Save(PreferenceStore store) => Save(store, GameSlot.SingleGame);

    public void Save(PreferenceStore store, GameSlot slot)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(slot);
        using var batch = store.BeginBatch();
        store.SetString(slot.GameRandom, Random.ToText());
        Keep(store, slot.GameLog, Log?.ToText());
        Keep(store, slot.GameTicket, Ticket?.ToText());
    }

    private static void Keep(PreferenceStore store, string key, string? text)
    {
        if (text is not null) store.SetString(key, text);
        else if (store.HasKey(key)) store.DeleteKey(key);
    }

    private static ulong OwnSeed(IRandomSource everyday)
    {
        ulong seed = 0;
        for (var i = 0; i < 4; i++) seed = (seed << 16) | (uint)everyday.Range(0, 1 << 16);
        return seed;
    }
}
