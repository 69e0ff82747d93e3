using TabbyNook.Server.Leaderboard;

namespace TabbyNook.Server.Storage;

/// <summary>
/// The rank count changes of one writer transaction, summed per count row and written just before
/// the commit: a batch of new bests mostly moves the same few coarse blocks, so each of those rows
/// is written once per batch instead of once per score. Readers see only commits, never the gap.
/// </summary>
internal sealed class CountLedger
{
    private const string Upsert =
        "INSERT INTO rank_counts (game_name, level, depth, prefix, players) VALUES (@g, @l, @d, @p, @n) " +
        "ON CONFLICT (game_name, level, depth, prefix) DO UPDATE SET players = rank_counts.players + excluded.players";

    private readonly Dictionary<(string Game, int Level, int Depth, int Prefix), int> _changes = [];

    public void Add(string gameName, int level, IReadOnlyList<CountChange> changes)
    {
        foreach (var change in changes)
        {
            var key = (gameName, level, change.Depth, change.Prefix);
            _changes[key] = _changes.GetValueOrDefault(key) + change.Delta;
        }
    }

    public void Clear() => _changes.Clear();

    /// <summary>Writes the summed changes in (depth, prefix) order and forgets them.</summary>
    public async Task WriteAsync(StoreSession session, CancellationToken cancel)
    {
        foreach (var ((game, level, depth, prefix), delta) in _changes.OrderBy(pair => pair.Key.Depth).ThenBy(pair => pair.Key.Prefix))
        {
            if (delta != 0)
            {
                var command = session.Command(Upsert).With("@g", game).With("@l", level).With("@d", depth).With("@p", prefix).With("@n", delta);
                await command.ExecuteNonQueryAsync(cancel);
            }
        }

        _changes.Clear();
    }
}
