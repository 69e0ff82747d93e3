/*
 * Brings a database's schema up to the caller's list of steps: it reads the recorded version, runs
 * the steps after it in order, then records the new count. All statements go through the one
 * connection and transaction passed in, and the commit is left to the caller, who thereby decides
 * when steps and version take effect.
 */
using System.Data.Common;

namespace TabbyNook.Server.Storage;

/// <summary>Numbered schema steps; a database records the last step it has taken.</summary>
internal static class Migrations
{
    private const string CreateVersionTable = "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)";

    /// <summary>Runs inside a transaction that the caller holds exclusively.</summary>
    public static async Task ApplyAsync(DbConnection connection, DbTransaction transaction, IReadOnlyList<string> steps, CancellationToken cancel)
    {
        await Run(connection, transaction, CreateVersionTable, cancel);

        // The table was just created if missing; while it is empty the version reads as 0, so
        // every step runs.
        var current = await CurrentVersionAsync(connection, transaction, cancel);
        if (current > steps.Count)
        {
            throw new InvalidOperationException(
                $"The database's schema is at version {current}, newer than this server's {steps.Count}: run a newer server.");
        }

        // Version n is steps[n - 1]: at version 1 with three steps, steps[1] and steps[2] run. A
        // step's place in the list is its number, so inserting or removing one would shift the
        // later ones.
        for (var version = current + 1; version <= steps.Count; version++)
        {
            await Run(connection, transaction, steps[version - 1], cancel);
        }

        // Deleting first leaves a single row. With no step to run, the recorded version stays
        // untouched.
        if (current < steps.Count)
        {
            await Run(connection, transaction, "DELETE FROM schema_version", cancel);
            using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_version (version) VALUES (@v)";
            await record.With("@v", steps.Count).ExecuteNonQueryAsync(cancel);
        }
    }

    private static async Task<int> CurrentVersionAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT COALESCE(MAX(version), 0) FROM schema_version";
        return (int)await command.ScalarInt64Async(cancel);
    }

    private static async Task Run(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancel);
    }
}
