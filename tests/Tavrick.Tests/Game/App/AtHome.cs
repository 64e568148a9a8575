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

    /// <summary>
    /// The home screen of a player at <paramref name="level"/>, left to run for <paramref name="settleSeconds"/> and then
    /// made quiet.
    /// </summary>
    public static ScratchGame StartQuiet(int level, float settleSeconds)
    {
        var game = Start(level);
        game.Run(settleSeconds);
        return game.Quiet();
    }

    /// <summary>
    /// Puts away what the home screen has queued by itself and what it has opened: its steps first, so that no step
    /// opens a popup once they are closed.
    /// </summary>
    public static ScratchGame Quiet(this ScratchGame game)
    {
        SequenceManager.Instance.SkipSequence();
        PopupManager.Instance.ClearAllPopup();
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
