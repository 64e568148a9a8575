/*
 * Runs as a component on its own launcher sheet, whose inputs write straight into the manager's
 * fields. StartBot adds each process to one list and StopBot kills and empties it; the frame timer
 * calls both in turn to replace the set. The manager owns the processes, so destroying the sheet
 * ends them too.
 */
using System.Diagnostics;

namespace Tavrick.Game.DevTools;

/// <summary>Keeps copies of one program running side by side, and replaces the whole set at an interval.</summary>
public sealed class BotManager : Component
{
    /// <summary>Started without arguments, so a script is the way to give each copy a data folder of its own.</summary>
    public string exePath = "";
    public int botCount = 2;

    /// <summary>In seconds.</summary>
    public int botLifeTime = 600;

    readonly List<Process> botProcesses = [];
    Label? status;
    float time;

    public IReadOnlyList<Process> Processes => botProcesses;

    public static RectNode Build()
    {
        var manager = new BotManager();
        var controls = Kit.Column(
            DevKit.Line("Bot launcher", DevKit.Button("Close", () => manager.Node.Destroy(), Tone.Danger, 180)),
            DevKit.Line("Program", DevKit.Input(text => manager.exePath = text, 760).Named("Program")),
            Number("Copies", manager.botCount, count => manager.botCount = count),
            Number("Seconds until replaced", manager.botLifeTime, seconds => manager.botLifeTime = seconds),
            DevKit.Text().Grow().As(out manager.status),
            Kit.Row(
                DevKit.Button("Start", manager.StartBot, Tone.Go),
                DevKit.Button("Stop", manager.StopBot, Tone.Danger)
            )
        );
        return DevKit.Sheet("Launcher", controls.Pad(24).Width(Screen.DesignSize.X).Docked(Anchor.Top)).With(manager);

        // Text that is no number, or one below 1, is ignored and the last good value stays:
        // clearing "2" keeps two copies.
        static RectNode Number(string label, int first, Action<int> set)
        {
            var line = DevKit.Input(text =>
            {
                if (int.TryParse(text, out int number) && number > 0)
                    set(number);
            });
            return DevKit.Line(label, line.Set<TextInput>(input => input.Text = $"{first}"));
        }
    }

    public void StartBot()
    {
        if (exePath == "")
            return;
        Log.Info(exePath);
        Log.Guard($"{exePath} could not be started", () =>
        {
            // Each copy is listed as soon as it starts, so if a later start throws, StopBot still
            // reaches the earlier ones.
            for (int copy = 0; copy < botCount; copy++)
                botProcesses.Add(Process.Start(exePath));
        });
    }

    public void StopBot()
    {
        foreach (var process in botProcesses)
        {
            // Guarded one by one, and the whole tree, so that what a copy has started itself ends
            // with it.
            Log.Guard("A bot could not be stopped", () => process.Kill(entireProcessTree: true));
            process.Dispose();
        }
        botProcesses.Clear();
    }

    protected override void OnFrame()
    {
        time += Time.Delta;
        if (time > botLifeTime)
        {
            // Stopping must come first, since StopBot would also kill the copies just started.
            StopBot();
            StartBot();
            time = 0;
        }
        // With a lifetime of 600 and 12.7 s gone it shows 588. The count is of listed processes,
        // including those that have ended by themselves.
        status?.Text = $"{botProcesses.Count} started, replaced in {botLifeTime - (int)time} s";
    }

    protected override void OnDestroyed() => StopBot();

    [Showcase("dev-launcher")]
    static void Showcase()
    {
        if (DevKit.Allowed)
            Scenes.Persistent.Add(Overlay.Canvas("Launcher", CanvasOrder.DevTools).With(Build()));
    }
}
