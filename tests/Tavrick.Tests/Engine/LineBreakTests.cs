namespace Tavrick.Tests;

public sealed class LineBreakTests
{
    /// <summary>
    /// Each phrase broken at every place a line may end, shown with bars. Katakana words stay whole, a number keeps
    /// its counter, and no line starts with a small kana, a long-vowel mark or closing punctuation, nor ends with an
    /// opening bracket.
    /// Korean, written with spaces, breaks only there.
    /// </summary>
    [Theory]
    [InlineData("新しいエンジンを載せる", "新|し|い|エンジン|を|載|せ|る")]
    [InlineData("ホイールキャップ", "ホイールキャップ")]
    [InlineData("手詰まり？ラッキームーブは毎日1回無料！", "手|詰|ま|り？|ラッキームーブ|は|毎|日|1回|無|料！")]
    [InlineData("「ターボ」を付ける", "「ターボ」|を|付|け|る")]
    [InlineData("ﾀｰﾎﾞを付ける", "ﾀｰﾎﾞ|を|付|け|る")]
    [InlineData("ニュー・エンジン", "ニュー・|エンジン")]
    [InlineData("엔진 고르기", "엔진 |고르기")]
    [InlineData("Caro_garage Stoß-stangen", "Caro_|garage |Stoß-|stangen")]
    public void A_line_breaks_only_where_the_language_allows(string phrase, string expected)
    {
        var shaped = Font.Body.Shape(phrase, markup: false);
        var glyphs = shaped.Glyphs;
        var marked = new System.Text.StringBuilder();
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (i > 0 && shaped.MayBreakBefore(i))
                marked.Append('|');
            int end = i + 1 < glyphs.Length ? glyphs[i + 1].Index : shaped.Plain.Length;
            marked.Append(shaped.Plain[glyphs[i].Index..Math.Max(end, glyphs[i].Index)]);
        }
        Assert.Equal(expected, marked.ToString());
    }

    [Theory]
    [InlineData(
        "レベルの途中でゲームが終了したため、負けとなりライフを1つ失いました。",
        22,
        "レベルの途中でゲームが終了したため、|負けとなりライフを1つ失いました。"
    )]
    [InlineData("あいう、えおかきくけこさしすせそ", 12, "あいう、えおかきくけこさ|しすせそ")]
    [InlineData("終了したため、負けとなりました。", 14.5f, "終了したため、|負けとなりました。")]
    // Without a comma, where the next word begins, not inside the verb.
    [InlineData("この週はレベルに勝った人がいません。", 10, "この週はレベルに|勝った人がいません。")]
    [InlineData("「ターボ」を付けるとスピードが上がる", 8, "「ターボ」を|付けると|スピードが上がる")]
    // A word too long for its line is split where two words were run together, a word that fits is not.
    [InlineData("LowriderFaye", 5.5f, "Lowrider|Faye")]
    [InlineData("Speedracer2000", 6.5f, "Speedracer|2000")]
    [InlineData("Old McDonald", 6, "Old|McDonald")]
    [InlineData("Wrenchmaster", 3, "Wren|chma|ster")]
    public void A_line_without_blanks_ends_at_a_phrase_once_it_is_fairly_full_and_a_long_name_where_its_words_meet(
        string text,
        float ems,
        string expected
    )
    {
        var shaped = Font.Body.Shape(text, markup: false);
        var lines = new List<TextLine>();
        shaped.Break(ems, lines);
        Assert.Equal(
            expected,
            string.Join(
                "|",
                lines.Select(line =>
                    shaped.Plain[
                        shaped.Glyphs[line.Start].Index..(
                            line.End < shaped.Glyphs.Length ? shaped.Glyphs[line.End].Index : shaped.Plain.Length
                        )
                    ]
                )
            )
        );
    }

    /// <summary>
    /// A text that does not fit at its smallest size ends with an ellipsis where its room runs out: on one line where
    /// the line ends; in lines at a word wider than a line, or at the end of the last line that the box has height
    /// for. What fits, and two words run together, are left as they are.
    /// </summary>
    [Theory]
    [InlineData("Chequered Flag", true, 0, "Cheque\u2026")]
    [InlineData("Pit Crew", true, 0, "Pit Crew")]
    [InlineData("LowriderFaye", true, 0, "Lowrider|Faye")]
    [InlineData("Chrome Kings Racing Team", true, 88, "Chrome|Kings\u2026")]
    [InlineData("Oldtimer Enthusiast", false, 0, "Oldtime\u2026")]
    [InlineData("山田太郎山田太郎", true, 0, "山田太郎|山田太郎")]
    public void A_text_too_long_for_its_box_ends_with_an_ellipsis_and_splits_no_word(
        string text,
        bool wrap,
        float height,
        string expected
    )
    {
        FitsAsExpected(
            new TextFormat(text, Font.Display, 36, 36, wrap, Markup: false, Ellipsis: true),
            height,
            expected
        );
    }

    /// <summary>Fits a text into a box as wide as a race lane's name and checks its lines and its width.</summary>
    static TextBlock FitsAsExpected(TextFormat format, float height, string expected)
    {
        var block = new TextBlock().Fit(format, new Vector2(186, height));
        Assert.Equal(expected, string.Join("|", block.Lines));
        Assert.True(block.Extent.X <= 186.5f, $"{block.Extent.X} pixels wide");
        return block;
    }

    /// <summary>
    /// A name that splits its words rather than shortening them shows whole at its smallest size, a word wider than a
    /// line split near its middle and never inside a letter and its accent; where the box has no height for another
    /// line it still ends with an ellipsis, and what fits is left as it is.
    /// </summary>
    [Theory]
    [InlineData("Wolfsburgfreunde", 0, "Wolfsbur|gfreunde")]
    [InlineData("TheRestorationKing", 0, "The|Restorat|ionKing")]
    [InlineData("Pit Crew", 0, "Pit Crew")]
    [InlineData("Łukasz Wiśniewski", 0, "Łukasz|Wiśnie|wski")]
    [InlineData("AnOldWolfsburger", 88, "AnOldWo|lfsburger")]
    [InlineData("Wolfsburgfreunde", 44, "Wolfsbu\u2026")]
    public void A_name_too_long_for_its_line_goes_on_on_the_next_where_the_box_has_room(
        string text,
        float height,
        string expected
    )
    {
        var format = new TextFormat(text, Font.Display, 36, 36, true, Markup: false, Ellipsis: true, SplitWords: true);
        Assert.Equal(36, FitsAsExpected(format, height, expected).Size);
    }
}
