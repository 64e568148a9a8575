namespace Tavrick.Game.DevTools;

/// <summary>Plays the game level after level through its screens, and leaves each board to the match-3 bot.</summary>
public sealed class GameBot : InstantiateSingleton<GameBot>
{
    readonly StateMachine _stateMachine = new();
    readonly BotEnterGame botEnterGame = new();
    readonly BotPlayGame botPlayGame = new();
    readonly BotEndGame botEndGame = new();
    float scaleBefore;

    /// <summary>Whether it is on, asked without creating it.</summary>
    public static bool IsOn => instance != null && instance.Starting;

    public BotManner Manner { get; set; } = new();

    /// <summary>Switched off, it stops at once and puts the time scale back.</summary>
    public bool Starting
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
            {
                scaleBefore = Time.Scale;
                RestartState();
                return;
            }
            _stateMachine.SetState(null);
            MatchThreeBot.Instance?.StopBot();
            Time.Scale = scaleBefore;
        }
    }

    public void RestartState() => _stateMachine.SetState(botEnterGame);

    protected override void OnCreated()
    {
        base.OnCreated();
        _stateMachine.AddTransition(botEnterGame, botPlayGame, () =>
            BotControl.InLevel && (SessionInfo.current.rule.mode == PlayingMode.Wait || LevelRule.WaitingUserBuyMove)
        );
        _stateMachine.AddTransition(botPlayGame, botEndGame, () => !BotControl.InLevel);
        Node.KeepAcrossScenes();
    }

    protected override void OnFrame()
    {
        if (Starting)
            _stateMachine.Tick();
    }
}
