/*
 * Plays one Survival Battle from the win that unlocks it to the claimed share, clicking through a
 * game that is signed in to a running server. PlayAndWin wins each level and Expect waits for the
 * popup that should follow, so the test is one fixed sequence of popups. Battle is the shared
 * status object: the test reads it to check each stage and writes to it to jump to the last one.
 * The game is disposed at the end of the try block, before the server's folder is deleted.
 */
using System.Globalization;
using static Tavrick.Tests.EventOnline;
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

/// <summary>The Survival Battle against the real server, by pointer, from its unlock to the claim.</summary>
public sealed class SurvivalBattleOnlineTests
{
    /// <summary>
    /// The game starts one level below, at 60, so the first win brings the player to 61 and the
    /// battle can start.
    /// </summary>
    const int UnlockLevel = 61;

    static SurvivalBattleStatus Battle => SurvivalBattleStatus.Instance;

    [Fact]
    public void A_player_meets_the_battle_at_its_level_joins_survives_the_stages_and_claims_the_share_once()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: UnlockLevel - 1, options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            TutorialManager.skipTut = true;
            CloseOthers(game, until: () => PopupManager.Instance.CurrentPopupNumber == 0);

            // The level before the unlock is won, and what follows the win brings the battle's popup.
            game.ClickThrough("Play");
            Expect(game, PopupID.StartLevelPopup);
            PlayAndWin(game);
            CloseOthers(game, until: () => Road.IsOpen(PopupID.SurvivalBattleJoinPopup));
            Assert.Equal(EventState.Started, Battle.state);

            game.Click("Join");
            WaitFor(game, () => Road.IsOpen(PopupID.SurvivalBattleFindPopup));
            var find = SurvivalBattleFindPopup.Instance;
            game.RunUntil(() => find.btnContinue.ActiveSelf && find.txtFoundPlayerCount.Text == "100/100", seconds: 20);
            game.Run(1.2f);
            game.Click("Continue");
            Expect(game, PopupID.SurvivalBattlePopup);
            Assert.Equal((EventState.Joined, 0, 100), (Battle.state, Battle.level, Battle.playerCount));
            Assert.Equal(SurvivalBattleStatus.ShownRivals, Battle.FakePlayerList.Count);
            Assert.Contains("0/7", game.Texts);

            // A tap beside the lands closes them, and the next level's win survives the first stage.
            game.Run(1);
            game.TapAnywhere();
            CloseOthers(game, until: () => Road.IsOpen(PopupID.StartLevelPopup));
            Expect(game, PopupID.StartLevelPopup);
            PlayAndWin(game);
            var battle = SurvivalBattlePopup.Instance;
            Expect(game, PopupID.SurvivalBattlePopup);
            // The popup counts up after the win, so the labels are compared only when it stops
            // animating and shows both the new stage and the status object's own count.
            game.RunUntil(
                () =>
                    !battle.isAnimating
                    && game.Texts.Contains("1/7")
                    && game.Texts.Contains($"{Battle.playerCount}/100"),
                seconds: 20
            );
            Assert.True(Battle.playerCount is > 60 and < 100);

            // Five stages later, the seventh win ends on the island and opens the share.
            Battle.level = 6;
            // Six of seven stages leave one win to go. The count of five is the player plus the
            // four rivals kept in the list, so the two agree.
            Battle.playerCount = 5;
            Battle.fakePlayerList = [.. Battle.FakePlayerList.Take(4)];
            game.TapAnywhere();
            Expect(game, PopupID.StartLevelPopup);
            PlayAndWin(game);
            Expect(game, PopupID.SurvivalBattlePopup);
            // Read before the claim popup opens, because the share is already in the balance by
            // the time it shows. The same sum is checked again after the click on Claim, which
            // must add nothing more.
            int coins = PlayerStatus.Instance.Coin;
            game.RunUntil(() => Road.IsOpen(PopupID.SurvivalBattleClaimPopup), seconds: 30);
            var claim = SurvivalBattleClaimPopup.Instance;
            int share = int.Parse(claim.txtCoinNum.Text, CultureInfo.InvariantCulture);
            // The bounds are 2000 and 5000, both included: 10000 divided by the five players set
            // above, and by two.
            Assert.InRange(share, 10000 / 5, 10000 / 2);
            Assert.Equal(coins + share, PlayerStatus.Instance.Coin);
            game.RunUntil(() => claim.btnClaim.ActiveSelf, seconds: 10);
            game.Run(0.5f);
            game.Click("Claim");
            game.Run(1.5f);
            Assert.Equal(coins + share, PlayerStatus.Instance.Coin);
            Assert.Equal((EventState.WaitingFinish, 1), (Battle.state, Battle.finishedCount));
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    static void Expect(ScratchGame game, PopupID id, float seconds = 30)
    {
        try
        {
            game.RunUntil(() => Road.IsOpen(id), seconds);
        }
        catch (TimeoutException e)
        {
            // A bare timeout would not say where the game got stuck, so the message lists the
            // popups on the stack and the current scene, and keeps the first exception as the
            // inner one.
            throw new TimeoutException(
                $"{id}: "
                    + string.Join(", ", PopupManager.Instance.popupStacks.Select(p => $"{p.id} {p.DoneShow}"))
                    + $" scene menu {SceneLoader.IsMenuScene} game {SceneLoader.IsGameScene}",
                e
            );
        }
    }

    /// <summary>From the start popup, wins the level with its one move and taps through the win popup.</summary>
    static void PlayAndWin(ScratchGame game)
    {
        // The level is pinned from the player's present level, so this must run again before each
        // win. The power box also starts from zero each time, and no progress adds up over the
        // wins.
        Road.Pin(Road.OneMoveWin(PlayerStatus.Instance.level));
        PowerUpStatus.Instance.PowerBoxProgress = 0;
        game.Click("Play");
        game.MakeTheMove();
        game.WaitForWinPopup();
        game.TapAnywhere();
        game.TapAnywhere();
    }
}
