using System.Data.Common;
using Dapper;

namespace Tavrick.Server.Store;

/// <summary>
/// The versions of the store's tables. A node brings its store up to the newest version at start, in one
/// transaction, so a failed step leaves the store as it was; nodes that start together take turns.
/// </summary>
public static class Migrations
{
    /// <summary>One step; {id} stands for an identity column, which the two kinds of store write apart.</summary>
    sealed record Step(int Version, string Sql);

    static readonly Step[] steps =
    [
        new(
            1,
            """
            CREATE TABLE accounts (
                id TEXT PRIMARY KEY, account_type INTEGER NOT NULL, created BIGINT NOT NULL,
                seeded INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE tokens (
                token_hash TEXT PRIMARY KEY, account_id TEXT NOT NULL, created BIGINT NOT NULL);
            CREATE INDEX tokens_account ON tokens (account_id);
            CREATE TABLE identities (
                provider INTEGER NOT NULL, user_id TEXT NOT NULL, login_name TEXT NOT NULL, password_hash TEXT NOT NULL,
                account_id TEXT NULL, PRIMARY KEY (provider, user_id));
            CREATE UNIQUE INDEX identities_name ON identities (provider, login_name);
            CREATE TABLE provider_tokens (
                token_hash TEXT PRIMARY KEY, provider INTEGER NOT NULL, user_id TEXT NOT NULL, expires BIGINT NOT NULL,
                link_only INTEGER NOT NULL);
            CREATE TABLE profiles (
                id TEXT PRIMARY KEY, name TEXT NOT NULL, avatar INTEGER NOT NULL, level INTEGER NOT NULL,
                cp INTEGER NOT NULL, ftw INTEGER NOT NULL, hm INTEGER NOT NULL, hr INTEGER NOT NULL,
                ccp INTEGER NOT NULL, ps INTEGER NOT NULL, cup INTEGER NOT NULL, country TEXT NOT NULL,
                team_id BIGINT NOT NULL, last_online BIGINT NOT NULL);
            CREATE INDEX profiles_board ON profiles (level DESC, cup DESC);
            CREATE INDEX profiles_country ON profiles (country, level DESC, cup DESC);
            CREATE INDEX profiles_team ON profiles (team_id);
            CREATE TABLE records (id TEXT PRIMARY KEY, data TEXT NOT NULL, saved BIGINT NOT NULL);
            CREATE TABLE teams (
                id {id}, name TEXT NOT NULL, icon INTEGER NOT NULL, description TEXT NOT NULL,
                open INTEGER NOT NULL, required_level INTEGER NOT NULL, country TEXT NOT NULL, created BIGINT NOT NULL,
                leader_id TEXT NOT NULL);
            CREATE TABLE join_requests (
                id TEXT PRIMARY KEY, team_id BIGINT NOT NULL, player_id TEXT NOT NULL, created BIGINT NOT NULL);
            CREATE UNIQUE INDEX join_requests_pair ON join_requests (team_id, player_id);
            CREATE INDEX join_requests_player ON join_requests (player_id);
            CREATE TABLE life_asks (
                id TEXT PRIMARY KEY, team_id BIGINT NOT NULL, player_id TEXT NOT NULL, size INTEGER NOT NULL,
                given INTEGER NOT NULL, created BIGINT NOT NULL, open INTEGER NOT NULL);
            CREATE INDEX life_asks_team ON life_asks (team_id, open);
            CREATE TABLE life_helps (
                id TEXT PRIMARY KEY, ask_id TEXT NOT NULL, helper_id TEXT NOT NULL, receiver_id TEXT NOT NULL,
                created BIGINT NOT NULL, claimed INTEGER NOT NULL);
            CREATE UNIQUE INDEX life_helps_pair ON life_helps (ask_id, helper_id);
            CREATE INDEX life_helps_receiver ON life_helps (receiver_id, claimed);
            CREATE TABLE messages (
                id {id}, room TEXT NOT NULL, sender_id TEXT NOT NULL, name TEXT NOT NULL, country TEXT NOT NULL,
                avatar INTEGER NOT NULL, text TEXT NOT NULL, time BIGINT NOT NULL);
            CREATE INDEX messages_room ON messages (room, id);
            CREATE TABLE event_scores (
                event_id BIGINT NOT NULL, player_id TEXT NOT NULL, score INTEGER NOT NULL, time BIGINT NOT NULL,
                PRIMARY KEY (event_id, player_id));
            CREATE INDEX event_scores_board ON event_scores (event_id, score DESC);
            CREATE TABLE event_boards (event_id BIGINT PRIMARY KEY, seeded INTEGER NOT NULL);
            CREATE TABLE operators (player_id TEXT PRIMARY KEY, admin_id TEXT NOT NULL);
            CREATE UNIQUE INDEX operators_admin ON operators (admin_id);
            CREATE TABLE nodes (silo TEXT PRIMARY KEY, ws_url TEXT NOT NULL, started BIGINT NOT NULL);
            CREATE TABLE meta (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            """
        ),
        // The levels that each player won in each week, for the weekly board.
        new(
            2,
            """
            CREATE TABLE weekly_scores (
                week INTEGER NOT NULL, player_id TEXT NOT NULL, score INTEGER NOT NULL, time BIGINT NOT NULL,
                PRIMARY KEY (week, player_id));
            CREATE INDEX weekly_scores_board ON weekly_scores (week, score DESC, time);
            """
        ),
    ];

    public static int Latest => steps[^1].Version;

    /// <summary>Brings the store to the newest version; returns the version it found.</summary>
    public static async Task<int> Run(Database database)
    {
        return await database.InTransaction(
            async (connection, transaction) =>
            {
                if (database.Kind == StoreKind.Postgres)
                {
                    // Nodes starting at once wait here for each other, within the transaction.
                    await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7301)", transaction: transaction);
                }
                await connection.ExecuteAsync(
                    "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)",
                    transaction: transaction
                );
                var found = await connection.QueryFirstOrDefaultAsync<int?>(
                    "SELECT MAX(version) FROM schema_version",
                    transaction: transaction
                ) ?? 0;
                if (found > Latest)
                {
                    throw new StoreTooNewException(
                        $"The store is at version {found}, newer than this server's {Latest}: a newer server wrote it."
                    );
                }
                foreach (var step in steps.Where(step => step.Version > found))
                {
                    await Apply(connection, transaction, database.Kind, step);
                }
                return found;
            }
        );
    }

    static async Task Apply(DbConnection connection, DbTransaction transaction, StoreKind kind, Step step)
    {
        var identity = kind == StoreKind.Sqlite ? "INTEGER PRIMARY KEY AUTOINCREMENT" : "BIGSERIAL PRIMARY KEY";
        foreach (var statement in step.Sql.Replace("{id}", identity).Split(';'))
        {
            if (!string.IsNullOrWhiteSpace(statement))
            {
                await connection.ExecuteAsync(statement, transaction: transaction);
            }
        }
        await connection.ExecuteAsync(
            "INSERT INTO schema_version (version) VALUES (@Version)",
            new { step.Version },
            transaction
        );
    }
}

/// <summary>A store that a newer server has brought past the versions that this one knows.</summary>
public sealed class StoreTooNewException(string message) : Exception(message);
