using System.Globalization;

namespace Tavrick.Engine;

/// <summary>One run of the game: its start, its frames, going to the background, and its end.</summary>
public static class Runtime
{
    [Kept]
    static Action[][]? systems;

    static Component? host;

    /// <summary>Raised last of all when the run ends, to close files and connections.</summary>
    public static event Action? Stopping;

    public static RuntimeOptions Options { get; private set; } = new() { DataFolder = "", Headless = true };

    public static bool IsRunning { get; private set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Whether the window has the keyboard. Losing it is no pause: the game goes on in full view.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>Raised with the new state when the window gains or loses the keyboard.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>True from the quit calls on, while everything is being destroyed.</summary>
    public static bool IsQuitting { get; private set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>
    /// Only a cover is on screen, over a scene that gets ready behind it: a host may run steps ahead of the clock, since
    /// none of them is seen. The steps are the same, only sooner.
    /// </summary>
    public static bool Covered { get; set; }

    public static bool Dev => Options.Dev;

    public static bool Headless => Options.Headless;

    /// <summary>Opens the data folder and sets up clocks and chance. Services are chosen between this and <see cref="Boot"/>.</summary>
    /// <exception cref="IOException">The data folder cannot be written, or another copy of the game holds it.</exception>
    public static void Start(RuntimeOptions options)
    {
        Options = options;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        DataFolder.Open(options.DataFolder);
        MainThread.Begin();
        Chance.Seed(options.Seed);
        DeviceClock.StepFrom(options.SteppedClockStart);
        Jobs.Inline = options.InlineJobs;
        Screen.Resize(options.ScreenSize.Width, options.ScreenSize.Height);
        host = Scenes.Persistent.Add(new Node("Runtime")).Add<Host>();
        IsRunning = true;
    }

    /// <summary>
    /// Goes on with a run that another thread started and booted, on the caller's thread, where its frames will run: the
    /// game's threads use the invariant culture, and the frame loop's work is this thread's.
    /// </summary>
    public static void ContinueOnThisThread()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        MainThread.Adopt();
    }

    /// <summary>Builds the content that lives as long as the game runs.</summary>
    public static void Boot()
    {
        using var scope = MainThread.Enter();
        Scenes.LoadBootContent();
    }

    /// <summary>Starts a routine that no component owns; it outlives scene changes.</summary>
    public static Routine StartRoutine(IEnumerator steps) =>
        (host ?? throw new InvalidOperationException("The game is not running.")).StartRoutine(steps);

    public static void Step()
    {
        if (!StepProfile.On)
        {
            RunStep();
            return;
        }
        var began = StepProfile.BeginStep();
        RunStep();
        StepProfile.EndStep(began);
    }

    static void RunStep()
    {
        using var scope = MainThread.Enter();
        Time.Advance();
        Input.BeginFrame();
        StepProfile.Stage("scene changes", Scenes.RunPendingChanges);
        StepProfile.Stage("starts", Lifecycle.RunStarts);
        RunSystems(FramePhase.Input);
        StepProfile.Stage("starts", Lifecycle.RunStarts);
        Lifecycle.RunFrame();
        StepProfile.Stage("posted work", MainThread.RunPosted);
        StepProfile.Stage("routines", static () => RoutineScheduler.Run(endOfFrame: false));
        RunSystems(FramePhase.Motion);
        StepProfile.Stage("starts", Lifecycle.RunStarts);
        Lifecycle.RunLateFrame();
        RunSystems(FramePhase.Layout);
        StepProfile.Stage("routines", static () => RoutineScheduler.Run(endOfFrame: true));
        Log.Guard("A delayed return to a pool failed", Pool.RunDelayedReturns);
        StepProfile.Stage("destructions", Lifecycle.RunDestructions);
        RunSystems(FramePhase.End);
    }

    /// <summary>Goes to the background, or comes back.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        CallAll(paused ? ComponentCall.Paused : ComponentCall.Resumed);
        StoredSettings.Flush();
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        using var scope = MainThread.Enter();
        try
        {
            FocusChanged?.Invoke(focused);
        }
        catch (Exception e)
        {
            Log.Error("A change of focus failed", e);
        }
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run in order: to the background, the quit calls, and then everything is destroyed.</summary>
    public static void Quit()
    {
        if (!IsRunning)
            return;
        SetPaused(true);
        IsQuitting = true;
        CallAll(ComponentCall.Quit);
        Jobs.CancelAndJoinAll();
        Scenes.DestroyEverything();
        StoredSettings.Flush();
        Abandon();
    }

    /// <summary>Ends the run as a killed process would: the game gets no call and saves nothing.</summary>
    public static void Abandon()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Jobs.CancelAndJoinAll();
        Log.Guard("Closing down failed", () => Stopping?.Invoke());
        DataFolder.Close();
    }

    static void CallAll(ComponentCall call)
    {
        using var scope = MainThread.Enter();
        foreach (var component in Scenes.FindAll<Component>())
            if (component.IsActiveAndEnabled)
                component.Call(call);
    }

    static void RunSystems(FramePhase phase)
    {
        foreach (var system in (systems ??= FindSystems())[(int)phase])
        {
            var began = StepProfile.On ? StepProfile.Begin() : default;
            Log.Guard("A system of the engine failed", system);
            if (StepProfile.On)
                StepProfile.End("system", system.Method.DeclaringType, began);
        }
    }

    static Action[][] FindSystems() =>
        Array.ConvertAll(Enum.GetValues<FramePhase>(), phase =>
            Registry
                .Methods<FrameSystemAttribute>()
                .Where(entry => entry.Attribute.Phase == phase)
                .OrderBy(entry => entry.Attribute.Order)
                .Select(entry => entry.Method.CreateDelegate<Action>())
                .ToArray()
        );

    sealed class Host : Component;
}
