using SkiaSharp;

namespace Tavrick.Tests;

public class EmojiTests
{
    /// <summary>
    /// A pictograph in a message comes from the machine's colour emoji face and keeps its colours; a machine without
    /// one still draws something in its place. It showed as an empty box, or as nothing.
    /// </summary>
    [Theory]
    [InlineData("Go 👍", 0x1F44D)]
    [InlineData("Done! 🚗", 0x1F697)]
    [InlineData("Race day 🏁", 0x1F3C1)]
    public void A_pictograph_is_drawn_in_its_own_colours_where_the_machine_has_an_emoji_face(string text, int emoji)
    {
        var shaped = Font.Body.Shape(text, markup: false);
        var glyph = shaped.Glyphs[^1];
        var drawn = glyph.Face.SpriteOf(glyph.Id, 0);
        Assert.NotNull(drawn.Sprite);
        if (HasColourEmoji(emoji))
        {
            Assert.True(drawn.InColour, $"{char.ConvertFromUtf32(emoji)} came from a face of one ink");
            Assert.True(
                drawn.Size.X > 0.5f && drawn.Size.Y > 0.5f,
                $"{char.ConvertFromUtf32(emoji)} at {drawn.Size} em"
            );
            // A colour picture has no outline of its own: the outline pass leaves it out.
            Assert.Null(glyph.Face.SpriteOf(glyph.Id, 0.1f).Sprite);
        }
    }

    static bool HasColourEmoji(int emoji) =>
        SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, ["und-Zsye"], emoji) is { } face
        && face.GetTableTags().Any(tag => tag == ('C' << 24 | 'B' << 16 | 'D' << 8 | 'T'));
}
