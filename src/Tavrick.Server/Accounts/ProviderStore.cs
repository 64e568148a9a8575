using Dapper;
using Tavrick.Server.Store;

namespace Tavrick.Server.Accounts;

/// <summary>
/// The local stand-in for the Google and Facebook sign-ins: a name and password stand for the provider's account,
/// which answers a provider user id and a token good for one sign-in.
/// </summary>
public sealed class ProviderStore(Database database)
{
    /// <summary>The provider's identity and the game account it signs in to, when it has one yet.</summary>
    public sealed class Identity
    {
        public int provider { get; set; }
        public string user_id { get; set; } = "";
        public string login_name { get; set; } = "";
        public string password_hash { get; set; } = "";
        public string? account_id { get; set; }
    }

    public Task<Identity?> ByName(int provider, string name) =>
        database.One<Identity?>(
            "SELECT provider, user_id, login_name, password_hash, account_id FROM identities WHERE provider = @provider AND login_name = @name",
            new { provider, name }
        );

    public Task<Identity?> ById(int provider, string userId) =>
        database.One<Identity?>(
            "SELECT provider, user_id, login_name, password_hash, account_id FROM identities WHERE provider = @provider AND user_id = @userId",
            new { provider, userId }
        );

    public async Task<bool> Register(Identity identity) =>
        await database.Execute(
            """
            INSERT INTO identities (provider, user_id, login_name, password_hash, account_id)
            VALUES (@provider, @user_id, @login_name, @password_hash, NULL) ON CONFLICT DO NOTHING
            """,
            identity
        ) == 1;

    public Task IssueToken(int provider, string userId, string tokenHash, long expires) =>
        database.Execute(
            """
            INSERT INTO provider_tokens (token_hash, provider, user_id, expires, link_only)
            VALUES (@tokenHash, @provider, @userId, @expires, 0)
            """,
            new
            {
                tokenHash,
                provider,
                userId,
                expires,
            }
        );

    /// <summary>
    /// Uses a provider token for a sign-in. A sign-in that found no account for the identity leaves the token good
    /// for the one link that follows it; every other use takes the token.
    /// </summary>
    public Task<bool> UseForSignIn(int provider, string userId, string tokenHash, long now, bool keepForLink) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                var used = keepForLink
                    ? await connection.ExecuteAsync(
                        """
                        UPDATE provider_tokens SET link_only = 1
                        WHERE token_hash = @tokenHash AND provider = @provider AND user_id = @userId
                            AND expires > @now AND link_only = 0
                        """,
                        new
                        {
                            tokenHash,
                            provider,
                            userId,
                            now,
                        },
                        transaction
                    )
                    : await connection.ExecuteAsync(
                        """
                        DELETE FROM provider_tokens
                        WHERE token_hash = @tokenHash AND provider = @provider AND user_id = @userId
                            AND expires > @now AND link_only = 0
                        """,
                        new
                        {
                            tokenHash,
                            provider,
                            userId,
                            now,
                        },
                        transaction
                    );
                return used == 1;
            }
        );

    public async Task<bool> UseForLink(int provider, string userId, string tokenHash, long now) =>
        await database.Execute(
            """
            DELETE FROM provider_tokens
            WHERE token_hash = @tokenHash AND provider = @provider AND user_id = @userId AND expires > @now
            """,
            new
            {
                tokenHash,
                provider,
                userId,
                now,
            }
        ) == 1;

    public Task<int> Bind(int provider, string userId, string accountId) =>
        database.Execute(
            "UPDATE identities SET account_id = @accountId WHERE provider = @provider AND user_id = @userId",
            new
            {
                provider,
                userId,
                accountId,
            }
        );

    /// <summary>Whether an identity of the provider already signs in to this account.</summary>
    public async Task<bool> IsBound(int provider, string accountId) =>
        await database.One<int>(
            "SELECT COUNT(*) FROM identities WHERE provider = @provider AND account_id = @accountId",
            new { provider, accountId }
        ) > 0;

    /// <summary>
    /// Ties an identity to the account that won the fold and gives that account the provider's type. The other
    /// account goes only when nothing was ever done with it: no record, no level past the first, no cups, no team and
    /// no row on any board, in any room or ask. An account with progress stays as it is, under its own token.
    /// </summary>
    public Task<bool> Link(int provider, string userId, string accountId, int accountType, string? other) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync(
                    "UPDATE identities SET account_id = @accountId WHERE provider = @provider AND user_id = @userId",
                    new
                    {
                        provider,
                        userId,
                        accountId,
                    },
                    transaction
                );
                await connection.ExecuteAsync(
                    "UPDATE accounts SET account_type = @accountType WHERE id = @accountId",
                    new { accountId, accountType },
                    transaction
                );
                if (other == null || other == accountId)
                {
                    return false;
                }
                var used = await connection.ExecuteScalarAsync<long>(
                    """
                    SELECT (SELECT COUNT(*) FROM profiles WHERE id = @other AND (level > 1 OR cup > 0 OR team_id <> 0))
                        + (SELECT COUNT(*) FROM records WHERE id = @other AND data <> '')
                        + (SELECT COUNT(*) FROM join_requests WHERE player_id = @other)
                        + (SELECT COUNT(*) FROM life_asks WHERE player_id = @other)
                        + (SELECT COUNT(*) FROM life_helps WHERE helper_id = @other OR receiver_id = @other)
                        + (SELECT COUNT(*) FROM messages WHERE sender_id = @other)
                        + (SELECT COUNT(*) FROM event_scores WHERE player_id = @other)
                        + (SELECT COUNT(*) FROM weekly_scores WHERE player_id = @other)
                        + (SELECT COUNT(*) FROM identities WHERE account_id = @other)
                        + (SELECT COUNT(*) FROM operators WHERE player_id = @other)
                    """,
                    new { other },
                    transaction
                );
                if (used > 0)
                {
                    return false;
                }
                foreach (
                    var table in new[]
                    {
                        "tokens WHERE account_id",
                        "records WHERE id",
                        "profiles WHERE id",
                        "accounts WHERE id",
                    }
                )
                {
                    await connection.ExecuteAsync($"DELETE FROM {table} = @other", new { other }, transaction);
                }
                return true;
            }
        );
}
