/*
 * Opens the start popup of a level and checks two things: what pressing Play costs, and whether
 * the popup's texts still fit in longer languages. The first tests set up BoosterStatus or the
 * lives, click as a player would and read the stock afterwards. The layout tests switch the
 * language through LocalizationManager, let the game run so that the popup is laid out again, and
 * then measure nodes and labels.
 */
namespace Tavrick.Tests;

public class StartPopupTests
{
    static BoosterStatus Stock => BoosterStatus.Instance;

    /// <summary>
    /// Each stock is 3 at the start. The rocket is clicked once and falls to 2; the disco is
    /// clicked twice, which takes the choice back, and stays at 3. The bomb is never clicked, yet
    /// the level starts with one, as its unlimited time selects it without lowering the stock.
    /// </summary>
    [Fact]
    public void Play_spends_the_chosen_boosters_but_not_an_unlimited_one()
    {
        using var game = ScratchGame.Start();
        Stock.AddUnlimitedTime(PrizeID.BombStartBooster, 600);
        game.OpenStartPopup(12);
        Assert.Contains("30", game.Texts);
        foreach (string booster in (string[])["rocket", "disco", "disco"])
            game.Click(booster);
        game.Click("Play");
        game.RunUntil(() => SceneLoader.IsGameScene && SessionInfo.current is { isPlaying: true });

        Assert.Equal((2, 3, 3), (Stock.rocket.number, Stock.bomb.number, Stock.disco.number));
        var scene = GameScene.Instance;
        Assert.Equal((1, 1, 0), (scene.startRocket, scene.startBomb, scene.startDisco));
    }

