/*
 * Wires up storage: settings choose one SQL backend, the store is registered beside it, and two
 * hosted services work the store in the background. The first migrates the schema and logs where
 * scores are kept; the second calls the store's maintenance on a timer until shutdown. Both reach
 * the database through IServerStore alone.
 */
using TabbyNook.Server.Settings;

namespace TabbyNook.Server.Storage;

internal static partial class StorageSetup
{
    public static void AddStorage(this WebApplicationBuilder builder)
    {
        builder.Services.AddSingleton<SqlBackend>(services =>
        {
            var database = services.Get<DatabaseSettings>();
            // The cast to long comes before the shift that turns megabytes into bytes: 2048 << 20
            // is 2^31, which would overflow an int.
            return database.UsesPostgreSql
                ? new PostgresBackend(database.PostgreSql)
                : new SqliteBackend(database.ResolvedSqliteFile, (long)database.SqliteLogLimitMegabytes << 20);
        });
        builder.Services.AddSingleton<IServerStore, SqlStore>();
        // Must stay ahead of Housekeeping: by default hosted services start in registration order,
        // each StartAsync awaited, so maintenance never meets a schema that is not yet migrated.
        builder.Services.AddHostedService<SchemaAtStart>();
        builder.Services.AddHostedService<Housekeeping>();
    }

    /// <summary>Creates or migrates the schema before the server takes its first request.</summary>
    private sealed partial class SchemaAtStart(IServerStore store, ILogger<SchemaAtStart> log, Microsoft.Extensions.Options.IOptions<DatabaseSettings> database) : IHostedService
    {
        public async Task StartAsync(CancellationToken cancellationToken)
        {
            await store.MigrateAsync(cancellationToken);
            // The connection string may hold a password: it is never written out.
            var where = database.Value.UsesPostgreSql ? "PostgreSQL" : "the SQLite file " + database.Value.ResolvedSqliteFile;
            LogStorage(log, where);
        }

        [LoggerMessage(Level = LogLevel.Information, Message = "Scores are kept in {Where}")]
        private static partial void LogStorage(ILogger logger, string where);

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>Runs the store's housekeeping a few times a second; a failed round is logged (once per kind a while) and retried.</summary>
    private sealed class Housekeeping(IServerStore store, Faults.FaultLog faults) : BackgroundService
    {
        private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

        protected override async Task ExecuteAsync(CancellationToken stoppingToken)
        {
            using var timer = new PeriodicTimer(Every);
            // Rounds never overlap: ticks that pass during a slow round collapse into one.
            // Cancelling stoppingToken makes the wait throw, which ends the loop.
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                try
                {
                    await store.MaintainAsync(stoppingToken);
                }
                catch (Exception error) when (error is not OperationCanceledException)
                {
                    // Swallowing the error keeps the loop alive for the next tick; cancellation is
                    // filtered out above so that shutdown still gets through.
                    faults.Failed(Faults.FaultKinds.Of(error), error, "store housekeeping");
                }
            }
        }
    }
}
