namespace Tavrick.Tests;

public class FlyerHunterTests
{
    static FlyerHunterStatus Flyers => FlyerHunterStatus.Instance;

    static BookOfTreasureStatus Book => BookOfTreasureStatus.Instance;

    static void ShortLadder() => DataSetter.Instance.dataSet.flyerHunterData = LadderTests.Short();

    static int PendingCoins() => LadderTests.PendingCoins();

    [Fact]
    public void It_runs_only_while_the_other_ladder_does_not()
    {
        using var game = ScratchGame.Start();
        var end = AsynDateTime.GoogleNow.AddDays(4);

        // The other ladder still on: this run ends as it starts.
        BookOfTreasureShowcases.Running(2, 5);
        Flyers.StartEvent(LiveOpsID.Ravevuvaz_Uzoriro, end);
        Assert.Equal((EventStatus.EventState.NotStart, true), (Flyers.state, Book.HasJoined));

        // Its run over: this one joins at once, and ends it for good.
        Book.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
        Flyers.StartEvent(LiveOpsID.Ravevuvaz_Uzoriro, end);
        Assert.Equal((EventStatus.EventState.Joined, EventStatus.EventState.NotStart), (Flyers.state, Book.state));

        // A start that finds the other joined after all ends this one; a first load never counts as a first unlock.
        Book.StartEvent(LiveOpsID.Book_Of_Treasure, end);
        Flyers.finishedCount = 0;
        Flyers.OnLoaded();
        Assert.Equal((EventStatus.EventState.NotStart, 1), (Flyers.state, Flyers.finishedCount));
    }

    [Fact]
    public void The_start_popup_counts_what_is_left_and_inside_a_level_only_closes()
    {
        using var game = AtHome.Start(level: 40);
        ShortLadder();
        game.Quiet();
        var popup = PopupManager.Create<FlyerHunterStartPopup>();
        popup.ShowPopup(FlyerHunterShowcases.Running(stage: 0, items: 7));
        game.Run(1);
        Assert.Contains(LocalizationManager.Text("flyhunter_startpopup_text_descript").Replace("{0}", "3"), game.Texts);
        Assert.Contains(LocalizationManager.Text("startlv_popup_button_play"), game.Texts);

        // The ladder lists each stage, the passed ones paid.
        popup.Hide();
        game.Run(1);
        var ladder = PopupManager.Create<FlyerHunterPopup>();
        ladder.Show(FlyerHunterShowcases.Running(stage: 1, items: 12));
        game.Run(1);
        Assert.Equal(
            [(1, PrizeState.Claimed, true), (2, PrizeState.Locked, false), (3, PrizeState.Locked, false)],
            ladder.BoTData.Select(stage =>
                (stage.bookNumberData.number, stage.prizeData.prizeState, stage.bookNumberData.unlocked)
            )
        );
        Assert.Contains("12/20", game.Texts);

        // At home its button plays the next level: the popup leaves with its own animation, the list under it at once.
        var start = PopupManager.Create<FlyerHunterStartPopup>();
        start.ShowPopup(FlyerHunterShowcases.Running(stage: 1, items: 12));
        game.Run(1);
        game.Click("Play");
        game.Step();
        Assert.Equal((true, false), (start.Node.ActiveInHierarchy, ladder.Node.ActiveInHierarchy));
        game.Run(1);
        Assert.False(start.Node.ActiveInHierarchy);
        Assert.True(PopupManager.Instance.IsPopupShowed(PopupID.StartLevelPopup));
    }

    [Fact]
    public void A_win_that_passes_two_stages_pays_both_once_in_the_claim_popup_and_also_after_a_kill()
    {
        using var game = AtHome.Start(level: 40);
        ShortLadder();
        game.Quiet();
        FlyerHunterShowcases.Running(stage: 0, items: 5);
        int coins = PlayerStatus.Instance.Coin;

        // Killed before the claim popup played: the next start pays both stages, once.
        EventGameResultHandler.OnWinLevel(new Result { flyerCollected = 40 });
        // The file keeps where the ladder stands; the table, the prize it gives and the bar's steps are made again.
        string saved = SaveFormat.ToJson(Flyers);
        Assert.Contains("\"currentStage\":2", saved);
        Assert.All(["prizeItemData", "dataSet", "progressSequences", "lastProgress"], field =>
            Assert.DoesNotContain($"\"{field}\"", saved)
        );
        game.Restart(killed: true);
        Assert.Equal((2, 15), (Flyers.currentStage, Flyers.AcquiredNumber));
        // The bar shows where the ladder stands, not where it stood before the win that it never played up.
        Assert.Equal((null, 0), (Flyers.lastProgress, Flyers.progressSequences.Count));
        game.Launch();
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal(coins + 100 + 200, PlayerStatus.Instance.Coin);
        game.Restart(killed: true);
        game.Launch();
        Assert.Equal(coins + 100 + 200, PlayerStatus.Instance.Coin);

        // Played in the claim popup: the bar fills the last stage, which pays as it is shown.
        PopupManager.Instance.ClearAllPopup();
        ShortLadder();
        Flyers.UpdateStageData();
        var win = new Result { flyerCollected = 15 };
        EventGameResultHandler.OnWinLevel(win);
        PopupManager.Create<FlyerHunterClaimPopup>().Show(win.flyerCollected);
        game.Run(1);
        Assert.True(SpawnerManager.Instance.IsSpawning);
        Assert.Equal(coins + 300, PlayerStatus.Instance.Coin);
        for (int taps = 0; taps < 5 && SpawnerManager.Instance.IsSpawning; taps++)
        {
            game.TapAnywhere();
            game.Run(2);
        }
        game.Run(1);
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.FlyerHunterClaimPopup));
        Assert.Equal(coins + 600, PlayerStatus.Instance.Coin);
        Assert.Equal(0, PendingCoins());
    }

    [Fact]
    public void The_cloud_section_brings_a_running_ladder_back()
    {
        using var game = ScratchGame.Start();
        ShortLadder();
        FlyerHunterShowcases.Running(stage: 2, items: 7);
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel) = (new(), -1);
        Flyers.PushServer();
        var section = ServerDataSave.ServerData.fhD;
        Assert.Equal((7, 2, (int)EventStatus.EventState.Joined), (section.bN, section.st, section.s));

        Flyers.Clear();
        Flyers.ReadServer();
        Assert.Equal(
            (EventStatus.EventState.Joined, 2, 7, 30),
            (Flyers.state, Flyers.currentStage, Flyers.acquiredNumber, Flyers.numberRequired)
        );
    }
}
