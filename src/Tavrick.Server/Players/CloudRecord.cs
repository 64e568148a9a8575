using Newtonsoft.Json;

namespace Tavrick.Server.Players;

/// <summary>What the server asks of a cloud record before it keeps it in place of the stored one.</summary>
public static class CloudRecord
{
    /// <summary>Deeper than any saved state nests; a deeper text is not one of the game's records.</summary>
    const int MostDepth = 64;

    /// <summary>
    /// Whether the text is one whole JSON object, as every saved state of the game is. The server reads no more of
    /// it: a damaged record is refused, so that it never takes the place of the player's last good one.
    /// </summary>
    public static bool IsWhole(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MostDepth };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                return false;
            }
            // Skipping stops quietly at the end of a cut text: only a closing brace ends a whole object.
            reader.Skip();
            if (reader.TokenType != JsonToken.EndObject || reader.Depth != 0)
            {
                return false;
            }
            // Nothing but blanks may follow the object.
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
