/*
 * Creates the database's tables and migrates older ones through an ordered list of SQL steps.
 * Upgrade takes the schema lock, reads the highest number in schema_versions, then runs each step
 * above it and records its number. All of this goes through the one transaction inside the given
 * Sql, which the caller opens and commits, so it has to be a writing one. Text that depends on the
 * database engine, such as generated ids and the upkeep of board_sizes, comes from the SqlDialect.
 */
namespace Mivora.Server;

/// <summary>The tables, as the steps that lead to them. A released step never changes: a change to the schema is a further step.</summary>
internal static class Schema
{
    /// <summary>
    /// A step's place is its version: the first entry is version 1, the sixth is 6. New steps go at
    /// the end, because one put in between would shift the numbers, and databases that have already
    /// recorded that number would skip it. Steps that add to filled tables also convert their rows.
    /// With sessions 3, 5 and 9 of one account, the fifth step gives 3 and 5 standing 2 and leaves
    /// 9 at 0. The sixth counts the scores already listed, since the dialect's triggers see only
    /// later changes, and those triggers need board_sizes to exist.
    /// </summary>
    private static string[] Steps(SqlDialect dialect) =>
    [
        $"""
        CREATE TABLE accounts (
            id          {dialect.NewId},
            identity    TEXT UNIQUE,                -- hash of what signs in; NULL for a house rival, whom nothing does
            name        TEXT,
            name_key    TEXT UNIQUE,                -- the name in upper case
            language    TEXT,
            push_target TEXT,                       -- hash of a device's push token
            holdings    TEXT NOT NULL,              -- balances and items as JSON
            revision    BIGINT NOT NULL DEFAULT 0   -- counts the changes to the holdings and the player data
        );

        CREATE TABLE sessions (
            id          {dialect.NewId},
            token_hash  TEXT NOT NULL UNIQUE,
            account_id  BIGINT NOT NULL,            -- no foreign key: the session that deleted its account can still repeat its answer
            request_id  BIGINT NOT NULL DEFAULT 0,  -- the last change that was applied,
            reply       TEXT,                       -- its answer,
            undo        TEXT                        -- and how to take it back
        );
        CREATE INDEX sessions_of_account ON sessions (account_id);

        CREATE TABLE social_users (
            identity      TEXT PRIMARY KEY,
            password_hash TEXT NOT NULL,
            tries         BIGINT NOT NULL DEFAULT 0,
            tries_since   BIGINT NOT NULL DEFAULT 0
        );

        CREATE TABLE social_tokens (
            id          {dialect.NewId},
            token_hash  TEXT NOT NULL UNIQUE,
            identity    TEXT NOT NULL REFERENCES social_users ON DELETE CASCADE
        );
        CREATE INDEX social_tokens_of_user ON social_tokens (identity);

        CREATE TABLE player_data (
            account_id  BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            key         TEXT NOT NULL,
            value       TEXT NOT NULL,
            access      INTEGER NOT NULL,
            PRIMARY KEY (account_id, key)
        );

        CREATE TABLE scores (
            account_id  BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            statistic   TEXT NOT NULL,
            standing    BIGINT NOT NULL,            -- the value and the tie-break in one number
            listed      INTEGER NOT NULL,           -- 1 once the account has a name
            PRIMARY KEY (account_id, statistic)
        );
        CREATE INDEX boards ON scores (statistic, listed, standing);

        CREATE TABLE events (
            id          {dialect.NewId},
            account_id  BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            at          BIGINT NOT NULL,
            name        TEXT NOT NULL,
            body        TEXT NOT NULL
        );
        CREATE INDEX events_of_account ON events (account_id, at);

        CREATE TABLE push_messages (
            id          {dialect.NewId},
            account_id  BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            message     TEXT NOT NULL
        );
        CREATE INDEX push_messages_of_account ON push_messages (account_id);
        """,
        """
        ALTER TABLE sessions ADD COLUMN last_used BIGINT NOT NULL DEFAULT 0;  -- Unix seconds of the last sign-in or change
        """,
        """
        ALTER TABLE sessions ADD COLUMN request_hash TEXT;  -- of the last change's name and arguments

        -- Tries are counted here now, for the address that makes them. The columns social_users.tries and tries_since stay unused, so
        -- that a server of the step before can still run beside this one on a shared database until it is replaced.
        CREATE TABLE quotas (
            key         TEXT PRIMARY KEY,           -- hash of what is counted, and for whom
            used        BIGINT NOT NULL,
            ends        BIGINT NOT NULL             -- when the count begins again from 0
        );
        CREATE INDEX quotas_by_end ON quotas (ends);
        """,
        """
        CREATE TABLE waiting_rooms (
            room        TEXT PRIMARY KEY,           -- begins with the mark of its process, so that names never meet
            process     TEXT NOT NULL,              -- the server process that holds the room, marked anew at each start
            address     TEXT NOT NULL,              -- where players reach that process
            capacity    INTEGER NOT NULL,
            listed      BIGINT NOT NULL,            -- when the room began to wait, in ms by the database's clock
            seen        BIGINT NOT NULL,            -- when its process last said that it still holds the room
            claimed_by  TEXT,                       -- the account that a search sent there,
            claimed_at  BIGINT                      -- and when: the seat is kept for it a few seconds
        );
        CREATE INDEX waiting_rooms_of_process ON waiting_rooms (process);
        """,
        """
        -- 0 while the session has changed nothing, 1 once a change of its own has taken the account, 2 once a newer one's has
        ALTER TABLE sessions ADD COLUMN standing INTEGER NOT NULL DEFAULT 0;

        -- Until now the newest session was the one in charge, and the older ones had been replaced.
        UPDATE sessions SET standing = 2
        WHERE id < (SELECT MAX(id) FROM sessions AS later WHERE later.account_id = sessions.account_id);
        """,
        $"""
        -- A board's length, so that a position can be counted from whichever end is nearer.
        CREATE TABLE board_sizes (
            statistic   TEXT PRIMARY KEY,
            listed      BIGINT NOT NULL             -- the scores on the board
        );
        INSERT INTO board_sizes SELECT statistic, COUNT(*) FROM scores WHERE listed = 1 GROUP BY statistic;
        {dialect.CountListedScores}
        """,
    ];

