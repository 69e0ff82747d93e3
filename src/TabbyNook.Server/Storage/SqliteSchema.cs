namespace TabbyNook.Server.Storage;

/// <summary>The SQLite schema, step by step. Never edit a step that has shipped; add one.</summary>
internal static class SqliteSchema
{
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY,
            social_user_id TEXT UNIQUE,
            device_hash BLOB UNIQUE,
            created_at INTEGER NOT NULL
        ) STRICT;
        CREATE TABLE player_tokens (
            token_hash BLOB PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            created_at INTEGER NOT NULL
        ) WITHOUT ROWID, STRICT;
        CREATE TABLE scores (
            game_name TEXT NOT NULL,
            level INTEGER NOT NULL,
            fb_id TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL CHECK (score >= 0),
            achieved_at INTEGER NOT NULL,
            neg_score INTEGER GENERATED ALWAYS AS (-score) STORED,
            PRIMARY KEY (game_name, level, fb_id)
        ) WITHOUT ROWID, STRICT;
        CREATE INDEX scores_rank ON scores (game_name, level, neg_score, achieved_at, fb_id);
        CREATE TABLE rank_counts (
            game_name TEXT NOT NULL,
            level INTEGER NOT NULL,
            depth INTEGER NOT NULL,
            prefix INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (game_name, level, depth, prefix)
        ) WITHOUT ROWID, STRICT;
        CREATE TABLE social_users (
            user_id TEXT PRIMARY KEY,
            first_name TEXT NOT NULL,
            last_name TEXT NOT NULL,
            created_at INTEGER NOT NULL
        ) WITHOUT ROWID, STRICT;
        CREATE TABLE social_tokens (
            token_hash BLOB PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES social_users (user_id),
            created_at INTEGER NOT NULL
        ) WITHOUT ROWID, STRICT;
        CREATE TABLE social_friends (
            user_id TEXT NOT NULL REFERENCES social_users (user_id),
            friend_id TEXT NOT NULL REFERENCES social_users (user_id),
            PRIMARY KEY (user_id, friend_id)
        ) WITHOUT ROWID, STRICT;
        """,

        // SQLite never reads a generated column out of an index, so every walk of scores_rank
        // (the top, the neighbours, the players tied with me) looked each row up in the table
        // as well. A plain column that the writer fills, held to -score by a check, makes the
        // index enough on its own.
        """
        CREATE TABLE scores_plain (
            game_name TEXT NOT NULL,
            level INTEGER NOT NULL,
            fb_id TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL CHECK (score >= 0),
            achieved_at INTEGER NOT NULL,
            neg_score INTEGER NOT NULL CHECK (neg_score = -score),
            PRIMARY KEY (game_name, level, fb_id)
        ) WITHOUT ROWID, STRICT;
        INSERT INTO scores_plain (game_name, level, fb_id, name, score, achieved_at, neg_score)
            SELECT game_name, level, fb_id, name, score, achieved_at, -score FROM scores;
        DROP TABLE scores;
        ALTER TABLE scores_plain RENAME TO scores;
        CREATE INDEX scores_rank ON scores (game_name, level, neg_score, achieved_at, fb_id);
        """,

        // Tokens unused for long are removed (their last use is written now and then), and a
        // device that registers again keeps only its newest tokens: both look tokens up by these.
        """
        ALTER TABLE player_tokens ADD COLUMN last_used_at INTEGER NOT NULL DEFAULT 0;
        UPDATE player_tokens SET last_used_at = created_at;
        CREATE INDEX player_tokens_idle ON player_tokens (last_used_at);
        CREATE INDEX player_tokens_player ON player_tokens (player_id, created_at);
        """,

        Verification.VerificationSchema.Sqlite,
    ];
}
