/*
 * Checks the sizes and places that layout gives to widgets built with Kit, against numbers worked
 * out by hand or against measured text. Each case runs in an engine of its own, because xUnit
 * makes a new instance of the class for each case and disposes it afterwards. A test builds a
 * widget tree and passes it to Show, which puts it on a screen and steps the game, and then reads
 * sizes, positions and label metrics. After changing a shown text or hiding a child, a test steps
 * again before it reads.
 */
namespace Tavrick.Tests;

public sealed class LayoutTests : IDisposable
{
    const string Sentence = "You will lose one life if you leave this level before it is won.";

    readonly ScratchGame game = ScratchGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stretched_node_follows_its_parent_and_keeps_its_rectangle_when_lifted_elsewhere()
    {
        var child = Kit.Layer("child").Fill(new Insets(10, 20, 30, 40));
        var parent = Kit.Box(200, 200, child).At(Anchor.BottomLeft, 300, 300);
        var screen = Show(parent);

        // The parent stays centred on (300, 300), so at 400 by 300 its lower left corner is (100,
        // 150). The insets take 10 at the left, 20 at the bottom and 40 by 60 in all, leaving 360
        // by 240 at (110, 170), which the screen shows at half scale. No step comes between, so
        // reading the rectangle must already give the new one.
        parent.Size = new(400, 300);
        var before = child.ScreenRect;
        Assert.Equal(new Rect(55, 85, 180, 120), before);

        child.SetParent(screen);
        Assert.Equal(before, child.ScreenRect);
    }

    [Fact]
    public void A_row_shares_out_spare_room_and_closes_up_when_a_child_goes()
    {
        RectNode[] parts = [Kit.Box(100, 50), Kit.Box(0, 50).Grow(), Kit.Box(0, 80).Grow(3)];
        var row = Kit.Row(parts).Gap(10).Pad(20).Width(560);
        Show(row);
        // Padding and two gaps leave 560 - 40 - 20 = 500. The fixed box takes 100, and the
        // remaining 400 is split 1 to 3. The height is the tallest child, 80, plus 40 of padding.
        Assert.Equal([100, 100, 300], parts.Select(part => part.Size.X));
        Assert.Equal(120, row.Size.Y);

        parts[2].SetActive(false);
        game.Step();
        // One child and one gap fewer leave 560 - 40 - 10 - 100 = 410 for the growing box. Its
        // centre is then 20 + 100 + 10 + 205 = 335 from the row's left edge.
        Assert.Equal((410, 90), (parts[1].Size.X, row.Size.Y));
        Assert.Equal(335, parts[1].AnchoredPosition.X);
    }

    [Fact]
    public void A_grid_centres_its_last_row()
    {
        RectNode[] cells = [.. Enumerable.Range(0, 4).Select(_ => Kit.Box(100, 100))];
        Show(Kit.Grid(3, cells).Gap(10));

        // Cells lie 110 apart, the cell size plus the gap, so three columns stand at -110, 0 and
        // 110 and two rows at 55 and -55. The fourth cell is alone in its row and goes to 0, not
        // to the first column.
        Assert.Equal(
            [new(-110, 55), new(0, 55), new(110, 55), new(0, -55)],
            cells.Select(cell => cell.LocalPosition.XY)
        );
    }

    [Theory]
    [InlineData(Sentence)]
    [InlineData("今やめると<color=#e0303f>ライフを1つ</color>失います。本当にこのレベルを終了しますか？")]
    [InlineData("Вы потеряете одну жизнь, если выйдете сейчас. 정말로 레벨을 종료할까요?")]
    public void A_card_grows_around_wrapped_text_when_the_text_changes(string text)
    {
        var card = Kit.Card(Kit.Text("Short").Wrapped().As(out Label label)).Width(500);
        Show(card);
        float oneLine = card.Size.Y;

        label.Text = text;
        game.Step();

        Assert.InRange(label.LineCount, 3, 6);
        Assert.Equal(label.FontSize, label.ShownSize);
        Assert.InRange(label.Extent.X, 250, 412);
        // "Short" took one line, so the card may grow only by the height of the lines after the
        // first: with four lines, by three quarters of the text's height.
        Assert.Equal(oneLine + label.Extent.Y / label.LineCount * (label.LineCount - 1), card.Size.Y, 0.1f);
    }

    [Theory]
    [InlineData("Geschwindigkeitsbegrenzung", 1)]
    [InlineData("Weiterspielen und gewinnen", 2)]
    public void A_long_text_shrinks_into_its_button_without_splitting_a_word(string text, int lines)
    {
        var button = Kit.Button("", Tone.Go).As(out Label label);
        label.Text = text;
        Show(button);

        Assert.Equal(lines, label.LineCount);
        // The upper bound proves that the text did shrink, the lower one that it stopped at the
        // theme's limit.
        Assert.InRange(label.ShownSize, Theme.SmallestSize, label.FontSize - 1);
        Assert.True(label.Extent.X < button.Size.X && label.Extent.Y < button.Size.Y);
    }

