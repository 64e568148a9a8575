namespace Tavrick.Tests;

public sealed class StableHashTests
{
    // The published values of 64-bit FNV-1a: a cache named by another run's or machine's hash must find its files.
    [Theory]
    [InlineData("", "cbf29ce484222325")]
    [InlineData("a", "af63dc4c8601ec8c")]
    [InlineData("foobar", "85944171f73967e8")]
    public void Bytes_hash_to_the_published_values(string text, string hex) =>
        Assert.Equal(hex, StableHash.Hex(System.Text.Encoding.ASCII.GetBytes(text)));
}