    [Fact]
    public void A_booster_whose_time_runs_out_is_no_longer_taken()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(12);
        Stock.AddUnlimitedTime(PrizeID.BombStartBooster, 3);
        // Shown again because the time was granted after the popup had opened; the bomb then
        // counts as taken until its three seconds are over.
        StartLevelPopup.Instance.Show(HomeManager.GetStartLevelData());
        Assert.True(StartLevelPopup.levelData.boosterData.IsTaken(SlotID.BOMB));
        game.Run(5);
        Assert.False(StartLevelPopup.levelData.boosterData.IsTaken(SlotID.BOMB));
    }

    /// <summary>
    /// The rocket is chosen before Play, so a stock still at 3 shows that the refusal comes before
    /// any booster is spent.
    /// </summary>
    [Fact]
    public void Without_lives_play_opens_the_lives_popup_and_spends_nothing()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(12);
        PlayerStatus.Instance.lifeInfo.Number = 0;
        game.Click("rocket");
        game.Click("Play");
        game.WaitFor(PopupID.MoreLivePopup);
        Assert.Equal(3, Stock.rocket.number);
        Assert.True(SceneLoader.IsMenuScene);
    }

    /// <summary>
    /// The English height of the strip is the measure: a third line in Russian would make it
    /// taller.
    /// </summary>
    [Fact]
    public void What_a_hard_level_pays_keeps_to_two_lines_in_a_longer_language()
    {
        using var game = ScratchGame.Start();
        game.Run(LevelFlowShowcases.OpenStart(35));
        game.WaitFor(PopupID.StartLevelPopup);
        game.Run(1);
        var strip = (RectNode)Scenes.Find<RewardPanel>()!.Node;
        float english = strip.Size.Y;

        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.Russian);
        game.Run(1);
        Layout.Update();
        // Makes sure that the Russian text is really on the screen, since equal heights would
        // prove nothing if the language had not changed.
        Assert.Contains(game.Texts, text => text.StartsWith("Предметы события"));
        Assert.Equal(english, strip.Size.Y);
    }

    [Theory]
    [InlineData("start-popup-offers", LanguageSetting.English)]
    [InlineData("start-popup-offers-free", LanguageSetting.Russian)]
    [InlineData("start-popup-hard", LanguageSetting.German)]
    // The events' cards too, which take the side offers' place.
    [InlineData("start-popup-events", LanguageSetting.Russian)]
    [InlineData("start-popup-events-join", LanguageSetting.German)]
    [InlineData("start-popup-events-offline", LanguageSetting.Korean)]
    public void With_its_offers_below_the_popup_stands_at_full_size_and_every_text_stays_readable(
        string showcase,
        LanguageSetting language
    )
    {
        // On this small screen a popup that is too tall would have to be scaled down, which the
        // column's scale would show.
        using var game = ScratchGame.Start(new() { ScreenSize = (540, 960) });
        LocalizationManager.Instance.ChangeLaguage(language);
        game.Run(Showcase.All.Single(shown => shown.Name == showcase).Open()!);
        game.Run(1);

        var column = StartLevelPopup
            .Instance.RectNode.SelfAndDescendants()
            .OfType<RectNode>()
            .First(node => node.Name == "Column");
        Assert.True(column.LocalScale.X >= 0.99f, $"scaled to {column.LocalScale.X}");
        // Each text that is too small is turned into its size and words, so a failure lists the
        // offenders.
        Assert.Empty(
            SmallTexts
                .OnScreen()
                .Where(text => text.Path.Contains("StartLevelPopup"))
                .Select(text => $"{text.Size} {text.Text}")
        );
    }

    [Theory]
    [InlineData(LanguageSetting.German)]
    [InlineData(LanguageSetting.Russian)]
    public void The_offers_names_go_on_two_lines_before_they_shrink(LanguageSetting language)
    {
        using var game = ScratchGame.Start();
        LocalizationManager.Instance.ChangeLaguage(language);
        SeasonPassStatus.Instance.unlockShowed = true;
        game.Run(LevelFlowShowcases.OpenStart(59));
        game.WaitFor(PopupID.StartLevelPopup);
        game.Run(1);

        string[] names = ["startlv_offer_text_goldenpass", "startlv_offer_text_unlimited"];
        var titles = Scenes
            .Find<RightEventStartLevel>()!
            .Node.GetAllInChildren<Label>(includeInactive: true)
            .Where(label => names.Select(LocalizationManager.Text).Contains(label.Text))
            .ToList();
        // Both titles have to be found by their translated text; Assert.All passes on an empty
        // list.
        Assert.Equal(2, titles.Count);
        Layout.Update();
        // A title may lose a tenth of its size at most: one set at 40 has to be shown at 36 or
        // more.
        Assert.All(titles, title => Assert.InRange(title.ShownSize, 0.9f * title.FontSize, title.FontSize));
    }

    /// <summary>
    /// An expected width of 0 stands for an icon that is switched off, as in Ukrainian and Russian,
    /// where the word needs its room.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.English, 64)]
    [InlineData(LanguageSetting.German, 64)]
    [InlineData(LanguageSetting.Ukrainian, 0)]
    [InlineData(LanguageSetting.Russian, 0)]
    public void The_free_offer_keeps_its_video_icon_smaller_before_the_word_shrinks(
        LanguageSetting language,
        float iconWidth
    )
    {
        using var game = ScratchGame.Start();
        LocalizationManager.Instance.ChangeLaguage(language);
        SeasonPassStatus.Instance.unlockShowed = true;
        game.Run(LevelFlowShowcases.OpenStart(59));
        game.WaitFor(PopupID.StartLevelPopup);
        game.Run(1);

        var offer = Scenes
            .Find<RightEventStartLevel>()!
            .Node.SelfAndDescendants()
            .Single(node => node.Name == "AdBooster10m");
        var free = offer
            .GetAllInChildren<Label>()
            .Single(label => label.Text == LocalizationManager.Text("startlv_offer_button_free"));
        var icon = (RectNode)
            offer
                .SelfAndDescendants()
                .Single(node => node.GetAll<Image>().Any(image => image.Sprite?.Name == "ui/video"));

        Assert.Equal(iconWidth, icon.ActiveSelf ? icon.Size.X : 0, 0.5f);
        // Only where the icon stays is the word held to nine tenths of its size, as it then shares
        // the button with it.
        if (icon.ActiveSelf)
            Assert.InRange(free.ShownSize, 0.9f * free.FontSize, free.FontSize);
    }
}
