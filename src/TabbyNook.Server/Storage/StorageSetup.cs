using TabbyNook.Server.Settings;

namespace TabbyNook.Server.Storage;

internal static partial class StorageSetup
{
    public static void AddStorage(this WebApplicationBuilder builder)
    {
        builder.Services.AddSingleton<SqlBackend>(services =>
        {
            var database = services.Get<DatabaseSettings>();
            return database.UsesPostgreSql
                ? new PostgresBackend(database.PostgreSql)
                : new SqliteBackend(database.ResolvedSqliteFile);
        });
        builder.Services.AddSingleton<IServerStore, SqlStore>();
        builder.Services.AddHostedService<SchemaAtStart>();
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
}
