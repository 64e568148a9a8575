using System.Text;
using System.Text.Json;

namespace Tavrick.Server.Players;

/// <summary>What the server asks of a cloud record before it keeps it in place of the stored one.</summary>
public static class CloudRecord
{
    /// <summary>Deeper than any saved state nests; a deeper text is not one of the game's records.</summary>
    const int MostDepth = 64;

    /// <summary>
    /// Whether the text is one whole JSON object, as every saved state of the game is, in strict JSON: no comments,
    /// no trailing commas, no single quotes and no NaN, which other readers take as damage. The server reads no more
    /// of it: a damaged record is refused, so that it never takes the place of the player's last good one.
    /// </summary>
    public static bool IsWhole(string text)
    {
        try
        {
            var reader = new Utf8JsonReader(
                Encoding.UTF8.GetBytes(text),
                new JsonReaderOptions { MaxDepth = MostDepth, CommentHandling = JsonCommentHandling.Disallow }
            );
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }
            // The reader refuses anything past the object but blanks, and a text cut before its closing brace.
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
