namespace Tavrick.Tests;

/// <summary>Brings a test to the home screen through the real start.</summary>
static class AtHome
{
    public static bool IsReady =>
        SceneLoader.IsMenuScene && HomeManager.Instance.IsShowing && !ClickPreventer.Instance.IsBlocking;

    /// <summary>
    /// A player who has seen today's login reward, whose lives are no longer unlimited, and who turns down the starter
    /// bundle that a player short of coins is offered.
    /// </summary>
    /// <param name="realTime">
    /// Lets real time pass with the frames up to the home screen, for a start that waits on the server's answers.
    /// </param>
    public static ScratchGame Start(
        int level = 12,
        Action? prepare = null,
        ScratchOptions? options = null,
        bool realTime = false
    )
    {
        var game = ScratchGame.Start(options);
        game.Step();
        Road.Pin(Road.OneMoveLoss(level));
        PlayerStatus.Instance.Level = level;
        PlayerStatus.Instance.lifeInfo.ClearInfiniteTime();
        DailyLoginStatus.Instance.CheckOnStreak();
        DailyLoginStatus.Instance.RewardShowed = true;
        prepare?.Invoke();
        game.Launch(realTime);
        if (PopupManager.Instance.IsPopupShowed(PopupID.StarterBundlePopup))
        {
            game.Back();
            game.RunUntil(() => IsReady);
        }
        return game;
    }

    public static void Launch(this ScratchGame game, bool realTime = false)
    {
        GameStart.Play();
        if (realTime)
            game.RunUntil(() => SpinWait.SpinUntil(() => IsReady, TimeSpan.FromSeconds(Time.RealDelta)));
        else
            game.RunUntil(() => IsReady);
        game.Run(1);
    }

    /// <summary>Clicks widgets one after another, and lets each one's animation end.</summary>
    public static void ClickThrough(this ScratchGame game, params string[] widgets)
    {
        foreach (string widget in widgets)
        {
            game.Click(widget);
            game.Run(1.2f);
        }
    }

    public static void Back(this ScratchGame game)
    {
        game.PressKey(Key.Escape);
        game.Run(1.2f);
    }
}