    [Theory]
    [InlineData("30%\nСКИДКА")]
    [InlineData("30%\nREDUCERE")]
    public void A_discount_sticker_shrinks_a_long_word_rather_than_break_it(string text)
    {
        var sticker = OfferKit.Sticker(124, out var localized);
        localized.RectNode.Its(out Label label);
        label.Text = text;
        Show(sticker);

        // The text brings one line break of its own, so a third line would mean that a word was
        // broken.
        Assert.Equal(2, label.LineCount);
        Assert.True(label.Extent.X <= label.RectNode.Size.X + 0.5f);
    }

    [Theory]
    [InlineData("Match on the grass to mow it!")]
    [InlineData("草の上でそろえて刈り取ろう！")]
    [InlineData("Соберите ряд на траве, чтобы её скосить!")]
    public void A_text_a_little_too_long_for_its_line_breaks_in_the_middle(string text)
    {
        Show(Kit.Text(text).As(out Label single));
        float oneLine = single.Extent.X;
        Show(Kit.Text(text).Wrapped().Width(oneLine * 0.95f).As(out Label wrapped));

        Assert.Equal(2, wrapped.LineCount);
        Assert.Equal(wrapped.FontSize, wrapped.ShownSize);
        // Filling the first line greedily would make it nearly 95% of the full length and leave a
        // scrap below. A widest line of 45% to 70% shows that the two lines were balanced.
        Assert.InRange(wrapped.Extent.X, oneLine * 0.45f, oneLine * 0.7f);
    }

    [Theory]
    [InlineData("Two more stars and the hatchback is done!")]
    [InlineData("Anyone from Brazil here? Bom dia! Anyone from Brazil here?")]
    [InlineData("あと星ふたつでハッチバックの修理が終わります！")]
    public void A_bubble_hugs_the_lines_of_a_wrapped_text_longer_than_its_widest_box(string text)
    {
        var bubble = Kit.Column(Kit.Text(text).Wrapped().MaxWidth(540).As(out Label label)).Pad(20);
        Show(bubble);

        Assert.InRange(label.LineCount, 2, 3);
        Assert.True(label.Extent.X < 530, $"the lines are {label.Extent.X} wide");
        // The bubble takes its width from the longest line plus 20 of padding on either side, not
        // from the 540 that the label was allowed.
        Assert.Equal(label.Extent.X + 40, bubble.Size.X, 1f);
    }

    [Fact]
    public void A_wrapped_text_that_has_to_shrink_keeps_its_whole_widest_box()
    {
        const string Text = "Two more stars and the hatchback is done, and then the coupe waits in the garage!";
        // Two lines of room: the text takes more at its size, so it shrinks, and balanced lines would be narrower
        // than the box, where the smaller size needs every pixel of it.
        var card = Kit.Column(
                Kit.Text(Text).Wrapped().MaxWidth(540).Set<LayoutSize>(text => text.MaxHeight = 120).As(out Label label)
            )
            .Pad(20);
        Show(card);

        Assert.True(label.ShownSize < label.FontSize, $"shown at {label.ShownSize}");
        Assert.Equal(540 + 40, card.Size.X, 1f);
    }

    [Fact]
    public void Colour_tags_take_no_room_unless_markup_is_off()
    {
        Show(
            Kit.Column(
                Kit.Text("a b").As(out Label plain),
                Kit.Text("<color=red>a</color> <color=#0f0>b").As(out Label tagged)
            )
        );
        Assert.Equal(plain.Extent, tagged.Extent);

        // The tags now count as plain characters, 34 in place of 3. The extent is read without a
        // step, so the switch has to take effect at once.
        tagged.Markup = false;
        Assert.True(tagged.Extent.X > 5 * plain.Extent.X);
    }

    [Fact]
    public void A_middle_dot_takes_room_of_its_own_and_a_combining_accent_takes_none()
    {
        Show(
            Kit.Column(
                Kit.Text("ab").As(out Label bare),
                Kit.Text("a·b").As(out Label dotted),
                Kit.Text("a-b").As(out Label hyphened),
                Kit.Text("e").As(out Label plain),
                Kit.Text("e\u0301").As(out Label accented)
            )
        );
        // Subtracting the width of "ab" leaves what the character between the letters adds.
        var (dot, hyphen) = (dotted.Extent.X - bare.Extent.X, hyphened.Extent.X - bare.Extent.X);

        Assert.InRange(dot, hyphen / 2, hyphen);
        Assert.Equal(plain.Extent.X, accented.Extent.X, 0.01f);
    }

    RectNode Show(RectNode widget)
    {
        var screen = Scenes.Active.Add(Kit.Screen("screen", 0, widget));
        game.Step();
        return screen;
    }
}
