namespace TabbyNook.Server.Storage;

/// <summary>The PostgreSQL schema, step by step. Never edit a step that has shipped; add one.</summary>
internal static class PostgresSchema
{
    // Ids and game names compare byte by byte ("C"), as in SQLite, so ties order the same on both.
    // Score writers only append to rank_deltas, so no two of them wait on one count row; one
    // process at a time folds the deltas into rank_counts, and a rank reads both.
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE players (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            social_user_id text COLLATE "C" UNIQUE,
            device_hash bytea UNIQUE,
            created_at bigint NOT NULL
        );
        CREATE TABLE player_tokens (
            token_hash bytea PRIMARY KEY,
            player_id bigint NOT NULL REFERENCES players (id),
            created_at bigint NOT NULL
        );
        CREATE TABLE scores (
            game_name text COLLATE "C" NOT NULL,
            level integer NOT NULL,
            fb_id text COLLATE "C" NOT NULL,
            name text NOT NULL,
            score integer NOT NULL CHECK (score >= 0),
            achieved_at bigint NOT NULL,
            neg_score integer GENERATED ALWAYS AS (-score) STORED,
            PRIMARY KEY (game_name, level, fb_id)
        );
        CREATE INDEX scores_rank ON scores (game_name, level, neg_score, achieved_at, fb_id);
        CREATE TABLE rank_counts (
            game_name text COLLATE "C" NOT NULL,
            level integer NOT NULL,
            depth integer NOT NULL,
            prefix integer NOT NULL,
            players integer NOT NULL,
            PRIMARY KEY (game_name, level, depth, prefix) INCLUDE (players)
        );
        CREATE TABLE rank_deltas (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            game_name text COLLATE "C" NOT NULL,
            level integer NOT NULL,
            depth integer NOT NULL,
            prefix integer NOT NULL,
            players integer NOT NULL
        );
        CREATE INDEX rank_deltas_key ON rank_deltas (game_name, level, depth, prefix) INCLUDE (players);
        CREATE TABLE social_users (
            user_id text COLLATE "C" PRIMARY KEY,
            first_name text NOT NULL,
            last_name text NOT NULL,
            created_at bigint NOT NULL
        );
        CREATE TABLE social_tokens (
            token_hash bytea PRIMARY KEY,
            user_id text COLLATE "C" NOT NULL REFERENCES social_users (user_id),
            created_at bigint NOT NULL
        );
        CREATE TABLE social_friends (
            user_id text COLLATE "C" NOT NULL REFERENCES social_users (user_id),
            friend_id text COLLATE "C" NOT NULL REFERENCES social_users (user_id),
            PRIMARY KEY (user_id, friend_id)
        );
        """,
    ];
}
