/*
 * Checks how JsonWebToken reads a token's expiry and how it signs and verifies one. The expiry
 * tests build their tokens by hand from a claims string, without a key. Those that compare with
 * the current time start a scratch engine and then move DeviceClock to Now. The signing test goes
 * through Encode and Decode.
 */
using System.Text;
using Tavrick.Platform.Rest;

namespace Tavrick.Tests.Platform.Rest;

public sealed class JsonWebTokenTests
{
    static readonly DateTime Now = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Only the middle part carries claims. The last part is no real signature, so expiry must be
    /// read without verifying.
    /// </summary>
    static string Token(string claims) => $"e30.{JsonWebToken.Base64UrlEncode(Encoding.UTF8.GetBytes(claims))}.bad-sig";

    static long Seconds(DateTime at) => (long)(at - JsonWebToken.UnixEpoch).TotalSeconds;

    [Theory]
    [InlineData("")]
    [InlineData("a.b")]
    [InlineData("e30.bm90IGpzb24.x")] // "not json"
    [InlineData("e30.e30.x")] // {}
    [InlineData("e30.eyJleHAiOm51bGx9.x")] // {"exp":null}
    [InlineData("e30.eyJleHAiOjF9A.x")] // a payload whose length leaves one character over
    public void A_token_without_a_readable_expiry_counts_as_expired(string token)
    {
        Assert.True(JsonWebToken.IsTokenExpire(token, 0));
        Assert.Equal(DateTime.MinValue, JsonWebToken.GetTimeExpire(token));
    }

    [Fact]
    public void Expiry_is_measured_with_a_margin_and_ignores_the_signature()
    {
        using var game = ScratchGame.StartEngine();
        DeviceClock.Skip(Now - DeviceClock.UtcNow);
        string token = Token($"{{\"exp\":{Seconds(Now) + 30}}}");
        // With 30 seconds left, a margin of 30 already counts as expired and 29 does not.
        Assert.True(JsonWebToken.IsTokenExpire(token, 30));
        Assert.False(JsonWebToken.IsTokenExpire(token, 29));
        Assert.Equal(Now.AddSeconds(30), JsonWebToken.GetTimeExpire(token));
        // Zero is a readable expiry and gives the epoch, whereas a missing one gives
        // DateTime.MinValue.
        Assert.Equal(JsonWebToken.UnixEpoch, JsonWebToken.GetTimeExpire(Token("{\"exp\":0}")));
    }

    [Fact]
    public void A_token_that_runs_out_after_2038_is_read_whole()
    {
        using var game = ScratchGame.StartEngine();
        DeviceClock.Skip(Now - DeviceClock.UtcNow);
        // This date is past 2^31 - 1 seconds since the epoch, so cutting exp to a signed 32-bit
        // number would fail here.
        var later = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        string token = Token($"{{\"exp\":{Seconds(later)}}}");
        Assert.False(JsonWebToken.IsTokenExpire(token, 0));
        Assert.Equal(later, JsonWebToken.GetTimeExpire(token));
    }

    [Fact]
    public void A_signed_token_verifies_and_a_tampered_one_does_not()
    {
        using var game = ScratchGame.StartEngine();
        string token = JsonWebToken.Encode(new { sub = "7" }, "key", JwtHashAlgorithm.HS256);
        Assert.Contains("\"sub\":\"7\"", JsonWebToken.Decode(token, "key"));
        var refused = Assert.Throws<SignatureVerificationException>(() => JsonWebToken.Decode(token, "other"));
        // The refusal must not hand out the signature that the other key would have made.
        string valid = JsonWebToken.Encode(new { sub = "7" }, "other", JwtHashAlgorithm.HS256).Split('.')[2];
        // Base64 and Base64Url spell the same bytes differently, so both spellings are looked for.
        Assert.DoesNotContain(Convert.ToBase64String(JsonWebToken.Base64UrlDecode(valid)), refused.Message);
        Assert.DoesNotContain(valid, refused.Message);
    }
}
