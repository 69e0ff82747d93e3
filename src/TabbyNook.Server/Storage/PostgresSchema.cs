namespace TabbyNook.Server.Storage;

/// <summary>The PostgreSQL schema, step by step. Never edit a step that has shipped; add one.</summary>
internal static class PostgresSchema
{
    // Ids and game names compare byte by byte ("C"), as in SQLite, so ties order the same on both.
    // Score writers only append to rank_deltas, so no two of them wait on one count row; one
    // process at a time folds the deltas into rank_counts, and a rank reads both. submit_score
    // keeps a best score in one round trip (submit_scores a whole batch of them); it does what
    // ScoreSql does for SQLite, with the counts of RankTree (four depths of eight bits), and the
    // contract suite holds both to it.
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
        CREATE FUNCTION submit_score(p_game text, p_level integer, p_fb_id text, p_name text, p_score integer, p_at bigint)
        RETURNS TABLE (kept_score integer, kept_at bigint, kept_name text) LANGUAGE plpgsql AS $$
        DECLARE
            old_score integer;
            old_at bigint;
        BEGIN
            LOOP
                SELECT s.score, s.achieved_at INTO old_score, old_at FROM scores s
                WHERE s.game_name = p_game AND s.level = p_level AND s.fb_id = p_fb_id FOR UPDATE;
                IF NOT FOUND THEN
                    INSERT INTO scores (game_name, level, fb_id, name, score, achieved_at)
                    VALUES (p_game, p_level, p_fb_id, p_name, p_score, p_at) ON CONFLICT DO NOTHING;
                    IF FOUND THEN
                        INSERT INTO rank_deltas (game_name, level, depth, prefix, players)
                        SELECT p_game, p_level, d, p_score >> (8 * d), 1 FROM generate_series(0, 3) d;
                        RETURN QUERY SELECT p_score, p_at, p_name;
                        RETURN;
                    END IF;
                    -- Another writer put in this player's first score meanwhile: lock that row.
                ELSIF p_score > old_score THEN
                    UPDATE scores SET score = p_score, achieved_at = p_at, name = p_name
                    WHERE game_name = p_game AND level = p_level AND fb_id = p_fb_id;
                    INSERT INTO rank_deltas (game_name, level, depth, prefix, players)
                    SELECT p_game, p_level, d, x.prefix, x.delta
                    FROM generate_series(0, 3) d,
                         LATERAL (VALUES (old_score >> (8 * d), -1), (p_score >> (8 * d), 1)) x (prefix, delta)
                    WHERE old_score >> (8 * d) <> p_score >> (8 * d);
                    RETURN QUERY SELECT p_score, p_at, p_name;
                    RETURN;
                ELSE
                    UPDATE scores SET name = p_name
                    WHERE game_name = p_game AND level = p_level AND fb_id = p_fb_id AND name <> p_name;
                    RETURN QUERY SELECT old_score, old_at, p_name;
                    RETURN;
                END IF;
            END LOOP;
        END;
        $$;
        """,

        // A delta row is written by every new best and read only summed, so its identity number
        // and that number's index were upkeep for nothing: the fold takes its rows by their
        // place in the table instead.
        """
        ALTER TABLE rank_deltas DROP COLUMN id;
        """,

        // A whole batch of submissions in one call: each entry as submit_score keeps it, one
        // after another (so a player sent twice in a batch is kept in order), and the count
        // changes of the batch summed and appended once at the end. Per entry this saves a call
        // of its own and two to eight delta rows; submit_score stays for servers of the step before.
        """
        CREATE FUNCTION submit_scores(p_games text[], p_levels integer[], p_fb_ids text[], p_names text[], p_scores integer[], p_ats bigint[])
        RETURNS TABLE (kept_score integer, kept_at bigint) LANGUAGE plpgsql AS $$
        DECLARE
            old_score integer;
            old_at bigint;
            moved_games text[] := '{}';
            moved_levels integer[] := '{}';
            moved_scores integer[] := '{}';
            moved_players integer[] := '{}';
        BEGIN
            FOR i IN 1 .. COALESCE(array_length(p_fb_ids, 1), 0) LOOP
                LOOP
                    SELECT s.score, s.achieved_at INTO old_score, old_at FROM scores s
                    WHERE s.game_name = p_games[i] AND s.level = p_levels[i] AND s.fb_id = p_fb_ids[i] FOR UPDATE;
                    IF NOT FOUND THEN
                        INSERT INTO scores (game_name, level, fb_id, name, score, achieved_at)
                        VALUES (p_games[i], p_levels[i], p_fb_ids[i], p_names[i], p_scores[i], p_ats[i]) ON CONFLICT DO NOTHING;
                        IF FOUND THEN
                            moved_games := moved_games || p_games[i];
                            moved_levels := moved_levels || p_levels[i];
                            moved_scores := moved_scores || p_scores[i];
                            moved_players := moved_players || 1;
                            kept_score := p_scores[i];
                            kept_at := p_ats[i];
                            EXIT;
                        END IF;
                        -- Another writer put in this player's first score meanwhile: lock that row.
                    ELSIF p_scores[i] > old_score THEN
                        UPDATE scores SET score = p_scores[i], achieved_at = p_ats[i], name = p_names[i]
                        WHERE game_name = p_games[i] AND level = p_levels[i] AND fb_id = p_fb_ids[i];
                        moved_games := moved_games || p_games[i] || p_games[i];
                        moved_levels := moved_levels || p_levels[i] || p_levels[i];
                        moved_scores := moved_scores || old_score || p_scores[i];
                        moved_players := moved_players || -1 || 1;
                        kept_score := p_scores[i];
                        kept_at := p_ats[i];
                        EXIT;
                    ELSE
                        UPDATE scores SET name = p_names[i]
                        WHERE game_name = p_games[i] AND level = p_levels[i] AND fb_id = p_fb_ids[i] AND name <> p_names[i];
                        kept_score := old_score;
                        kept_at := old_at;
                        EXIT;
                    END IF;
                END LOOP;

                RETURN NEXT;
            END LOOP;

            INSERT INTO rank_deltas (game_name, level, depth, prefix, players)
            SELECT m.game, m.level, d, m.score >> (8 * d), CAST(SUM(m.players) AS integer)
            FROM unnest(moved_games, moved_levels, moved_scores, moved_players) m (game, level, score, players), generate_series(0, 3) d
            GROUP BY m.game, m.level, d, m.score >> (8 * d)
            HAVING SUM(m.players) <> 0;
        END;
        $$;
        """,

        // Tokens unused for long are removed (their last use is written now and then), and a
        // device that registers again keeps only its newest tokens: both look tokens up by these.
        """
        ALTER TABLE player_tokens ADD COLUMN last_used_at bigint NOT NULL DEFAULT 0;
        UPDATE player_tokens SET last_used_at = created_at;
        CREATE INDEX player_tokens_idle ON player_tokens (last_used_at);
        CREATE INDEX player_tokens_player ON player_tokens (player_id, created_at);
        """,

        Verification.VerificationSchema.Postgres,
    ];
}
