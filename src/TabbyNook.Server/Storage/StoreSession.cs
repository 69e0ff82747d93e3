using System.Data.Common;

namespace TabbyNook.Server.Storage;

/// <summary>
/// One connection as the SQL classes see it. Commands belong to the session: callers never
/// dispose them. A session with a cache keeps them prepared for the next use of the same text,
/// parameters and all: each use sets every value again.
/// A session with a ledger leaves rank count changes to it (the SQLite writer sums a batch's).
/// </summary>
internal sealed class StoreSession(DbConnection connection, DbTransaction? transaction, Dictionary<string, DbCommand>? cache = null, CountLedger? ledger = null) : IAsyncDisposable
{
    private List<DbCommand>? _made;

    public CountLedger? Ledger => ledger;

    public DbCommand Command(string sql)
    {
        if (cache is not null)
        {
            if (!cache.TryGetValue(sql, out var kept))
            {
                kept = connection.CreateCommand();
                kept.CommandText = sql;
                cache[sql] = kept;
            }

            kept.Transaction = transaction;
            return kept;
        }

        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        (_made ??= []).Add(command);
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in _made ?? [])
        {
            await command.DisposeAsync();
        }
    }
}