    /// <summary>Brings the database up to date.</summary>
    /// <returns>Whether the database was new.</returns>
    public static async Task<bool> Upgrade(Sql sql)
    {
        // Comes before the version is read, so that two servers starting on a shared database
        // cannot both find the same version and run the same step. In SQLite this is only SELECT
        // 1, because a writing transaction already has the file to itself.
        await sql.Run(sql.Dialect.LockSchema);
        // Stands outside the steps because it has to exist before anyone can ask which steps have
        // run. It is repeated harmlessly at each start.
        await sql.Run("CREATE TABLE IF NOT EXISTS schema_versions (version INTEGER PRIMARY KEY)");
        // MAX over an empty table is NULL, which COALESCE turns into 0, so a new database counts
        // as version 0 and gets all the steps.
        var found = await sql.One<int>("SELECT COALESCE(MAX(version), 0) FROM schema_versions");
        var steps = Steps(sql.Dialect);
        // A higher number means that a newer server has upgraded this database. With six steps
        // known, a found 7 stops here before any step runs, while 6 passes and leaves the loop
        // nothing to do.
        if (found > steps.Length)
        {
            throw new InvalidDataException($"The database has schema version {found}, and this server only knows {steps.Length}.");
        }

        // Versions count from 1 and the array from 0, hence the -1 below. A database at version 4
        // runs steps[4] and steps[5] and records them as 5 and 6.
        for (var version = found + 1; version <= steps.Length; version++)
        {
            await sql.Run(steps[version - 1]);
            // Written in the same transaction as the step, so a rollback takes back both and the
            // next start tries the step again. Each step leaves its own row, which is why the
            // current version is the MAX.
            await sql.Run("INSERT INTO schema_versions (version) VALUES (@version)", new { version });
        }

        // Still the version from before the loop, so this is true only if no step had been
        // recorded when the upgrade began.
        return found == 0;
    }
}
