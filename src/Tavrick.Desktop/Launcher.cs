using System.Runtime.ExceptionServices;

namespace Tavrick.Desktop;

/// <summary>Brings the engine, the services and the game up together, with a window or without.</summary>
public static class Launcher
{
    /// <summary>Makes the templates, scenes and showcases of the game and of the platform's screens known to the engine.</summary>
    public static void RegisterGame()
    {
        Registry.Include(typeof(Guard).Assembly);
        Registry.Include(typeof(Kit).Assembly);
        Registry.Include(typeof(LevelRule).Assembly);
        Registry.Include(typeof(GameStart).Assembly);
        Registry.Include(typeof(Tavrick.Platform.Ui.Kit.SdkKit).Assembly);
        Tavrick.Protocol.LeanContractResolver.ServeDefaults();
    }

    /// <summary>
    /// Starts and boots a run as <see cref="Start"/> does, on a thread of its own, while this thread opens the window:
    /// neither needs the other, and each takes a good part of the start. The run then goes on on this thread, where the
    /// window's frames run. The screen keeps the size in <paramref name="options"/> until the window gives its own.
    /// </summary>
    /// <returns>What <paramref name="open"/> made.</returns>
    /// <exception cref="IOException">As <see cref="Start"/>; what <paramref name="open"/> made is disposed.</exception>
    public static T StartBeside<T>(RuntimeOptions options, Func<T> open)
    {
        ExceptionDispatchInfo? failed = null;
        var boot = new Thread(
            () =>
            {
                try
                {
                    Start(options);
                }
                catch (Exception e)
                {
                    failed = ExceptionDispatchInfo.Capture(e);
                }
            },
            BootStackBytes
        )
        {
            Name = "Boot",
        };
        boot.Start();
        T opened;
        try
        {
            opened = open();
        }
        catch
        {
            boot.Join();
            if (failed is null)
                Runtime.Abandon();
            throw;
        }
        boot.Join();
        if (failed is not null)
        {
            (opened as IDisposable)?.Dispose();
            failed.Throw();
        }
        // The first fetch's documents are read on a worker while this thread builds the first scene.
        _ = FirebaseRemote.ReadAhead();
        Runtime.ContinueOnThisThread();
        return opened;
    }

    /// <summary>As much as the program's own thread has, for the scenes' templates are built by deep calls.</summary>
    const int BootStackBytes = 8 << 20;

    /// <summary>Starts a run with no scene loaded. <paramref name="beforeBoot"/> can replace services and write files.</summary>
    public static void Start(RuntimeOptions options, Action? beforeBoot = null, bool boot = true)
    {
        RegisterGame();
        Runtime.Start(options);
        StartTimeline.Mark("runtime");
        LocalServices.Install();
        StartTimeline.Mark("services");
        beforeBoot?.Invoke();
        if (boot)
        {
            Runtime.Boot();
            StartTimeline.Mark("boot content");
        }
        // A run without a window plays level after level, and waits for no player's move.
        if (!options.Headless)
            Project.onLevelStart += RulesWarmUp.Begin;
    }
}
