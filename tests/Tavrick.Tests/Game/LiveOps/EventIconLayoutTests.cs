/*
 * Checks how the home screen's event icons are laid out in two columns, first on bare columns and
 * then on whole home screens. The small tests build columns with Icon, let EventUIPositioner move
 * the icons and compare the order through Names. The others open a showcase, let it settle, and
 * take the active icons from EventManager to compare their rectangles with the buttons, with each
 * other and with the screen's edges. The layout has to be settled before the rectangles are read,
 * which is why time is run first.
 */
namespace Tavrick.Tests;

public class EventIconLayoutTests
{
    /// <summary>
    /// A box of the home icon's size carrying an InfoBase, which is what the positioner works on.
    /// Without a status the info keeps its default, so only the icon's place in the column matters.
    /// </summary>
    static RectNode Icon(string name, EventStatus? status = null)
    {
        var info = new InfoBase();
        var node = Kit.Box(HomeIcon.Size, HomeIcon.Size).Named(name).With(info);
        if (status != null)
            info.status = status;
        return node;
    }

    /// <summary>
    /// Joins the names in child order, so one string comparison checks both which icons a column
    /// holds and their order.
    /// </summary>
    static string Names(RectNode column) => string.Join(" ", column.ChildrenSnapshot().Select(icon => icon.Name));

    /// <summary>
    /// Icons move one at a time from the end of the longer column to the end of the other until the
    /// counts differ by at most one. 7 and 2 become 6 and 3 with L6, then 5 and 4 with L5, so L6
    /// stands before L5. 4 and 3 are left alone. 12 and 0 end at six each, which is more than five,
    /// so the icons shrink to 0.8.
    /// </summary>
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
        // Collected before the positioner runs, left column first, so the list holds the icons in
        // their starting order.
        var icons = leftColumn
            .ChildrenSnapshot()
            .Concat(rightColumn.ChildrenSnapshot())
            .Select(node => node.Get<InfoBase>()!)
            .ToArray();

        new EventUIPositioner(leftColumn, rightColumn).UpdatePositions(icons);

