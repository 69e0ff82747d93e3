/*
 * Answers the command-line switches that only print a text, so asking for the version or the help
 * needs no settings, database or port. Program calls AnswerFor with the raw arguments before it
 * builds the app: a text that comes back is written to standard output and the process ends with
 * exit code 0, while null lets the start go on. Switches are matched whole and case-sensitively at
 * any position, so --Version is not answered here. When both are given, --version wins over --help
 * and -h.
 */
using TabbyNook.Build;
namespace TabbyNook.Server.Hosting;

/// <summary>What the server answers to --version and --help instead of starting.</summary>
public static class ServerUsage
{
    /// <summary>
    /// Typed by hand and tied to nothing in the settings classes, so a changed default or a renamed
    /// setting has to be changed here as well. Colons in a name are the configuration path:
    /// --RateLimits:TokenBurst on the command line is RateLimits__TokenBurst in the environment.
    /// The indentation of the closing quotes is stripped from each line, and a line of text
    /// starting further left does not compile.
    /// </summary>
    public const string Help =
        """
        Usage: TabbyNook.Server [--Setting value ...]
        Settings come from the shipped defaults, appsettings.json in the content root (the working folder,
        or DOTNET_CONTENTROOT), the environment (Section__Key=value) and the command line
        (--Section:Key value), later ones winning:
          --Urls                                  where to listen (default http://127.0.0.1:5080; plain http only on loopback)
          --ScoreServer:SigningSecret             mixed into every score signature; must equal the game's
          --ScoreServer:Games:NAME                a known game and its number of levels
          --ScoreServer:MaxBodyBytes              a bigger request body gets 413 (default 8192)
          --ScoreServer:MaxNameLength             names are cut to this many characters (default 64)
          --ScoreServer:MaxNameBytes              and to this many UTF-8 bytes (default 1024)
          --ScoreServer:MaxMarksPerCharacter      combining marks one character keeps (default 4)
          --Database:PostgreSql                   an Npgsql connection string: PostgreSQL instead of SQLite
          --Database:SqliteFile                   the SQLite file (default tabbynook/scores.db in the user's data folder)
          --Database:SqliteLogLimitMegabytes      the write-ahead log is started over past this size (default 64)
          --RateLimits:TokenBurst, --RateLimits:TokenPermitsPerMinute       per server token (default 30, 60)
          --RateLimits:AddressBurst, --RateLimits:AddressPermitsPerMinute   per client address (default 300, 300)
          --Leaderboard:WorldSize                 rows of the world table (default 50)
          --Leaderboard:LocalRadius               players above and below in the local table (default 5)
          --Leaderboard:FriendsSize               rows of the friends table (default 50)
          --Leaderboard:MaxFriends                friend links one stand-in user may hold (default 5000)
          --ReverseProxy:KnownProxies             proxy addresses whose X-Forwarded-For gives the client address
          --ReverseProxy:KnownNetworks            the same for whole networks (10.0.0.0/8)
          --Verification:UnverifiedInTables       whether plain signed scores enter the tables (default true)
          --Verification:TicketLifetimeMinutes    how long a game ticket may be played on (default 10080)
          --Tokens:IdleExpiry                     a server token unused this long is removed (default 180.00:00:00)
          --Daily:Secret                          the key of the day's seed, 32 characters or more (none: no daily puzzle)
          --version                               print the version and the commit it was built from
          --help                                  show this text
        """;

    /// <summary>
    /// Only the product name is added here, so the commit that the help promises has to be part of
    /// BuildVersion.Text.
    /// </summary>
    public static string Version => $"Tabby Nook score server {BuildVersion.Text}";

    /// <summary>The text to print and quit with, or null when the server should start.</summary>
    public static string? AnswerFor(IReadOnlyList<string> args) =>
        args.Contains("--version") ? Version : args.Contains("--help") || args.Contains("-h") ? Help : null;
}
