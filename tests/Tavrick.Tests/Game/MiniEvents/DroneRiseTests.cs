/*
 * Tests the drone event on a small ladder with ledges at 5, 10 and 20: how wins and losses move
 * the drone and its propellers, what survives a killed game or a cloud read, and how the popup
 * shows and pays the ledges. Ladder puts the table and the state in place, and OpenLadder adds a
 * game at home with the popup open. The rule tests call the status directly and compare droneNum
 * with currentPropeller; the screen tests click, run the game for a set time and then read nodes.
 * The state lives in the DroneRiseStatus singleton, so the ladder must be laid after the game
 * starts and before the popup is shown.
 */
namespace Tavrick.Tests;

public class DroneRiseTests
{
    static DroneRiseStatus Drones => DroneRiseStatus.Instance;

    /// <summary>A ladder of 5, 10 and 20, with a hundred coins on each ledge.</summary>
    static DroneRiseStatus Ladder(int drones = 0, int propellers = DroneRiseStatus.Propellers)
    {
        // The table is replaced before Running is called, so that the run is built on these three
        // ledges and not on the shipped ones.
        DataSetter.Instance.dataSet.droneRiseData =
        [
            .. new[] { 5, 10, 20 }.Select(milestone => new DroneRiseDataSet
            {
                milestone = milestone,
                prizeData = [new(PrizeID.Coin, 100)],
                chestId = PrizeID.WoodenChest,
            }),
        ];
        return DroneRiseShowcases.Running(drones, propellers);
    }

    /// <summary>A game at home with that ladder on the screen, its introduction seen.</summary>
    static ScratchGame OpenLadder(int drones, float settleSeconds = 2)
    {
        var game = AtHome.Start(level: 80);
        // With the introduction marked as done, the popup opens straight onto the ladder and its
        // buttons can be clicked.
        TutorialManager.CheckTutorialDone(TutID.DroneRiseIntro);
        Ladder(drones);
        HomeManager.Instance.ShowDroneRise();
        game.Run(settleSeconds);
        return game;
    }

    [Fact]
    public void Losses_break_propellers_and_the_last_one_drops_the_drone_to_the_ledge_below()
    {
        using var game = ScratchGame.Start();
        (int Drones, int Propellers, bool Won, int ThenDrones, int ThenPropellers)[] cases =
        [
            (7, 1, false, 5, 3),
            (10, 1, false, 10, 3),
            (3, 1, false, 0, 3),
            (7, 3, false, 7, 2),
            (0, 3, false, 0, 3),
            (20, 1, false, 20, 1),
            (19, 3, true, 20, 3),
            (20, 2, true, 20, 2),
        ];
        // A loss takes one propeller, so 7 with three becomes 7 with two. Losing the last one
        // drops the drone to the ledge at or below it and restores three: 7 falls to 5, 3 to the
        // ground, and 10 stays because it already stands on a ledge. At 0 and at 20 a loss changes
        // nothing, and a win at 20 goes no higher. The order matters for the end: the last case
        // leaves the drone at 20, which IsMaxStage then relies on.
        foreach (var (drones, propellers, won, thenDrones, thenPropellers) in cases)
        {
            Ladder(drones, propellers);
            if (won)
                Drones.OnWin(3);
            else
                Drones.OnLose();
            Assert.Equal((thenDrones, thenPropellers), (Drones.droneNum, Drones.currentPropeller));
        }
        Assert.True(Drones.IsMaxStage);
    }

    [Fact]
    public void A_game_killed_as_the_last_propeller_breaks_keeps_the_drone_up_or_drops_it_with_new_ones()
    {
        using var game = ScratchGame.Start();
        Ladder(drones: 7, propellers: 1);
        // Let the saves of the set-up reach the disk, so that the fall's own save is written at once.
        game.Run(1);
        Drones.OnLose();
        game.Restart(killed: true);
        // Only the state before the fall or the state after it may be found on disk. A mixture
        // such as 7 with three propellers, or 5 with one, would mean that the two values were
        // saved apart.
        Assert.Contains((Drones.droneNum, Drones.currentPropeller), new[] { (7, 1), (5, 3) });
    }

    [Fact]
    public void A_level_left_in_the_background_costs_a_propeller_only_when_the_game_dies_there()
    {
        using var game = ScratchGame.Start();
        Ladder(drones: 7);
        // Going to the background records a possible loss and coming back withdraws it, so the
        // kill that follows finds nothing to charge.
        UserAssistant.OnPlayerQuitWhenPlaying(isPause: true);
        UserAssistant.OnPlayerResumeWhenPlaying();
        game.Run(1);
        game.Restart(killed: true);
        Assert.Equal((7, 3, false), (Drones.droneNum, Drones.currentPropeller, Drones.isPause));

        // This time there is no return before the kill, so the restart charges the pending loss
        // once, from three propellers to two, and clears the pause mark.
        UserAssistant.OnPlayerQuitWhenPlaying(isPause: true);
        game.Run(1);
        game.Restart(killed: true);
        Assert.Equal((7, 2, false), (Drones.droneNum, Drones.currentPropeller, Drones.isPause));

        // A level that ends after the game comes back leaves nothing to charge either.
        UserAssistant.OnPlayerQuitWhenPlaying(isPause: true);
        UserAssistant.OnPlayerResumeWhenPlaying();
        EventGameResultHandler.OnLoseLevel();
        game.Run(1);
        game.Restart(killed: true);
        // Two propellers less the one lost level make 1. A second charge for the pause would have
        // broken the last propeller and shown three again, on the ledge at 5.
        Assert.Equal(1, Drones.currentPropeller);
    }

