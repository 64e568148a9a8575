using System.Security.Cryptography;
using System.Text;

namespace Tavrick.Engine;

/// <summary>
/// A JSON object that ends in a checksum of itself, so that damage which still reads as JSON is known as damage. A text
/// without one (written by an older game, or by hand) opens as it stands.
/// </summary>
public static class SealedText
{
    // The checksum is the last member of the text's object: {"coinNum":3000,"#":"0123456789abcdef"}.
    const string MemberName = "\"#\":";
    const string ChecksumMember = MemberName + "\"";
    const int ChecksumDigits = 16;
    static readonly int ChecksumTail = ChecksumMember.Length + ChecksumDigits + 2;

    /// <summary>A text save with its checksum added; anything else as it is.</summary>
    public static byte[] Seal(byte[] bytes)
    {
        if (bytes is not [(byte)'{', .., (byte)'}'])
            return bytes;
        var text = Encoding.UTF8.GetString(bytes);
        string separator = text.Length > 2 ? "," : "";
        return Encoding.UTF8.GetBytes($"{text[..^1]}{separator}{ChecksumMember}{Checksum(bytes)}\"}}");
    }

    /// <summary>
    /// The save without its checksum; throws if the checksum does not match what it stands after, or is itself damaged.
    /// A text with no checksum member at all opens as it stands.
    /// </summary>
    public static byte[] Open(byte[] bytes)
    {
        if (bytes is not [(byte)'{', ..])
            return bytes;
        var text = Encoding.UTF8.GetString(bytes);
        int at = text.Length - ChecksumTail;
        bool sealedTail =
            at >= 1
            && text.EndsWith("\"}", StringComparison.Ordinal)
            && string.CompareOrdinal(text, at, ChecksumMember, 0, ChecksumMember.Length) == 0;
        if (!sealedTail)
        {
            // No string of JSON holds a bare quote, so this stands only where the member itself is.
            if (text.Contains(MemberName, StringComparison.Ordinal))
                throw new InvalidDataException("Its checksum is damaged: it was damaged after it was written.");
            return bytes;
        }
        var head = text[..at];
        var body = Encoding.UTF8.GetBytes((head.EndsWith(',') ? head[..^1] : head) + "}");
        if (Checksum(body) != text.Substring(at + ChecksumMember.Length, ChecksumDigits))
            throw new InvalidDataException("It does not match its checksum: it was damaged after it was written.");
        return body;
    }

    static string Checksum(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..ChecksumDigits];
}
