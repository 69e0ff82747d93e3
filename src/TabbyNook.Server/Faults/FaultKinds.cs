using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace TabbyNook.Server.Faults;

/// <summary>What went wrong, in as few kinds as an operator needs to tell apart.</summary>
internal enum FaultKind
{
    /// <summary>The database cannot be reached or takes no more writes for now: worth trying again later.</summary>
    StoreUnavailable,

    /// <summary>The disk or the database is full.</summary>
    StoreFull,

    /// <summary>Anything else: a fault of the server itself.</summary>
    Unexpected,
}

internal static class FaultKinds
{
    // SQLite's primary result codes that mean "the file, not the request": busy, I/O, full, cannot open.
    private const int SqliteBusy = 5;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;

    // ENOSPC and EDQUOT, as .NET reports them in an IOException's HResult on Linux.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;

    public static FaultKind Of(Exception error) => error switch
    {
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xff) switch
        {
            SqliteFull => FaultKind.StoreFull,
            SqliteBusy or SqliteIoError or SqliteCannotOpen => FaultKind.StoreUnavailable,
            _ => FaultKind.Unexpected,
        },
        // 53xxx: the server lacks disk, memory or connections; 08xxx and 57Pxx: the connection went or the server is going.
        PostgresException postgres when postgres.SqlState == PostgresErrorCodes.DiskFull => FaultKind.StoreFull,
        PostgresException postgres when postgres.SqlState.StartsWith("53", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("57P", StringComparison.Ordinal) => FaultKind.StoreUnavailable,
        PostgresException => FaultKind.Unexpected,
        NpgsqlException => FaultKind.StoreUnavailable,
        IOException io when (io.HResult & 0xffff) is NoSpace or QuotaExceeded => FaultKind.StoreFull,
        SocketException or TimeoutException => FaultKind.StoreUnavailable,
        _ when error.InnerException is { } inner => Of(inner),
        _ => FaultKind.Unexpected,
    };
}
