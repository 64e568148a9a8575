using System.Globalization;

namespace Tavrick.Engine;

/// <summary>
/// A 64-bit FNV-1a hash of bytes, the same in every run and on every machine, for the names of cached files. It is no
/// guard against a forger, and needs none of the system's cryptography, whose library takes a while to load at the
/// start.
/// </summary>
public static class StableHash
{
    const ulong Offset = 14695981039346656037;
    const ulong Prime = 1099511628211;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var hash = Offset;
        foreach (var value in bytes)
            hash = unchecked((hash ^ value) * Prime);
        return hash;
    }

    /// <summary>The hash in 16 lower-case hexadecimal digits.</summary>
    public static string Hex(ReadOnlySpan<byte> bytes) => Of(bytes).ToString("x16", CultureInfo.InvariantCulture);
}