    [Fact]
    public void A_cloud_record_sets_the_drone_and_the_claims_it_can_and_leaves_pushes_open()
    {
        using var game = ScratchGame.Start();
        Ladder(drones: 7, propellers: 2);
        ServerDataSave.ServerData = new();
        var section = ServerDataSave.ServerData.drD;
        section.UpdateData(0, (int)EventStatus.EventState.Joined, ServerData.ToMinutes(Drones.EndTime), 0);
        // The record's 1 comes back as two propellers and the 0 further down as three, so the
        // number counts broken ones. In the list of claims, 0 marks the first ledge, while 7
        // points past the three ledges and has to be skipped.
        section.UpdateDroneRiseData(0, 1, [0, 7]);
        Drones.ReadServer();
        Assert.Equal((0, 2), (Drones.droneNum, Drones.currentPropeller));
        Assert.Equal([true, false, false], Drones.StageList.Select(stage => stage.prizeClaimed));
        // Reading puts a hold on pushes to the cloud; the entry that could not be applied must not
        // leave that hold behind.
        Assert.Empty(ServerDataSave.Switches.Holds);

        section.UpdateDroneRiseData(12, 0, null);
        Drones.ReadServer();
        // A record of 12 lies between the ledges at 10 and 20 and is read as 10, and a missing
        // list of claims is accepted.
        Assert.Equal((10, 3), (Drones.droneNum, Drones.currentPropeller));
    }

    [Fact]
    public void Each_reached_chest_is_claimed_once_by_pointer_and_leaving_after_the_end_asks_first()
    {
        using var game = OpenLadder(drones: 12);
        // At 12 the drone has passed the ledges at 5 and 10, so two claim buttons are showing. The
        // search promises no order, hence the sorting in the check.
        var reached = Scenes.FindAll<DroneStageItem>().Where(item => item.btnClaim.Node.ActiveInHierarchy).ToList();
        Assert.Equal([5, 10], reached.Select(item => item.record!.milestone).Order());

        int coins = PlayerStatus.Instance.Coin;
        game.Click(reached[0].btnClaim);
        game.Run(0.5f);
        Assert.False(reached[0].btnClaim.Node.ActiveInHierarchy);
        // A second claim is called directly, past the hidden button, to show that the status
        // itself refuses to pay the hundred coins twice.
        reached[0].OnClaimRewards();
        Assert.Equal(coins + 100, PlayerStatus.Instance.Coin);
        Assert.Equal(1, Drones.CurrentPrizeNumber);
        // One reached chest is still open, yet nothing counts as unclaimed while the run lasts;
        // moving the end into the past turns the same state into an unclaimed prize.
        Assert.False(Drones.HasPrizeUnclaim);

        Drones.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
        Assert.True(Drones.HasPrizeUnclaim);
        // The first press only raises the question and the ladder stays open. The press after it
        // dismisses the question, and the last one closes the ladder because nothing is left to
        // claim.
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.Contains(LocalizationManager.Text("confirm_popup_text_content_leave"), game.Texts);
        Assert.True(DroneRisePopup.IsShowing());

        // Dismissed, the question no longer holds the screen: with every chest claimed it closes.
        game.PressKey(Key.Escape);
        game.Run(1);
        game.Click(reached[1].btnClaim);
        game.Run(0.5f);
        reached[1].OnClaimRewards();
        Assert.False(Drones.HasPrizeUnclaim);
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.False(DroneRisePopup.Instance.isShowed);
    }

    /// <summary>The drone stands beside the top ledge, whose prizes rise over it: they are drawn after it.</summary>
    [Fact]
    public void The_bubbles_of_a_ledge_fly_in_front_of_the_drone_beside_it()
    {
        using var game = OpenLadder(drones: 20);
        var top = Scenes.FindAll<DroneStageItem>().Single(item => item.record!.milestone == 20);
        var popup = DroneRisePopup.Instance;
        game.Click(top.btnClaim);
        // A short run, so that the bubbles still exist when the tree is read.
        game.Run(0.3f);

        // Nodes are listed in tree order, and a later node is drawn over an earlier one. A bubble
        // must therefore come after the last node that belongs to the drone, not merely after its
        // root.
        var drawn = popup.Node.SelfAndDescendants().ToList();
        int drone = drawn.FindLastIndex(node => node.IsWithin(popup.drone.Node));
        var bubbles = drawn.Where(node => node.Get<ClaimPrizePopup>() is not null).ToList();
        // Without this the loop below would pass even if no bubble had appeared.
        Assert.NotEmpty(bubbles);
        foreach (var bubble in bubbles)
            Assert.True(drawn.IndexOf(bubble) > drone, $"{bubble.Name} is drawn before the drone");
        // They still pop where the ledge is, left of its chest.
        var ledge = top.RectNode.ScreenRect;
        var spawner = top.prizeSpawner.RectNode.ScreenRect;
        Assert.True(
            Math.Abs(spawner.Center.Y - ledge.Center.Y) < 2 && spawner.Center.X < top.chestItem.RectNode.ScreenRect.X,
            $"the bubbles at {spawner}, the ledge at {ledge}"
        );
    }

