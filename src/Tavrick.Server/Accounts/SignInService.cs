using Microsoft.Extensions.Logging;
using Tavrick.Protocol;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Accounts;

/// <summary>The HTTP sign-ins: each answers the account, a fresh login token and the live socket addresses.</summary>
public sealed class SignInService(
    AccountStore accounts,
    ProfileStore profiles,
    ProviderStore providers,
    NodeDirectory nodes,
    ServerOptions options,
    ILogger<SignInService> log
)
{
    /// <summary>
    /// Quick play always makes a new account with an id of the server's: an id sent by the game proves nothing.
    /// Only a developer's server on loopback signs in as the account the id names.
    /// </summary>
    public async Task<SignInResponse> QuickPlay(QuickPlayRequest r, string country)
    {
        if (options.Developer && r.id.Length > 0 && await accounts.IsSeeded(r.id) == false)
        {
            log.LogWarning("A developer signed in as {Player}.", r.id);
            return await Answer(r.id, isNew: false);
        }
        var id = AccountStore.NewPlayerId();
        var token = Secrets.NewToken();
        await accounts.Create(id, Secrets.HashToken(token), AccountStore.QuickPlay, NewName(), country, Clock.NowMs);
        return await Answer(id, isNew: true, token);
    }

    public async Task<SignInResponse> TokenSignIn(TokenSignInRequest r)
    {
        var account = r.token.Length == 0 ? null : await accounts.FindByToken(Secrets.HashToken(r.token));
        if (account == null || account != r.id)
        {
            return new SignInResponse(HttpResStatus.TOKEN_INVALID);
        }
        return await Answer(account, isNew: false, r.token);
    }

    /// <summary>
    /// A provider's sign-in, checked by its single-use token. A known identity answers its account; a new one gets
    /// an account named by the provider's user id, which the game then folds its quick-play account into.
    /// </summary>
    public async Task<SignInResponse> ProviderSignIn(int provider, string userId, string providerToken, string country)
    {
        var identity = await providers.ById(provider, userId);
        if (identity == null)
        {
            return new SignInResponse(HttpResStatus.AUTHENTICATION_FAIL);
        }
        var known = identity.account_id != null;
        if (!await providers.UseForSignIn(provider, userId, Secrets.HashToken(providerToken), Clock.NowMs, !known))
        {
            return new SignInResponse(HttpResStatus.TOKEN_INVALID);
        }
        if (known)
        {
            return await Answer(identity.account_id!, isNew: false);
        }
        var token = Secrets.NewToken();
        await accounts.Create(userId, Secrets.HashToken(token), provider, NewName(), country, Clock.NowMs);
        await providers.Bind(provider, userId, userId);
        return await Answer(userId, isNew: true, token);
    }

    /// <summary>
    /// Folds the quick-play account, proved by its own token, and the identity's own account into one: the one that
    /// has come further wins, as the game's own cloud rule has it (the quick-play account, which the player is on,
    /// at equal levels), the identity signs in to it from now on, and only an account that holds nothing is dropped.
    /// The answer carries a fresh token of the winner.
    /// </summary>
    public async Task<SignInResponse> Link(
        int provider,
        string userId,
        string providerToken,
        string linkedId,
        string linkedToken
    )
    {
        var identity = await providers.ById(provider, userId);
        var linked = linkedToken.Length == 0 ? null : await accounts.FindByToken(Secrets.HashToken(linkedToken));
        if (identity == null || linked == null || linked != linkedId)
        {
            return new SignInResponse(HttpResStatus.AUTHENTICATION_FAIL);
        }
        if (await providers.IsBound(provider, linkedId) && identity.account_id != linkedId)
        {
            return new SignInResponse(HttpResStatus.OTHER_ACCOUNT_EXISTED);
        }
        if (!await providers.UseForLink(provider, userId, Secrets.HashToken(providerToken), Clock.NowMs))
        {
            return new SignInResponse(HttpResStatus.TOKEN_INVALID);
        }
        var own = identity.account_id;
        var winner = linkedId;
        if (own != null && own != linkedId && (await profiles.Get(own))?.level > (await profiles.Get(linkedId))?.level)
        {
            winner = own;
        }
        var other = winner == linkedId ? own : linkedId;
        var dropped = await providers.Link(provider, userId, winner, provider, other);
        log.LogInformation(
            "Linked an identity to {Winner}; {Other} {Fate}.",
            winner,
            other ?? "no other account",
            dropped ? "held nothing and was dropped" : "stays as it was"
        );
        return await Answer(winner, isNew: false);
    }

    /// <summary>The answer of a sign-in; without a token, the account gets a new one for this place.</summary>
    async Task<SignInResponse> Answer(string id, bool isNew, string? token = null)
    {
        if (token == null)
        {
            token = Secrets.NewToken();
            await accounts.AddToken(id, Secrets.HashToken(token), Clock.NowMs);
        }
        var profile = await profiles.Get(id);
        return new SignInResponse
        {
            data = new SignInData
            {
                lastSave = await profiles.LastSave(id) ?? 0,
                id = id,
                wsUrls = await nodes.LiveSocketUrls(),
                name = profile?.name ?? "",
                avatar = profile?.avatar ?? 0,
                token = token,
                isNew = isNew ? 1 : 0,
                aT = await accounts.TypeOf(id) ?? AccountStore.QuickPlay,
            },
        };
    }

    /// <summary>The name a new account carries until the player chooses one.</summary>
    static string NewName() =>
        "Driver"
        + System
            .Security.Cryptography.RandomNumberGenerator.GetInt32(1000, 10000)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
}
