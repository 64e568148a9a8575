/*
 * Keeps the rows that say who a player is: the account with its first profile, the hashes of its
 * login tokens, and the operator identity it may hold. Create writes account, profile and token in
 * one transaction, and later sign-ins add further tokens through the public AddToken. FindByToken
 * leads from a token's hash back to its account, so callers hash a token before they ask. Grant
 * replaces operator rows in a transaction of its own, and the other queries are single statements.
 */
using System.Data.Common;
using Dapper;
using Tavrick.Server.Store;

namespace Tavrick.Server.Accounts;

/// <summary>Accounts, their login tokens (one for each place that signed in) and the operator grants.</summary>
public sealed class AccountStore(Database database)
{
    public const int Facebook = 1;
    public const int Google = 2;
    public const int QuickPlay = 4;

    /// <summary>Makes an account and its first, empty profile, and gives it a token.</summary>
    public Task Create(string id, string tokenHash, int accountType, string name, string country, long now) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                // Account, profile and token commit together, so a failure between them leaves no
                // account that nobody can sign in to.
                await Insert(connection, transaction, id, accountType, name, country, now);
                await AddToken(connection, transaction, id, tokenHash, now);
            }
        );

    /// <summary>
    /// Runs on the caller's connection and transaction, so its two rows stand or fall with whatever
    /// else the caller writes there. Pass seeded as true only for simulated players: Grant refuses
    /// them.
    /// </summary>
    public static async Task Insert(
        DbConnection connection,
        DbTransaction transaction,
        string id,
        int accountType,
        string name,
        string country,
        long now,
        bool seeded = false
    )
    {
        await connection.ExecuteAsync(
            """
            INSERT INTO accounts (id, account_type, created, seeded) VALUES (@id, @accountType, @now, @seeded)
            """,
            new
            {
                id,
                accountType,
                now,
                seeded = seeded ? 1 : 0,
            },
            transaction
        );
        // A new profile starts at level 1 with its counters at 0 and in no team (team_id 0). Its
        // last_online is the account's creation time.
        await connection.ExecuteAsync(
            """
            INSERT INTO profiles (id, name, avatar, level, cp, ftw, hm, hr, ccp, ps, cup, country, team_id, last_online)
            VALUES (@id, @name, 0, 1, 0, 0, 0, 0, 0, 0, 0, @country, 0, @now)
            """,
            new
            {
                id,
                name,
                country,
                now,
            },
            transaction
        );
    }

    /// <summary>
    /// The form for use inside a transaction, where the new account's row is not committed yet and
    /// has to be written on the same connection.
    /// </summary>
    static Task AddToken(
        DbConnection connection,
        DbTransaction transaction,
        string accountId,
        string tokenHash,
        long now
    ) =>
        connection.ExecuteAsync(
            "INSERT INTO tokens (token_hash, account_id, created) VALUES (@tokenHash, @accountId, @now)",
            new
            {
                tokenHash,
                accountId,
                now,
            },
            transaction
        );

    /// <summary>
    /// Adds a token beside those the account already has, so signing in at one place does not sign
    /// out another.
    /// </summary>
    public Task AddToken(string accountId, string tokenHash, long now) =>
        database.Execute(
            "INSERT INTO tokens (token_hash, account_id, created) VALUES (@tokenHash, @accountId, @now)",
            new
            {
                tokenHash,
                accountId,
                now,
            }
        );

    /// <summary>The account whose token this is, or none. Seeded accounts have none.</summary>
    public Task<string?> FindByToken(string tokenHash) =>
        database.One<string?>("SELECT account_id FROM tokens WHERE token_hash = @tokenHash", new { tokenHash });

    /// <summary>Whether the account is one of the simulated players, which never sign in; none when it is unknown.</summary>
    public async Task<bool?> IsSeeded(string id) =>
        await database.One<int?>("SELECT seeded FROM accounts WHERE id = @id", new { id }) is { } seeded
            ? seeded == 1
            : null;

    /// <summary>
    /// Asks for a nullable number so that an unknown account gives null and not 0.
    /// </summary>
    public Task<int?> TypeOf(string id) =>
        database.One<int?>("SELECT account_type FROM accounts WHERE id = @id", new { id });

    /// <summary>Takes every token of the account: it signs in again only through a provider.</summary>
    public Task<int> RevokeTokens(string id) =>
        database.Execute("DELETE FROM tokens WHERE account_id = @id", new { id });

    /// <summary>The operator identity granted to this account, if any.</summary>
    public Task<string?> OperatorOf(string playerId) =>
        database.One<string?>("SELECT admin_id FROM operators WHERE player_id = @playerId", new { playerId });

    public Task<List<string>> OperatorIdentities() => database.List<string>("SELECT admin_id FROM operators");

    /// <summary>
    /// Ties an operator identity to a real account. False means that the account is unknown or
    /// seeded, and then nothing has been changed.
    /// </summary>
    public async Task<bool> Grant(string playerId, string adminId) =>
        await database.InTransaction(
            async (connection, transaction) =>
            {
                var exists = await connection.ExecuteScalarAsync<int>(
                    "SELECT COUNT(*) FROM accounts WHERE id = @playerId AND seeded = 0",
                    new { playerId },
                    transaction
                );
                if (exists == 0)
                {
                    return false;
                }
                // Clears both sides first, so that a player holds one identity and an identity has
                // one player. If P1 holds A and P2 holds B, granting B to P1 deletes both rows and
                // leaves only P1 with B; P2 loses its grant.
                await connection.ExecuteAsync(
                    "DELETE FROM operators WHERE player_id = @playerId OR admin_id = @adminId",
                    new { playerId, adminId },
                    transaction
                );
                await connection.ExecuteAsync(
                    "INSERT INTO operators (player_id, admin_id) VALUES (@playerId, @adminId)",
                    new { playerId, adminId },
                    transaction
                );
                return true;
            }
        );

    /// <summary>Player ids are the server's: short, unguessable and never a provider's.</summary>
    public static string NewPlayerId() => "p" + Secrets.NewId();
}
