using System.Security.Claims;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Tavrick.PlatformServer.Auth;

/// <summary>Makes and checks the access and refresh tokens: HS256, with the key that the server keeps in its database.</summary>
public sealed class Tokens(byte[] key, TimeProvider clock, TimeSpan accessLifetime, TimeSpan refreshLifetime)
{
    public const string Access = "access";
    public const string Refresh = "refresh";
    const string KindClaim = "kind";

    readonly JsonWebTokenHandler handler = new() { SetDefaultTimesOnTokenCreation = false };
    readonly SymmetricSecurityKey signingKey = new(key);

    public (string Access, string Refresh) PairFor(long account) => PairFor(account, clock.GetUtcNow());

    /// <summary>A pair as it would have been made at another moment; for the operator's tests.</summary>
    public (string Access, string Refresh) PairFor(long account, DateTimeOffset issuedAt) =>
        (Make(account, Access, accessLifetime, issuedAt), Make(account, Refresh, refreshLifetime, issuedAt));

    /// <summary>The account that a token of this kind names, or why it names none.</summary>
    public async Task<(long? Account, TokenFault Fault)> Check(string? token, string kind, bool acceptExpired = false)
    {
        if (string.IsNullOrEmpty(token))
            return (null, TokenFault.Invalid);
        var result = await handler.ValidateTokenAsync(
            token,
            new TokenValidationParameters
            {
                IssuerSigningKey = signingKey,
                ValidateIssuer = false,
                ValidateAudience = false,
                // The clock is the server's own, which tests move; lifetimes are checked below against it.
                ValidateLifetime = false,
                ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            }
        );
        if (!result.IsValid || result.SecurityToken is not JsonWebToken read)
            return (null, TokenFault.Invalid);
        if (!read.TryGetPayloadValue(KindClaim, out string? readKind) || readKind != kind)
            return (null, TokenFault.Invalid);
        if (!long.TryParse(read.Subject, out long account))
            return (null, TokenFault.Invalid);
        if (!read.TryGetPayloadValue("exp", out long exp))
            return (null, TokenFault.Invalid);
        if (!acceptExpired && clock.GetUtcNow().ToUnixTimeSeconds() >= exp)
            return (null, TokenFault.Expired);
        return (account, TokenFault.None);
    }

    string Make(long account, string kind, TimeSpan lifetime, DateTimeOffset now)
    {
        return handler.CreateToken(
            new SecurityTokenDescriptor
            {
                Subject = new ClaimsIdentity([new Claim("sub", account.ToString()), new Claim(KindClaim, kind)]),
                IssuedAt = now.UtcDateTime,
                Expires = (now + lifetime).UtcDateTime,
                SigningCredentials = new SigningCredentials(signingKey, SecurityAlgorithms.HmacSha256),
            }
        );
    }
}

public enum TokenFault
{
    None,
    Invalid,
    Expired,
}
