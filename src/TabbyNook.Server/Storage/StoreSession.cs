using System.Data.Common;

namespace TabbyNook.Server.Storage;

/// <summary>One open connection, with a transaction when it was opened for writing.</summary>
internal sealed class StoreSession(DbConnection connection, DbTransaction? transaction, Action? release) : IAsyncDisposable
{
    public DbCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    public Task CommitAsync(CancellationToken cancel) =>
        transaction?.CommitAsync(cancel) ?? Task.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (transaction is not null)
            {
                await transaction.DisposeAsync();
            }

            await connection.DisposeAsync();
        }
        finally
        {
            release?.Invoke();
        }
    }
}