        Assert.Equal((leftAfter, rightAfter), (Names(leftColumn), Names(rightColumn)));
        // The scale is the same on both sides.
        Assert.All(icons, icon => Assert.Equal(scale, icon.Node.LocalScale.X));
    }

    [Fact]
    public void An_icon_whose_event_has_not_unlocked_goes_to_the_end_of_its_column()
    {
        using var game = ScratchGame.Start();
        // This is what makes the deal count as not yet unlocked; the other icons have no status
        // and keep their order.
        TravelDealStatus.Instance.UnlockShowed = false;
        // The locked icon starts at the top, so it has to move to end up last. With three icons
        // against two nothing needs balancing, and the change of order comes from the lock alone.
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

        // The query runs again for each icon below, so the buttons are looked up afresh. A missing
        // button fails the test with an exception instead of being passed over.
        var buttons = new[] { "Support", "Repair", "MyCar" }.Select(name =>
            (name, rect: game.FindWidget(name)!.WorldRect)
        );
        var icons = EventManager.Instance.events.Where(icon => icon.Node.ActiveInHierarchy).ToList();
        // Makes sure that the home really is full: with no icons the loop below would pass without
        // checking anything.
        Assert.Contains(icons, icon => icon is AmbrosaLeagueInfo);
        foreach (var icon in icons)
        {
            // The strip is a child with a rectangle of its own and need not lie within the
            // medal's, so both are compared with the buttons.
            var tag = ((RectNode)icon.Node.Find("Tag")!).WorldRect;
            var medal = ((RectNode)icon.Node).WorldRect;
            foreach (var (name, rect) in buttons)
            {
                Assert.False(medal.Overlaps(rect), $"{icon.GetType().Name} covers {name}");
                Assert.False(tag.Overlaps(rect), $"the strip of {icon.GetType().Name} covers {name}");
            }
        }
    }

    /// <summary>
    /// The full home is tried at two sizes of the same 9:16 shape and at a wider 3:4, since the
    /// room for a column depends on the screen.
    /// </summary>
    public static TheoryData<string, int, int> CrowdedHomes =>
        new()
        {
            { "home-events-49", 540, 960 },
            { "home-events-120", 540, 960 },
            { "home-events-300", 1080, 1920 },
            { "home-events-full", 540, 960 },
            { "home-events-full", 1080, 1920 },
            { "home-events-full", 1200, 1600 },
        };

    /// <summary>
    /// However many icons a column holds, what each shows (its medal, the strip under it, its alert, badge and lock)
    /// lies over nothing of another icon's, through the alerts' whole beat.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrowdedHomes))]
    public void No_icon_lies_over_another_at_any_count(string screen, int width, int height)
    {
        using var game = ScratchGame.Start(new() { ScreenSize = (width, height) });
        // Single throws if the name matches no showcase or more than one, so a renamed showcase
        // can't drop out of the test unnoticed.
        var opening = Showcase.All.Single(showcase => showcase.Name == screen).Start();
        game.RunUntil(() => opening.IsDone, 30, "the screen stands");
        game.Run(1f);

        var icons = EventManager.Instance.events.Where(icon => icon.Node.ActiveInHierarchy).ToList();
        // Takes 18 samples, five frames apart, because the alerts change size as they beat and
        // might overlap only at their largest.
        for (int frame = 0; frame < 90; frame += 5)
        {
            game.Step(5);
            // Made into lists at each sample, so that all the comparisons use rectangles from the
            // same frame.
            var shown = icons.Select(icon => (icon, rects: Shown(icon.Node).ToList())).ToList();
            foreach (var (one, mine) in shown)
            foreach (var (other, theirs) in shown.Where(entry => entry.icon != one))
            foreach (var (what, rect) in mine)
            {
                // When nothing overlaps, FirstOrDefault returns an empty tuple whose What is null,
                // which is what the check below looks for.
                var covered = theirs.FirstOrDefault(their => their.Rect.Overlaps(rect));
                Assert.True(
                    covered.What is null,
                    $"the {covered.What} of {other.GetType().Name} lies over the {what} of {one.GetType().Name}"
                );
            }
        }

        // The medal is always returned; the other parts only when they exist, are active and have
        // a size, since a hidden or empty part covers nothing the player could see.
        static IEnumerable<(string What, Rect Rect)> Shown(Node icon)
        {
            yield return ("medal", ((RectNode)icon).ScreenRect);
            foreach (var name in (string[])["Tag", "Alert/Badge", "Badge", "Lock/Row", "Lock/Card"])
                if (icon.Find(name) is RectNode { ActiveInHierarchy: true } part && part.Size != default)
                    yield return (name, part.ScreenRect);
        }
    }

    /// <summary>The medals of a crowded column shrink, but the times, words and counts on them keep a readable size.</summary>
    [Theory]
    [InlineData(LanguageSetting.English)]
    [InlineData(LanguageSetting.Russian)]
    public void A_full_home_shrinks_its_medals_but_not_the_words_on_them(LanguageSetting language)
    {
        using var game = ScratchGame.Start(new() { ScreenSize = (540, 960) });
        // Done before the home is filled, so that the icons are laid out with the words of that
        // language.
        LocalizationManager.Instance.ChangeLaguage(language);
        game.Run(HomeShowcases.EventsFull());
        game.Run(1f);

        var icons = EventManager.Instance.events.Where(icon => icon.Node.ActiveInHierarchy).ToList();
        // The crowding is what shrinks the medals, so with fewer icons the size checks would prove
        // little.
        Assert.True(icons.Count >= 12, $"{icons.Count} icons");
        // The design's 168 pixels are 84 on this screen.
        Assert.All(icons, icon => Assert.InRange(((RectNode)icon.Node).ScreenRect.Width, 30, 70));
        // Only texts inside the event icons count. They are turned into strings with size, words
        // and path, so that a failure lists the ones that are too small.
        Assert.Empty(
            SmallTexts
                .OnScreen()
                .Where(text => text.Path.Contains("/EventManager/"))
                .Select(text => $"{text.Size:0.0} {text.Text} {text.Path}")
        );
        foreach (var icon in icons)
        {
            var tag = ((RectNode)icon.Node.Find("Tag")!).ScreenRect;
            // Bounds both edges at once: on this 540 wide screen a strip 80 wide may start
            // anywhere from 0 to 460.
            Assert.InRange(tag.X, 0, Screen.Size.X - tag.Width);
        }
    }
}
