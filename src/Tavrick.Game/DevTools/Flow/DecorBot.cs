namespace Tavrick.Game.DevTools;

/// <summary>Restores cars unattended: it starts the next task, does what the task asks, and moves on to the next car.</summary>
public sealed class DecorBot : InstantiateSingleton<DecorBot>
{
    /// <summary>What it tops the stars and the level up to before each task, so that every task is paid and open.</summary>
    public const int Plenty = 100;

    readonly StateMachine _stateMachine = new();
    readonly BotEnterDecoration botEnterDecoration = new();
    readonly BotPlayDecoration botPlayDecoration = new();
    readonly BotClaimAndStartNewCar botStartNewCar = new();

    /// <summary>Whether it is on, asked without creating it.</summary>
    public static bool IsOn => instance != null && instance.Starting;

    /// <summary>
    /// Pays with the stars that the player has earned and leaves the level alone; it switches itself off once the next
    /// task costs more than the player has. Off, it tops both up to <see cref="Plenty"/>.
    /// </summary>
    public bool UsesOwnStars { get; set; }

    /// <summary>Switched off, it stops at once, in the middle of a task too.</summary>
    public bool Starting
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _stateMachine.SetState(value ? FirstState() : null);
        }
    }

    static CarDecorManager? Director => CarDecorManager.Instance;

    static bool IsDecorating => Director is { IsDecorating: true };

    static bool CarFinished => Director is { CurrentCarFinished: true };

    public void RestartState() => _stateMachine.SetState(botEnterDecoration);

    protected override void OnCreated()
    {
        base.OnCreated();
        _stateMachine.AddTransition(botEnterDecoration, botPlayDecoration, () => IsDecorating);
        _stateMachine.AddTransition(botEnterDecoration, botStartNewCar, () => CarFinished);
        _stateMachine.AddTransition(botPlayDecoration, botEnterDecoration, () => !IsDecorating);
    }

    protected override void OnFrame()
    {
        if (Starting)
            _stateMachine.Tick();
    }

    IState FirstState() => CarFinished ? botStartNewCar : botEnterDecoration;
}
