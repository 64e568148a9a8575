using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Tavrick.Tools;

/// <summary>
/// What the runtime itself did on the game's thread in the slowest steps, as its own events tell: methods compiled
/// there, methods compiled ahead bound at their first call, types loaded, collections. A step that runs code for the
/// first time pays for all of these, which a later step of the same code does not.
/// </summary>
/// <remarks>
/// The events come on a thread of the runtime's, a moment later, stamped with the thread that raised them; listening
/// costs the game's thread some time of its own, so the steps' figures of such a run are not the bench's.
/// </remarks>
sealed class FirstRuns : EventListener
{
    const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords Collections = (EventKeywords)0x1;
    const EventKeywords Compiling = (EventKeywords)0x10;
    const EventKeywords BindingCompiledAhead = (EventKeywords)0x20_0000_0000;
    const EventKeywords LoadingTypes = (EventKeywords)0x80_0000_0000;
    const int SlowestSteps = 12;
    const int CompiledShown = 40;

    static readonly Dictionary<string, string> Kinds = new()
    {
        ["MethodJittingStarted"] = "compiled",
        ["R2RGetEntryPoint"] = "bound",
        ["TypeLoadStart"] = "types",
        ["GCStart"] = "collections",
    };

    readonly ConcurrentQueue<(DateTime At, long Thread, string Kind, string Method)> events = new();
    readonly List<(DateTime Began, DateTime Ended, double Ms)> steps = [];
    readonly int gameThread = OperatingSystem.IsLinux() ? ThreadId() : 0;

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int ThreadId();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
            EnableEvents(source, EventLevel.Verbose, Collections | Compiling | BindingCompiledAhead | LoadingTypes);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Versions of an event carry a suffix: MethodJittingStarted_V1.
        var name = e.EventName?.Split("_V")[0];
        if (name is null || !Kinds.TryGetValue(name, out var kind))
            return;
        var method = "";
        if (kind is "compiled" && e.PayloadNames is { } names)
        {
            var (space, title) = (names.IndexOf("MethodNamespace"), names.IndexOf("MethodName"));
            if (space >= 0 && title >= 0)
                method = $"{e.Payload![space]}::{e.Payload[title]}";
        }
        events.Enqueue((e.TimeStamp.ToUniversalTime(), e.OSThreadId, kind, method));
    }

    /// <summary>Notes one step of the game's thread, by the wall clock.</summary>
    public void Step(DateTime began, DateTime ended, double ms) => steps.Add((began, ended, ms));

    /// <summary>Writes the runtime's work in the slowest steps and the methods compiled on the game's thread.</summary>
    public void Write(string title)
    {
        // The last events are still on their way.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var own = events.Where(e => e.Thread == gameThread).ToList();
        Console.Error.WriteLine(
            $"{title}: the runtime's work on the game's thread in the slowest steps: step ms, "
                + "methods compiled, bound, types loaded, collections"
        );
        foreach (var (began, ended, ms) in steps.OrderByDescending(step => step.Ms).Take(SlowestSteps))
        {
            var inStep = own.Where(e => e.At >= began && e.At <= ended).ToList();
            Console.Error.WriteLine($"  {ms, 7:F2} {Counts(inStep)}");
        }
        Console.Error.WriteLine($"  all {steps.Count} steps: {Counts(own)}");
        var compiled = own.Where(e => e.Kind is "compiled")
            .GroupBy(e => e.Method.Split('[')[0].Split("::")[0])
            .OrderByDescending(group => group.Count())
            .Take(CompiledShown);
        foreach (var type in compiled)
            Console.Error.WriteLine($"  compiled {type.Count(), 4} of {type.Key}");
        steps.Clear();
    }

    static string Counts(List<(DateTime At, long Thread, string Kind, string Method)> of) =>
        string.Join(" ", Kinds.Values.Select(kind => $"{of.Count(e => e.Kind == kind), 5}"));
}
