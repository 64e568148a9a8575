/*
 * Keeps recent log entries and draws them on the frame. Add may run on any thread, so it only
 * queues the entry and raises the changed flag; OnFrame sees the flag and rebuilds the lines,
 * leaving nodes untouched by the writers.
 */
namespace Tavrick.Game.DevTools;

/// <summary>The latest entries of the log, the newest first.</summary>
public sealed class LogWindow : DevWindow
{
    const int EntriesKept = 100;
    const int LongestEntry = 600;

    // The log is written from any thread.
    readonly System.Collections.Concurrent.ConcurrentQueue<(string Level, string Text)> entries = [];
    volatile bool changed;
    Node lines;

    public static LogWindow Build()
    {
        var window = new LogWindow();
        window.Frame(
            "Log",
            [DevKit.Button("Clear", window.Clear, width: 180)],
            Kit.Scroll(Kit.Column().Gap(10).Grow().As(out window.lines)).Fill()
        );
        Log.Written += window.Add;
        return window;
    }

    protected override void OnFrame()
    {
        if (!changed)
            return;
        // Lowered before the queue is read: an entry that arrives during the refill raises it
        // again and is drawn next frame.
        changed = false;
        DevKit.Refill(
            lines,
            entries.Reverse().Select(entry => DevKit.Text(entry.Text).Wrapped().Grow().Tint(ColorOf(entry.Level)))
        );
    }

    static Color ColorOf(string level) =>
        level switch
        {
            "error" => Color.Rgb(0xff8a80),
            "warning" => Color.Rgb(0xffd54f),
            _ => Color.White,
        };

    void Add(string level, string text)
    {
        // Long texts are cut to 600 characters, and the 101st entry pushes out the oldest.
        entries.Enqueue((level, $"{DeviceClock.Now:T}  {text[..Math.Min(text.Length, LongestEntry)]}"));
        if (entries.Count > EntriesKept)
            entries.TryDequeue(out _);
        changed = true;
    }

    void Clear()
    {
        entries.Clear();
        changed = true;
    }
}
