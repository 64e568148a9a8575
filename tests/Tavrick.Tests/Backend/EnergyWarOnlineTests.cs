using static Tavrick.Tests.EventOnline;
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

/// <summary>The Energy War against the real server, by pointer, from its unlock to the claim.</summary>
public sealed class EnergyWarOnlineTests
{
    const int UnlockLevel = 31;

    /// <summary>A disco ball beside a red chip: the swap clears both reds and charges energy.</summary>
    const string DiscoBoard = """
        generators: off
        G B R Y G Y G G
        R disco G B Y G Y B
        """;

    static EnergyWarStatus War => EnergyWarStatus.Instance;

    [Fact]
    public void A_player_meets_the_war_at_its_level_joins_charges_energy_and_the_winner_claims_after_the_hour()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: UnlockLevel - 1, options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            TutorialManager.skipTut = true;
            CloseOthers(game, until: () => PopupManager.Instance.CurrentPopupNumber == 0);
            // The events open at this level may greet the player a moment later.
            game.Run(2);
            CloseOthers(game, until: () => PopupManager.Instance.CurrentPopupNumber == 0);

            game.ClickThrough("Play");
            Expect(game, PopupID.StartLevelPopup);
            PlayAndWin(game, Road.OneMoveWin(UnlockLevel - 1));
            CloseOthers(game, until: () => Road.IsOpen(PopupID.EnergyWarStartPopup));
            Assert.Equal(EventState.Started, War.state);

            // Joining grants the lives, and the board of five follows.
            var lives = PlayerStatus.Instance.lifeInfo;
            game.Click("Join");
            WaitFor(game, () => War.HasJoined);
            Assert.True(lives.infRemainTime > 0);
            game.RunUntil(() => SpawnerManager.Instance.IsSpawning, seconds: 10);
            game.Run(3);
            game.TapAnywhere();
            CloseOthers(game, until: () => Road.IsOpen(PopupID.EnergyWarLeaderboardPopup));
            // The names come with the server's reply, which the stepped clock outruns.
            WaitFor(game, () => War.bots.Count > 0 && game.Texts.Contains(War.bots[0].name));
            Assert.Equal(EnergyWarStatus.BotCount, War.bots.Count);

            game.TapAnywhere();
            CloseOthers(game, until: () => Road.IsOpen(PopupID.StartLevelPopup));
            PlayAndWin(game, $"number: {UnlockLevel}\nmoves: 5\ngoal: ColorGoal(Red=2)\n{DiscoBoard}", disco: true);
            WaitFor(game, () => War.EnergyNum > 0);
            Assert.True(War.playNum >= 1 && War.timePlay > 0);

            // The rivals fall behind, the hour runs out, and the winner's board offers the prize.
            War.bots.ForEach(bot => (bot.score, bot.iq) = (0, 0));
            DeviceClock.Skip(TimeSpan.FromMinutes(61));
            game.Run(2);
            Assert.Equal((EventState.Claimable, 1), (War.state, War.rank));
            CloseOthers(game, until: () => Road.IsOpen(PopupID.StartLevelPopup));
            game.Back();
            game.RunUntil(() => SceneLoader.IsMenuScene && !SceneLoader.Instance.IsLoading);
            CloseOthers(game, until: () => AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0);
            // The icons slide into their places as the home screen comes back.
            RectNode? icon = null;
            WaitFor(game, () =>
                AtHome.IsReady
                && (icon = game.FindWidget("EnergyWarInfo")) is { Name: "EnergyWarInfo" }
                && AlphaGroup.TakesPresses(icon)
                && game.CanReach(icon)
            );
            game.Click(icon!);
            CloseOthers(game, until: () => Road.IsOpen(PopupID.EnergyWarLeaderboardPopup));
            // The icon's own tag also reads "Claim": wait for the board's button, which covers it once it stands.
            RectNode? claim = null;
            WaitFor(game, () =>
                (claim = game.FindWidget("Claim")) is { } found && !found.IsWithin(icon!) && game.CanReach(found)
            );
            int coins = PlayerStatus.Instance.Coin;
            game.Run(1);
            game.Click(claim!);
            game.Run(3);
            int prize = DataSetter.Instance.EnergyWarData[0].prizeData.Where(p => p.IsCoinPrize).Sum(p => p.number);
            Assert.Equal(coins + prize, PlayerStatus.Instance.Coin);
            Assert.Equal((EventState.WaitRejoin, 1), (War.state, War.finishedCount));

            // A fresh install that reads a running war from the cloud takes it up again with new rivals.
            SecuredDataSave<EnergyWarStatus>.Clear();
            EventRegistry.RegisterAll();
            Assert.Equal((EventState.NotStart, 0), (War.state, War.bots.Count));
            (ServerDataSave.ServerData!.oD.eC, ServerDataSave.ServerData.oD.eS) = (1, (int)EventState.Joined);
            War.ReadServer();
            WaitFor(game, () => War.HasJoined && War.bots.Count == EnergyWarStatus.BotCount);
            Assert.Equal(1, War.finishedCount);
            Assert.InRange(War.RemainSeconds, 3500, 3600);
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    static void PlayAndWin(ScratchGame game, string level, bool disco = false)
    {
        Road.Pin(level);
        PowerUpStatus.Instance.PowerBoxProgress = 0;
        game.Click("Play");
        if (disco)
        {
            game.WaitForBoard();
            game.Swipe(int2.Get(1, 0), int2.Get(0, 0));
        }
        else
        {
            game.MakeTheMove();
        }
        game.WaitForWinPopup();
        game.TapAnywhere();
        game.TapAnywhere();
    }

    static void Expect(ScratchGame game, PopupID id) => game.RunUntil(() => Road.IsOpen(id), seconds: 30);
}
