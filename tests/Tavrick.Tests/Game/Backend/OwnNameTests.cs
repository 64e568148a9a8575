namespace Tavrick.Tests;

/// <summary>
/// The player's own name, as long a word as the name field takes and in its widest letters, reads whole wherever a
/// screen shows it: at the least readable size or larger, inside its box, clear of the texts and pictures beside it.
/// The event boards show a name's first 15 letters, as their rows have it; those read whole too.
/// </summary>
public sealed class OwnNameTests
{
    const string LongName = "WOLFSBURGFREUNDE";

    /// <summary>As long a word as the team form takes, in wide letters.</summary>
    const string LongTeamName = "NORDSCHLEIFENFREUNDE";

    /// <summary>The air that a line keeps above its letters, which may stick out of the box.</summary>
    const float LineAir = 0.22f;

    /// <summary>A picture this many times the name's size or more lies under it, as a row's panel does.</summary>
    const float Backdrop = 3;

    [Theory]
    [InlineData("race-track", LanguageSetting.English)]
    [InlineData("race-track", LanguageSetting.Japanese)]
    [InlineData("home-team-myteam", LanguageSetting.German)]
    [InlineData("home-team-chat", LanguageSetting.Russian)]
    [InlineData("home-ranking-filled", LanguageSetting.English)]
    [InlineData("leaderboard-popup-weekly", LanguageSetting.Korean)]
    [InlineData("edit-profile-popup", LanguageSetting.German)]
    [InlineData("edit-avatar-popup", LanguageSetting.English)]
    [InlineData("train-board", LanguageSetting.English)]
    [InlineData("cup-leaderboard", LanguageSetting.Russian)]
    [InlineData("energy-war-board", LanguageSetting.English)]
    [InlineData("team-arena-board-members", LanguageSetting.German)]
    [InlineData("event-rank-rows", LanguageSetting.English)]
    public void A_long_own_name_reads_whole_and_clear_of_its_neighbours(string screen, LanguageSetting language)
    {
        using var game = ScratchGame.Start(
            new ScratchOptions
            {
                BeforeBoot = () => StoredSettings.SetInt(LocalizationManager.PREFS_LANGUAGE_SETTING, (int)language),
            }
        );
        (PlayerStatus.Instance.playerName, PlayerStatus.Instance.hasRename) = (LongName, true);
        var opening = Showcase.All.Single(showcase => showcase.Name == screen).Start();
        game.RunUntil(() => opening.IsDone, 30, "the screen stands");
        game.Run(1);
        Layout.Update();

        var shown = Shown().Where(label => LongName.StartsWith(label.Text, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(shown);
        foreach (var label in shown)
        {
            Assert.True(label.Text.Length >= 15, $"{label.Node.Path} shows only \"{label.Text}\"");
            AssertReadsWhole(label);
        }
    }

    /// <summary>
    /// The rows that list other players or teams by name, with a name as long as anyone may choose; a team's may be
    /// longer than a player's. A race lane gives its team what the racer's name leaves of its lines.
    /// </summary>
    [Theory]
    [InlineData("free lives")]
    [InlineData("a friend's request")]
    [InlineData("a request to join the team")]
    [InlineData("a friend")]
    [InlineData("a team found by search")]
    [InlineData("a race lane's team")]
    public void Another_players_long_name_reads_whole_in_the_rows_that_list_players(string rows)
    {
        using var game = ScratchGame.Start();
        var row = rows switch
        {
            "free lives" => FreeLivesItem.Create(),
            "a friend's request" => FriendRequestItem.Create(),
            "a request to join the team" => PlayerJoinRequestItem.Create(),
            "a friend" => FriendListItem.Create(),
            "a team found by search" => ClanSearchItem.Create(),
            _ => BoatRaceItem.Create(),
        };
        Scenes.Active.Add(Kit.Screen("Rows", 0, Kit.Column(row)));
        Label name;
        if (row.Get<BoatRaceItem>() is { } lane)
        {
            var racer = new BoatRaceItemData
            {
                playerName = "Mira",
                clanName = LongTeamName,
                rank = 2,
                itemIndex = 1,
                maxIndex = 4,
            };
            lane.SetData(racer);
            name = lane.clanNameTxt;
        }
        else
        {
            name = row.GetAllInChildren<Label>().First(label => !label.Markup);
            name.Text = row.Get<ClanSearchItem>() is null ? LongName : LongTeamName;
        }
        game.Step();
        Layout.Update();

        AssertReadsWhole(name);
    }

    /// <summary>
    /// A name longer than any the server takes, as a hostile server may send one (the connection lets 64 characters
    /// through): the board's row shortens it with an ellipsis inside its box, clear of the place and the counts.
    /// </summary>
    [Fact]
    public void A_name_past_every_bound_ends_with_an_ellipsis_inside_its_row()
    {
        using var game = ScratchGame.Start();
        var row = UIPlayerRankItem.Create(900);
        Scenes.Active.Add(Kit.Screen("Rows", 0, Kit.Column(row)));
        var name = row.GetAllInChildren<Label>().First(label => !label.Markup);
        name.Text = new string('W', ReplyBounds.MostNameChars);
        game.Step();
        Layout.Update();

        Assert.EndsWith("\u2026", string.Concat(name.Fitted.Lines));
        Assert.True(name.Extent.X <= name.RectNode.Size.X + 1, $"{name.Extent.X:0} wide in {name.RectNode.Size.X:0}");
        var drawn = Drawn(name);
        foreach (var other in Shown().Where(other => other != name && other.Node.IsWithin(row)))
            Assert.False(Overlap(drawn, Drawn(other)), $"the name lies over \"{other.Text}\"");
    }

    static void AssertReadsWhole(Label label)
    {
        string where = label.Node.Path;
        Assert.Equal(label.Text, string.Concat(label.Fitted.Lines));
        float size = SmallTexts.DrawnSize(label);
        Assert.True(size >= SmallTexts.LeastReadable - 0.5f, $"{where} at {size:0.0}");
        var box = label.RectNode.Size;
        Assert.True(label.Extent.X <= box.X + 1, $"{where}: {label.Extent.X:0} wide in {box.X:0}");
        float height = label.Extent.Y - LineAir * label.ShownSize;
        Assert.True(height <= box.Y + 1, $"{where}: {height:0} high in {box.Y:0}");

        var drawn = Drawn(label);
        var row = RowOf(label);
        foreach (var other in Shown().Where(other => other != label && other.Node.IsWithin(row)))
            Assert.False(Overlap(drawn, Drawn(other)), $"{where} lies over \"{other.Text}\"");
        foreach (var picture in Pictures(row).Where(picture => !label.Node.IsWithin(picture.Node)))
        {
            var rect = picture.RectNode.ScreenRect;
            if (rect.Width * rect.Height < Backdrop * drawn.Width * drawn.Height)
                Assert.False(Overlap(drawn, rect), $"{where} {drawn} lies over {picture.Node.Path} {rect}");
        }
    }

    static IEnumerable<Label> Shown() =>
        Scenes.FindAll<Label>().Where(label => label.IsActiveAndEnabled && label.Text.Length > 0 && label.Color.A > 0);

    static IEnumerable<Image> Pictures(Node row) =>
        row.GetAllInChildren<Image>().Where(image => image.IsActiveAndEnabled && image.Sprite is not null);

    /// <summary>The list row or the popup that the name stands in.</summary>
    static Node RowOf(Label label)
    {
        for (var node = label.Node.Parent; node is not null; node = node.Parent)
            if (node.Get<QevItemBase>() is not null || node.Get<BasePopup>() is not null)
                return node;
        return label.Node.Parent!;
    }

    /// <summary>Where the letters are drawn on the screen, without the air that their lines keep above and below.</summary>
    static Rect Drawn(Label label)
    {
        var box = label.RectNode.ScreenRect;
        float scale = box.Width / Math.Max(1, label.RectNode.Rect.Width);
        var size = label.Extent * scale;
        float air = LineAir / 2 * label.ShownSize * scale;
        var drawn = new Rect(box.Min + (box.Size - size) * label.Alignment, size);
        return new Rect(drawn.X, drawn.Y + air, drawn.Width, Math.Max(0, drawn.Height - 2 * air));
    }

    /// <summary>Whether two rectangles share more than a sliver, such as where a round badge's box meets a corner.</summary>
    static bool Overlap(Rect a, Rect b)
    {
        const float Sliver = 4;
        return Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X) > Sliver
            && Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y) > Sliver;
    }
}
