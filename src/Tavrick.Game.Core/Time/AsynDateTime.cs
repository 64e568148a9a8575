namespace Tavrick.Game.Core;

/// <summary>The clock of every gameplay timer, which the player cannot hurry by moving the device's clock.</summary>
public sealed class AsynDateTime : InstantiateSingleton<AsynDateTime>
{
    const string CheatKey = "AsynDateTime_Cheat";

    static bool cheat;

    /// <summary>A developer's start for the clock, taken from the command line; the clock runs on from there.</summary>
    static DateTime? chosenStart;
    static TimeSpan chosenShift;

    Routine? syncRoutine;
    Action<bool>? callback;
    TimeSpan diffUtcTime;
    int lastTickFrame;

    /// <summary>Fired once in each second of real time, with <see cref="GoogleNow"/>.</summary>
    public event Action<DateTime>? OnTick;

    /// <summary>Fired after <see cref="OnTick"/>, with <see cref="LocalNow"/>.</summary>
    public event Action<DateTime>? OnLocalTick;

    /// <summary>The trusted time in UTC: the unbiased clock, shifted when a web server's date has shown it wrong.</summary>
    public static DateTime GoogleNow =>
        (cheat ? DeviceClock.UtcNow : Unbiased + (Instance?.diffUtcTime ?? TimeSpan.Zero)) + ChosenShift;

    public static DateTime LocalNow => DeviceClock.ToLocal(GoogleNow);

    /// <summary>The developer's switch that makes timers follow the plain device clock.</summary>
    public static bool Cheat
    {
        get => StoredSettings.GetInt(CheatKey) == 1;
        set
        {
            StoredSettings.SetInt(CheatKey, value ? 1 : 0);
            cheat = value;
        }
    }

    public bool syncTimeSuccess { get; private set; }

    internal static DateTime Unbiased => Service.Get<IUnbiasedClock>().UtcNow;

    static TimeSpan ChosenShift
    {
        get
        {
            if (chosenStart is { } start)
                (chosenShift, chosenStart) = (start - Unbiased, null);
            return chosenShift;
        }
    }

    /// <summary>Starts the clock at a moment of the developer's choosing, to reach a weekday or the end of a run.</summary>
    public static void StartAt(DateTime utc) => chosenStart = utc;

    /// <summary>Starts a sync, unless one has succeeded or the device is offline. The callback is told the outcome.</summary>
    public void AsynInternetTime(Action<bool>? callback = null)
    {
        this.callback = callback;
        if (syncTimeSuccess || !Service.Get<IDevice>().IsOnline)
        {
            callback?.Invoke(syncTimeSuccess);
            return;
        }
        StopRoutine(syncRoutine);
        syncRoutine = StartRoutine(IE_Sync());
    }

    [SceneContent(Scenes.Boot, order: -100)]
    static Node Build() => new Node("Clock").With(new AsynDateTime()).With(new TimeFromToGoogle());

    protected override void OnStarted()
    {
        cheat = Runtime.Dev && Cheat;
        AsynInternetTime();
    }

    protected override void OnFrame()
    {
        if (Time.Frame - lastTickFrame < Time.FramesPerSecond)
            return;
        lastTickFrame = Time.Frame;
        OnTick?.Invoke(GoogleNow);
        OnLocalTick?.Invoke(LocalNow);
    }

    IEnumerator IE_Sync()
    {
        while (!TimeFromToGoogle.Instance.hasTimeGoogle)
            yield return Wait.EndOfFrame;
        var source = TimeFromToGoogle.Instance;
        diffUtcTime = source.isUsingUnbiasedTime ? TimeSpan.Zero : source.UtcNow() - Unbiased;
        syncTimeSuccess = true;
        lastTickFrame = Time.Frame;
        callback?.Invoke(true);
    }
}
