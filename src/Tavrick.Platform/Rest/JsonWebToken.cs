using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Platform.Rest;

public enum JwtHashAlgorithm
{
    HS256 = 0,
    HS384 = 1,
    HS512 = 2,
}

/// <summary>
/// Reads when a platform token expires, without checking its signature; an unreadable token counts as expired. It can
/// also sign and verify tokens with HMAC, which the session does not need.
/// </summary>
public static class JsonWebToken
{
    [Kept]
    public static readonly Dictionary<JwtHashAlgorithm, Func<byte[], byte[], byte[]>> HashAlgorithms = new()
    {
        [JwtHashAlgorithm.HS256] = HMACSHA256.HashData,
        [JwtHashAlgorithm.HS384] = HMACSHA384.HashData,
        [JwtHashAlgorithm.HS512] = HMACSHA512.HashData,
    };

    public static IJsonSerializer JsonSerializer { get; set; } = new DefaultJsonSerializer();

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whether the token is empty, unreadable, or runs out within so many seconds from now.</summary>
    public static bool IsTokenExpire(string? token, int offsetInSecond)
    {
        if (ReadExpiry(token) is not { } exp)
            return true;
        return NowSeconds() + offsetInSecond >= exp;
    }

    /// <summary>When the token runs out, in UTC; the least date when it says nothing readable of that.</summary>
    public static DateTime GetTimeExpire(string? token)
    {
        try
        {
            return ReadExpiry(token) is { } exp ? UnixEpoch.AddSeconds(exp) : DateTime.MinValue;
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.MinValue;
        }
    }

    public static byte[] Base64UrlDecode(string input)
    {
        string text = input.Replace('-', '+').Replace('_', '/');
        text = (text.Length % 4) switch
        {
            0 => text,
            2 => text + "==",
            3 => text + "=",
            _ => throw new FormatException("Illegal base64url string!"),
        };
        return Convert.FromBase64String(text);
    }

    public static string Base64UrlEncode(byte[] input) =>
        Convert.ToBase64String(input).Split('=')[0].Replace('+', '-').Replace('/', '_');

    public static string Encode(object payload, byte[] key, JwtHashAlgorithm algorithm) =>
        Encode(new Dictionary<string, object>(), payload, key, algorithm);

    public static string Encode(object payload, string key, JwtHashAlgorithm algorithm) =>
        Encode(payload, Encoding.UTF8.GetBytes(key), algorithm);

    public static string Encode(
        IDictionary<string, object> extraHeaders,
        object payload,
        string key,
        JwtHashAlgorithm algorithm
    ) => Encode(extraHeaders, payload, Encoding.UTF8.GetBytes(key), algorithm);

    public static string Encode(
        IDictionary<string, object> extraHeaders,
        object payload,
        byte[] key,
        JwtHashAlgorithm algorithm
    )
    {
        var header = new Dictionary<string, object>(extraHeaders) { ["typ"] = "JWT", ["alg"] = algorithm.ToString() };
        string signed =
            Base64UrlEncode(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(header)))
            + "."
            + Base64UrlEncode(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(payload)));
        return signed + "." + Base64UrlEncode(HashAlgorithms[algorithm](key, Encoding.UTF8.GetBytes(signed)));
    }

    public static string Decode(string token, string key, bool verify = true) =>
        Decode(token, Encoding.UTF8.GetBytes(key), verify);

    /// <summary>The claims as JSON text; with <paramref name="verify"/>, only after the signature and expiry are checked.</summary>
    public static string Decode(string token, byte[] key, bool verify = true)
    {
        string[] parts = token.Split('.');
        if (parts.Length != 3)
            throw new ArgumentException("Token must consist from 3 delimited by dot parts");
        string header = Encoding.UTF8.GetString(Base64UrlDecode(parts[0]));
        string payload = Encoding.UTF8.GetString(Base64UrlDecode(parts[1]));
        if (!verify)
            return payload;

        var algorithm = JsonSerializer.Deserialize<Dictionary<string, object>>(header)?.GetValueOrDefault("alg") switch
        {
            "HS256" => JwtHashAlgorithm.HS256,
            "HS384" => JwtHashAlgorithm.HS384,
            "HS512" => JwtHashAlgorithm.HS512,
            _ => throw new SignatureVerificationException("Algorithm not supported."),
        };
        byte[] expected = HashAlgorithms[algorithm](key, Encoding.UTF8.GetBytes(parts[0] + "." + parts[1]));
        // The expected signature stays out of the message: it is a valid signature of what the caller sent, and
        // comparing in constant time tells nothing of how much of it matched.
        if (!CryptographicOperations.FixedTimeEquals(expected, Base64UrlDecode(parts[2])))
            throw new SignatureVerificationException("Invalid signature.");

        var claims = JsonSerializer.Deserialize<Dictionary<string, object>>(payload);
        if (claims?.GetValueOrDefault("exp") is { } value)
        {
            if (ToSeconds(value) is not { } exp)
                throw new SignatureVerificationException("Claim 'exp' must be an integer.");
            if (NowSeconds() >= exp)
                throw new SignatureVerificationException("Token has expired.");
        }
        return payload;
    }

    public static Dictionary<string, object>? DecodeToObject(string token, string key, bool verify = true) =>
        JsonSerializer.Deserialize<Dictionary<string, object>>(Decode(token, key, verify));

    public static Dictionary<string, object>? DecodeToObject(string token, byte[] key, bool verify = true) =>
        JsonSerializer.Deserialize<Dictionary<string, object>>(Decode(token, key, verify));

    /// <summary>The "exp" claim, or null when the token has none that can be read.</summary>
    static long? ReadExpiry(string? token)
    {
        if (string.IsNullOrEmpty(token))
            return null;
        try
        {
            string[] parts = token.Split('.');
            if (parts.Length != 3)
                return null;
            var claims = JsonSerializer.Deserialize<Dictionary<string, object>>(
                Encoding.UTF8.GetString(Base64UrlDecode(parts[1]))
            );
            return claims?.GetValueOrDefault("exp") is { } value ? ToSeconds(value) : null;
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException or InvalidCastException)
        {
            return null;
        }
    }

    // Seconds are 64-bit: a 32-bit reading would call every token expired from 2038 on.
    static long? ToSeconds(object value) =>
        value switch
        {
            long whole => whole,
            int whole => whole,
            double number when Math.Abs(number) < long.MaxValue => (long)Math.Round(number, MidpointRounding.ToEven),
            bool flag => flag ? 1 : 0,
            string text when long.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out long parsed) =>
                parsed,
            _ => null,
        };

    static long NowSeconds() =>
        (long)Math.Round((DeviceClock.UtcNow - UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
}

public interface IJsonSerializer
{
    string Serialize(object obj);

    T? Deserialize<T>(string json);
}

/// <summary>Reads JSON objects as maps of 64-bit integers, doubles, texts and booleans.</summary>
public sealed class DefaultJsonSerializer : IJsonSerializer
{
    public string Serialize(object obj) => JsonConvert.SerializeObject(obj);

    public T? Deserialize<T>(string json)
    {
        var read = JsonConvert.DeserializeObject<T>(json);
        // Nested values come as tokens; the claims that matter are plain values.
        if (read is Dictionary<string, object> map)
            foreach (var key in map.Keys.ToList())
                if (map[key] is JValue plain)
                    map[key] = plain.Value!;
        return read;
    }
}

public sealed class SignatureVerificationException(string message) : Exception(message);
