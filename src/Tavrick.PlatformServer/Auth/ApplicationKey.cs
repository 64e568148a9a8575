using System.Security.Cryptography;
using System.Text;

namespace Tavrick.PlatformServer.Auth;

/// <summary>The game's application key, "Basic " and the Base64 of "id:secret", which it sends as X-MerovaSecretKey.</summary>
public sealed class ApplicationKey(string id, string secret)
{
    public const string Header = "X-MerovaSecretKey";

    readonly byte[] expected = Encoding.UTF8.GetBytes(
        "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(id + ":" + secret))
    );

    public string Id => id;

    public string Secret => secret;

    public bool Accepts(string? header) =>
        header is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(header), expected);
}
