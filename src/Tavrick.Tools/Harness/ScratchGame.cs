using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavrick.Tools;

/// <summary>
/// The real game on a scratch profile, with a stepped clock and a seed. It starts with no scene loaded
/// (<c>GameStart.Play()</c> goes on as for a player), and throws on any error report that was not expected.
/// </summary>
public sealed partial class ScratchGame : IDisposable
{
    // Where Linux keeps files in memory. A scratch profile lives for one game, and a bot run makes and deletes hundreds
    // of them, which costs a quarter of its time on a busy disk.
    const string MemoryFolder = "/dev/shm";
    const string FolderPrefix = "tavrick-";

    static StaticState? freshState;
    static ScratchGame? current;

    readonly ConcurrentQueue<ErrorReport> unexpected = [];
    readonly ConcurrentQueue<ErrorReport> expected = [];
    readonly List<string> expectedTexts = [];
    ScratchOptions options;
    bool failed;

    ScratchGame(ScratchOptions options)
    {
        this.options = options;
        Folder = options.DataFolder ?? NewScratchFolder();
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>The reports so far that were let through by <see cref="ExpectError"/>.</summary>
    public IReadOnlyCollection<ErrorReport> ExpectedErrors => expected;

    public static ScratchGame Start(ScratchOptions? options = null)
    {
        current?.Close();
        var game = current = new ScratchGame(options ?? new());
        game.Launch();
        return game;
    }

    /// <summary>Starts the engine alone, without the game's lasting managers.</summary>
    public static ScratchGame StartEngine() => Start(new() { Boot = false });

    /// <summary>The assemblies whose static state every game starts from afresh.</summary>
    public static Assembly[] StateAssemblies =>
        [
            typeof(Node).Assembly,
            typeof(Service).Assembly,
            typeof(Tavrick.Platform.Rest.NetworkClient).Assembly,
            typeof(Guard).Assembly,
            typeof(Kit).Assembly,
            typeof(LevelRule).Assembly,
            typeof(GameStart).Assembly,
        ];

    /// <summary>Puts every static field back to what it was when this was first called.</summary>
    public static void ResetStaticState()
    {
        Launcher.RegisterGame();
        freshState ??= new(StateAssemblies);
        freshState.Restore();
        ClassPool.EmptyAll();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step();
            ThrowOnUnexpectedErrors();
        }
    }

    /// <summary>Steps through so many real seconds.</summary>
    public void Run(float seconds) => Step(Maths.RoundToInt(seconds * Time.FramesPerSecond));

    /// <summary>Steps until a condition holds, and throws when it does not in time.</summary>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (double end = Time.ExactReal + seconds; !condition(); Step())
        {
            if (Time.ExactReal >= end)
                throw new TimeoutException($"After {seconds} s of the game this still does not hold: {what}");
            // Frames are stepped far faster than in play: a worker on a busy machine is given real time to keep up.
            if (!Jobs.Inline && Jobs.AnyRunning)
                Thread.Sleep(1);
        }
    }

    /// <summary>Runs a routine to its end.</summary>
    public void Run(IEnumerator steps, float seconds = 30)
    {
        var routine = Runtime.StartRoutine(steps);
        RunUntil(() => routine.IsDone, seconds, $"{steps.GetType().Name} has ended");
        ThrowOnUnexpectedErrors();
    }

    /// <summary>Lets reports through that contain this text; disposing throws if none has come.</summary>
    public void ExpectError(string text) => expectedTexts.Add(text);

    /// <summary>Quits, or dies without a word when <paramref name="killed"/>, and starts again on the same profile.</summary>
    public void Restart(
        TimeSpan closedFor = default,
        bool killed = false,
        Func<ScratchOptions, ScratchOptions>? change = null
    )
    {
        options = options with { ClockStart = DeviceClock.UtcNow + closedFor, Seed = options.Seed + 1 };
        options = change?.Invoke(options) ?? options;
        if (killed)
            Runtime.Abandon();
        else
            Runtime.Quit();
        Launch();
    }

    public void Dispose()
    {
        if (current != this)
            return;
        Runtime.Quit();
        Close();
        // After a failure that is on its way up, a second one would only hide it.
        if (failed)
            return;
        ThrowOnUnexpectedErrors();
        if (expectedTexts.Find(text => !expected.Any(report => report.ToString().Contains(text))) is { } missing)
            throw new InvalidOperationException($"The expected error was never reported: {missing}");
    }

    /// <summary>
    /// Ends the game as a killed process would, without the quit calls and the saves that they write: for a run whose
    /// profile nobody reads again, as a bot's.
    /// </summary>
    public void Abandon()
    {
        if (current != this)
            return;
        Close();
        ThrowOnUnexpectedErrors();
    }

    void Launch()
    {
        ResetStaticState();
        Log.Reported += Sort;
        var runtime = new RuntimeOptions
        {
            DataFolder = Folder,
            Seed = options.Seed,
            Dev = options.Dev,
            Headless = options.Headless,
            InlineJobs = options.InlineJobs,
            Scratch = options.DataFolder is null,
            SteppedClockStart = options.ClockStart,
            SystemCulture = options.SystemCulture,
            ScreenSize = options.ScreenSize,
        };
        Launcher.Start(runtime, options.BeforeBoot, options.Boot);
    }

    static string NewScratchFolder()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(MemoryFolder))
            return Directory.CreateTempSubdirectory(FolderPrefix).FullName;
        string folder = Path.Combine(MemoryFolder, FolderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    void Close()
    {
        Runtime.Abandon();
        current = null;
        ResetStaticState();
        if (options.DataFolder is null)
            Directory.Delete(Folder, recursive: true);
    }

    void Sort(ErrorReport report)
    {
        if (options.ErrorsGoTo is { } judge)
            judge(report);
        else
            (expectedTexts.Exists(report.ToString().Contains) ? expected : unexpected).Enqueue(report);
    }

    void ThrowOnUnexpectedErrors()
    {
        // A report from the boot can be expected just after it.
        for (int count = unexpected.Count; count > 0 && unexpected.TryDequeue(out var report); count--)
            Sort(report);
        if (unexpected.IsEmpty)
            return;
        failed = true;
        throw new GameErrorException([.. unexpected]);
    }
}

/// <summary>The game reported errors that nobody expected.</summary>
public sealed class GameErrorException(ErrorReport[] reports)
    : Exception($"The game reported {reports.Length} error(s):\n{string.Join("\n\n", reports.Take(3))}")
{
    public IReadOnlyList<ErrorReport> Reports => reports;
}
