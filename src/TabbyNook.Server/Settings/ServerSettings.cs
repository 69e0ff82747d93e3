using System.ComponentModel.DataAnnotations;

namespace TabbyNook.Server.Settings;

/// <summary>What the score requests check against. Bound from "ScoreServer".</summary>
public sealed class ScoreServerSettings
{
    public const string Section = "ScoreServer";

    /// <summary>Shared with the game's client; mixed into every score signature, never sent.</summary>
    [Required]
    public string SigningSecret { get; set; } = "";

    /// <summary>Known game names and how many levels each has (levels are 1..count).</summary>
    [Required, MinLength(1)]
    public Dictionary<string, int> Games { get; set; } = [];

    [Range(256, 1 << 20)]
    public int MaxBodyBytes { get; set; }

    /// <summary>Names are cut to this many text elements (what a reader sees as characters).</summary>
    [Range(1, 1000)]
    public int MaxNameLength { get; set; }

    /// <summary>And to this many UTF-8 bytes, whole characters only.</summary>
    [Range(4, 1 << 16)]
    public int MaxNameBytes { get; set; }

    /// <summary>Combining marks one character keeps; the rest of its marks are dropped.</summary>
    [Range(0, 1000)]
    public int MaxMarksPerCharacter { get; set; }

    public bool IsKnownLevel(string game, int level) =>
        Games.TryGetValue(game, out var levels) && level >= 1 && level <= levels;
}

/// <summary>Where the scores live. Bound from "Database".</summary>
public sealed class DatabaseSettings
{
    public const string Section = "Database";

    /// <summary>An Npgsql connection string; when set, PostgreSQL is used instead of SQLite.</summary>
    public string PostgreSql { get; set; } = "";

    /// <summary>The SQLite file; empty means tabbynook/scores.db in the user's data folder.</summary>
    public string SqliteFile { get; set; } = "";

    /// <summary>The SQLite write-ahead log is reset whenever it grows past this many megabytes.</summary>
    [Range(1, 1 << 20)]
    public int SqliteLogLimitMegabytes { get; set; }

    public bool UsesPostgreSql => !string.IsNullOrWhiteSpace(PostgreSql);

    public string ResolvedSqliteFile => string.IsNullOrWhiteSpace(SqliteFile)
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "tabbynook", "scores.db")
        : Path.GetFullPath(SqliteFile);
}

/// <summary>Token buckets per server token and per client address. Bound from "RateLimits".</summary>
public sealed class RateLimitSettings
{
    public const string Section = "RateLimits";

    [Range(1, int.MaxValue)]
    public int TokenPermitsPerMinute { get; set; }

    [Range(1, int.MaxValue)]
    public int TokenBurst { get; set; }

    [Range(1, int.MaxValue)]
    public int AddressPermitsPerMinute { get; set; }

    [Range(1, int.MaxValue)]
    public int AddressBurst { get; set; }
}

/// <summary>How big the three tables of a leaderboard answer are. Bound from "Leaderboard".</summary>
public sealed class LeaderboardSettings
{
    public const string Section = "Leaderboard";

    [Range(1, 1000)]
    public int WorldSize { get; set; }

    /// <summary>The local table shows this many players above and below the asking one.</summary>
    [Range(0, 100)]
    public int LocalRadius { get; set; }

    [Range(1, 1000)]
    public int FriendsSize { get; set; }

    /// <summary>Friend links one social user may hold; bounds the cost of the friends table.</summary>
    [Range(1, 100_000)]
    public int MaxFriends { get; set; }
}

/// <summary>Proxies whose X-Forwarded-For is trusted; none by default. Bound from "ReverseProxy".</summary>
public sealed class ReverseProxySettings
{
    public const string Section = "ReverseProxy";

    /// <summary>Single addresses, e.g. 127.0.0.1.</summary>
    public string[] KnownProxies { get; set; } = [];

    /// <summary>Whole networks in CIDR form, e.g. 10.0.0.0/8.</summary>
    public string[] KnownNetworks { get; set; } = [];
}
