namespace TabbyNook.Server.Verification;

/// <summary>
/// The tables of server-issued games, one schema step for each database: a ticket is bound to the
/// player who asked for it and may be submitted once (once more after the game's one continue);
/// a verified game keeps its log, which anyone may read back. Plain signed scores are kept apart
/// when a server keeps them out of its tables.
/// </summary>
internal static class VerificationSchema
{
    public const string Sqlite =
        """
        CREATE TABLE game_tickets (
            id TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            seed INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            submitted_continues INTEGER
        ) WITHOUT ROWID, STRICT;
        CREATE TABLE verified_games (
            ticket_id TEXT PRIMARY KEY REFERENCES game_tickets (id),
            game_name TEXT NOT NULL,
            level INTEGER NOT NULL,
            fb_id TEXT NOT NULL,
            score INTEGER NOT NULL,
            log BLOB NOT NULL,
            achieved_at INTEGER NOT NULL
        ) WITHOUT ROWID, STRICT;
        CREATE INDEX verified_games_player ON verified_games (game_name, level, fb_id, score);
        CREATE TABLE unverified_scores (
            game_name TEXT NOT NULL,
            level INTEGER NOT NULL,
            fb_id TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL CHECK (score >= 0),
            achieved_at INTEGER NOT NULL,
            PRIMARY KEY (game_name, level, fb_id)
        ) WITHOUT ROWID, STRICT;
        """;

    public const string Postgres =
        """
        CREATE TABLE game_tickets (
            id text COLLATE "C" PRIMARY KEY,
            player_id bigint NOT NULL REFERENCES players (id),
            seed bigint NOT NULL,
            expires_at bigint NOT NULL,
            submitted_continues integer
        );
        CREATE TABLE verified_games (
            ticket_id text COLLATE "C" PRIMARY KEY REFERENCES game_tickets (id),
            game_name text COLLATE "C" NOT NULL,
            level integer NOT NULL,
            fb_id text COLLATE "C" NOT NULL,
            score integer NOT NULL,
            log bytea NOT NULL,
            achieved_at bigint NOT NULL
        );
        CREATE INDEX verified_games_player ON verified_games (game_name, level, fb_id, score);
        CREATE TABLE unverified_scores (
            game_name text COLLATE "C" NOT NULL,
            level integer NOT NULL,
            fb_id text COLLATE "C" NOT NULL,
            name text NOT NULL,
            score integer NOT NULL CHECK (score >= 0),
            achieved_at bigint NOT NULL,
            PRIMARY KEY (game_name, level, fb_id)
        );
        """;
}
