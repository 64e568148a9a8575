namespace Tavrick.Desktop;

/// <summary>Brings the engine, the services and the game up together, with a window or without.</summary>
public static class Launcher
{
    /// <summary>Makes the templates, scenes and showcases of the game and of the platform's screens known to the engine.</summary>
    public static void RegisterGame()
    {
        Registry.Include(typeof(GameStart).Assembly);
        Registry.Include(typeof(Tavrick.Platform.Ui.Kit.SdkKit).Assembly);
    }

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
    }
}
