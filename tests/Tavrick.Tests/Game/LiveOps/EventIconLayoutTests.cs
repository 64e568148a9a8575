namespace Tavrick.Tests;

public class EventIconLayoutTests
{
    static RectNode Icon(string name, EventStatus? status = null)
    {
        var info = new InfoBase();
        var node = Kit.Box(HomeIcon.Size, HomeIcon.Size).Named(name).With(info);
        if (status != null)
            info.status = status;
        return node;
    }

    static string Names(RectNode column) => string.Join(" ", column.ChildrenSnapshot().Select(icon => icon.Name));

    [Theory]
    // The last icons of the longer column move, and the columns shrink only when one holds more than five.
    [InlineData(7, 2, "L0 L1 L2 L3 L4", "R0 R1 L6 L5", 1)]
    [InlineData(4, 3, "L0 L1 L2 L3", "R0 R1 R2", 1)]
    [InlineData(1, 4, "L0 R3", "R0 R1 R2", 1)]
    [InlineData(12, 0, "L0 L1 L2 L3 L4 L5", "L11 L10 L9 L8 L7 L6", 0.8f)]
    public void The_columns_are_balanced_and_compacted_when_crowded(
        int left,
        int right,
        string leftAfter,
        string rightAfter,
        float scale
    )
    {
        using var game = ScratchGame.StartEngine();
        var leftColumn = Kit.Column([.. Enumerable.Range(0, left).Select(i => Icon($"L{i}"))]);
        var rightColumn = Kit.Column([.. Enumerable.Range(0, right).Select(i => Icon($"R{i}"))]);
        var icons = leftColumn
            .ChildrenSnapshot()
            .Concat(rightColumn.ChildrenSnapshot())
            .Select(node => node.Get<InfoBase>()!)
            .ToArray();

        new EventUIPositioner(leftColumn, rightColumn).UpdatePositions(icons);

        Assert.Equal((leftAfter, rightAfter), (Names(leftColumn), Names(rightColumn)));
        Assert.All(icons, icon => Assert.Equal(scale, icon.Node.LocalScale.X));
    }

    [Fact]
    public void An_icon_whose_event_has_not_unlocked_goes_to_the_end_of_its_column()
    {
        using var game = ScratchGame.Start();
        TravelDealStatus.Instance.UnlockShowed = false;
        var leftColumn = Kit.Column(Icon("Deal", TravelDealStatus.Instance), Icon("A"), Icon("B"));
        var rightColumn = Kit.Column(Icon("C"), Icon("D"));
        var icons = leftColumn
            .ChildrenSnapshot()
            .Concat(rightColumn.ChildrenSnapshot())
            .Select(node => node.Get<InfoBase>()!)
            .ToArray();

        new EventUIPositioner(leftColumn, rightColumn).UpdatePositions(icons);

        Assert.Equal(("A B Deal", "C D"), (Names(leftColumn), Names(rightColumn)));
    }

    /// <summary>Past the last level with every event running, the columns end above the buttons under them.</summary>
    [Fact]
    public void A_full_home_keeps_its_icons_clear_of_the_buttons_below_them()
    {
        using var game = ScratchGame.Start();
        game.Run(HomeShowcases.EventsFull());
        game.Run(1f);

        var buttons = new[] { "Support", "Repair", "MyCar" }.Select(name =>
            (name, rect: game.FindWidget(name)!.WorldRect)
        );
        var icons = EventManager.Instance.events.Where(icon => icon.Node.ActiveInHierarchy).ToList();
        Assert.Contains(icons, icon => icon is AmbrosaLeagueInfo);
        foreach (var icon in icons)
        {
            var tag = ((RectNode)icon.Node.Find("Tag")!).WorldRect;
            var medal = ((RectNode)icon.Node).WorldRect;
            foreach (var (name, rect) in buttons)
            {
                Assert.False(medal.Overlaps(rect), $"{icon.GetType().Name} covers {name}");
                Assert.False(tag.Overlaps(rect), $"the strip of {icon.GetType().Name} covers {name}");
            }
        }
    }

    /// <summary>The medals of a crowded column shrink, but the times, words and counts on them keep a readable size.</summary>
    [Theory]
    [InlineData(LanguageSetting.English)]
    [InlineData(LanguageSetting.Russian)]
    public void A_full_home_shrinks_its_medals_but_not_the_words_on_them(LanguageSetting language)
    {
        using var game = ScratchGame.Start(new() { ScreenSize = (540, 960) });
        LocalizationManager.Instance.ChangeLaguage(language);
        game.Run(HomeShowcases.EventsFull());
        game.Run(1f);

        var icons = EventManager.Instance.events.Where(icon => icon.Node.ActiveInHierarchy).ToList();
        Assert.True(icons.Count >= 12, $"{icons.Count} icons");
        // The design's 168 pixels are 84 on this screen.
        Assert.All(icons, icon => Assert.InRange(((RectNode)icon.Node).ScreenRect.Width, 30, 70));
        Assert.Empty(
            SmallTexts
                .OnScreen()
                .Where(text => text.Path.Contains("/EventManager/"))
                .Select(text => $"{text.Size:0.0} {text.Text} {text.Path}")
        );
        foreach (var icon in icons)
        {
            var tag = ((RectNode)icon.Node.Find("Tag")!).ScreenRect;
            Assert.InRange(tag.X, 0, Screen.Size.X - tag.Width);
        }
    }
}
