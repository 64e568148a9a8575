/*
 * Three states carry GameBot through a level, each as a coroutine. GameBot's transitions lead from
 * BotEnterGame to BotPlayGame once the level waits for the player or for bought moves, and on to
 * BotEndGame when the level is left. No transition leaves BotEndGame, so it calls RestartState
 * itself to close the circle.
 */
namespace Tavrick.Game.DevTools;

/// <summary>Clears the screen and gets a level started.</summary>
public sealed class BotEnterGame() : BotState(outlastsScene: true)
{
    static PopupManager Popups => PopupManager.Instance;

    protected override IEnumerator Work()
    {
        while (true)
        {
            // Comes before each check, so that no `continue` below can spin within a single frame.
            yield return null;
            yield return GameBot.Instance.Manner.BeforeStep();
            BotControl.EndTutorials();
            if (BotControl.InLevel || SceneLoader.Instance.IsLoading)
                continue;
            if (Popups.IsPopupShowed(PopupID.StartLevelPopup))
            {
                yield return Play(StartLevelPopup.Instance);
                continue;
            }
            BotControl.TapPrizes();
            // Only a tap on the win popup leads on.
            if (Popups.IsPopupShowed(PopupID.LevelCompletePopup))
                BotControl.TopPopup?.OnBackKey();
            else
                Popups.CloseAllPopup(keepFirstAnim: false);
            if (SceneLoader.IsMenuScene)
                yield return StartFromHome();
        }
    }

    static IEnumerator Play(StartLevelPopup popup)
    {
        // Only a player at zero without infinite lives is refilled; infinite lives stay as they
        // are.
        if (PlayerStatus.Instance.lifeInfo is { Number: < 1, isInfinite: false } lives)
            lives.SetFullLive();
        popup.Play();
        // Holds the loop until loading begins, or the next pass would press Play again.
        yield return Wait.Until(() => SceneLoader.Instance.IsLoading);
    }

    static IEnumerator StartFromHome()
    {
        HomeManager.Instance.StartLevel();
        yield return Wait.Until(() => Popups.CurrentPopupNumber > 0);
        // At the last level another popup may come up instead of the start popup; nothing is left
        // to play then, so the bot switches itself off.
        if (UserAssistant.IsMaxLevel && !Popups.IsPopupShowed(PopupID.StartLevelPopup))
            GameBot.Instance.Starting = false;
    }
}

/// <summary>Lets the match-3 bot play, and answers the offers of more moves.</summary>
public sealed class BotPlayGame : BotState
{
    const string CoinSource = "Test Game";

    protected override IEnumerator Work()
    {
        var manner = GameBot.Instance.Manner;
        BotControl.EndTutorials();
        MatchThreeBot.Instance.Run(BotType.Stress, 0);
        // GameBot puts back the earlier scale when it is switched off.
        Time.Scale = manner.TimeScale;
        while (BotControl.InLevel)
        {
            BotControl.EndTutorials();
            if (BotControl.TopPopup is ContinuePopup offer && manner.BuysMoves())
            {
                // Credits exactly the offer's price first, so the purchase does not hang on the
                // player's balance.
                PlayerStatus.Instance.EarnCoin(CoinSource, offer.currentCost, CoinSource);
                offer.OnPlayClick();
            }
            else
            {
                BotControl.TopPopup?.OnBackKey();
            }
            yield return null;
        }
    }
}

/// <summary>Taps the win popup away. After a loss there is none, and the next attempt follows.</summary>
public sealed class BotEndGame() : BotState(outlastsScene: true)
{
    protected override IEnumerator Work()
    {
        var popups = PopupManager.Instance;
        // Waits for whichever comes first: the scene left, a win, or the start popup of another
        // attempt. Only the win needs tapping.
        yield return Wait.Until(() =>
            !SceneLoader.IsGameScene
            || popups.IsPopupShowed(PopupID.LevelCompletePopup)
            || popups.IsPopupShowed(PopupID.StartLevelPopup)
        );
        if (popups.IsPopupShowed(PopupID.LevelCompletePopup))
        {
            var popup = LevelCompletePopup.Instance;
            // The popup may be destroyed before it reports itself hidden, hence both checks.
            while (popup && !popup.DoneHidden)
            {
                BotControl.EndTutorials();
                BotControl.TapPrizes();
                // A tap would skip what the win unlocks or joins; a player sits through that, not the fly-ins.
                if (BotControl.TopPopup is not LevelCompletePopup || SequenceManager.Instance.Skipable)
                    BotControl.TopPopup?.OnBackKey();
                yield return null;
            }
        }
        GameBot.Instance.RestartState();
    }
}
