using System.Security.Cryptography;
using System.Text;

namespace Tavrick.Server.Accounts;

/// <summary>Login tokens and passwords: made from the system's random source and kept only as hashes.</summary>
public static class Secrets
{
    const int TokenBytes = 32;
    const int SaltBytes = 16;
    const int HashBytes = 32;
    const int Iterations = 210_000;

    /// <summary>A new token of 256 random bits, as URL-safe text.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>
    /// What the store keeps of a token. A token carries all its bits of chance, so one round of SHA-256 is as
    /// strong as a slow hash and lets a sign-in find its account by index.
    /// </summary>
    public static string HashToken(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>An id that no one can guess, for records that a client names back.</summary>
    public static string NewId() => Base64Url(RandomNumberGenerator.GetBytes(12));

    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return $"pbkdf2-sha256${Iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    public static bool VerifyPassword(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts is not ["pbkdf2-sha256", var rounds, var salt, var hash] || !int.TryParse(rounds, out var iterations))
        {
            return false;
        }
        var expected = Convert.FromBase64String(hash);
        var actual = Rfc2898DeriveBytes.Pbkdf2(
            password,
            Convert.FromBase64String(salt),
            iterations,
            HashAlgorithmName.SHA256,
            expected.Length
        );
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>Compares two texts in a time that does not depend on where they differ.</summary>
    public static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