    [Fact]
    public void The_drone_breaks_propellers_one_after_another_and_a_fall_mends_them()
    {
        using var game = OpenLadder(drones: 7, settleSeconds: 1);
        var drone = Scenes.Find<DR_Drone>()!;
        bool done = false;
        // From three propellers to one takes two breaks, played in turn: after 0.3 seconds the
        // first has counted, after 0.8 the second, and by 1.3 the callback has run and the drone
        // idles on its last propeller.
        drone.SetCurrentPropeller(1, immediateUpdate: false, () => done = true);
        game.Run(0.3f);
        Assert.Equal((2, "collect_1"), (drone.currentPropellerNumber, drone.spineAnim.Current!.Name));
        game.Run(0.5f);
        Assert.Equal((1, "collect_2"), (drone.currentPropellerNumber, drone.spineAnim.Current!.Name));
        game.Run(0.5f);
        Assert.True(done);
        Assert.Equal("idle_3", drone.spineAnim.Current!.Name);

        done = false;
        drone.FallDownStage(Vector3.Zero, () => done = true);
        game.Run(3);
        Assert.True(done);
        Assert.Equal((3, "idle", true), (drone.currentPropellerNumber, drone.spineAnim.Current!.Name, drone.Flying));
    }

    [Fact]
    public void The_bar_reaches_the_badge_of_the_ledge_the_drone_stands_on_and_lies_between_badges_in_flight()
    {
        using var game = AtHome.Start(level: 80);
        TutorialManager.CheckTutorialDone(TutID.DroneRiseIntro);
        // The share is the way from the badge below to the one above: 7 is (7 - 5) / (10 - 5) =
        // 0.4, and 3 is 3 / 5 = 0.6. At 10 the drone stands on a ledge, so both badges are the
        // same and the share is 0.
        foreach (var (drones, below, above, share) in new[] { (10, 10, 10, 0f), (7, 5, 10, 0.4f), (3, 0, 5, 0.6f) })
        {
            Ladder(drones);
            HomeManager.Instance.ShowDroneRise();
            game.Run(2);
            var ladder = DroneRisePopup.Instance.itemManager;
            // The ground's badge is its star, which stands where a ledge's badge does.
            float Badge(int milestone) => ladder.stageDict[milestone].txtMilestones[0].Node.Parent!.Position.Y;
            float tip = ladder.IndicatorPosition.Y;
            float expected = Badge(below) + share * (Badge(above) - Badge(below));
            Assert.True(
                Math.Abs(tip - expected) < 2,
                $"at {drones} the bar ends at {tip:0}, its badge at {expected:0}"
            );
            // Closing the popup lets the next case open it afresh on its own drone count.
            DroneRisePopup.Instance.Hide();
            game.Run(1);
        }
    }

    [Fact]
    public void After_the_run_the_home_step_opens_the_ladder_to_claim_what_is_left_and_starts_the_next_run()
    {
        using var game = AtHome.Start(level: 80, prepare: () =>
        {
            TutorialManager.CheckTutorialDone(TutID.DroneRiseIntro);
            // The end lies one minute ahead so that the game boots inside the run; the 61 seconds
            // below then carry it past the end.
            Ladder(drones: 7).EndTime = AsynDateTime.GoogleNow.AddMinutes(1);
            Drones.IsAssetReady = true;
        });
        PopupManager.Instance.ClearAllPopup();
        game.Run(61);
        Assert.True(Drones.HasPrizeUnclaim);
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        game.RunUntil(() => DroneRisePopup.IsShowing());
        var popup = DroneRisePopup.Instance;
        Assert.True(popup.isClaimPrize);

        // With 7 drones only the ledge at 5 was reached, so exactly one claim button may be
        // showing.
        var chest = Scenes.FindAll<DroneStageItem>().Single(item => item.btnClaim.Node.ActiveInHierarchy);
        game.Click(chest.btnClaim);
        game.Run(0.5f);
        Assert.False(Drones.HasPrizeUnclaim);
        game.PressKey(Key.Escape);
        game.Run(2);
        Assert.True(popup.DoneHidden);
        // Closing the emptied ladder starts the new run: the drone is back on the ground and the
        // player has already joined.
        Assert.Equal((0, true), (Drones.droneNum, Drones.HasJoined));
    }
}
