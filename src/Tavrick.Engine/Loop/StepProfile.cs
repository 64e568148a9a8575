using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>
/// A developer's breakdown of where the steps of the game spend their time and allocate: by stage of the step, by
/// component type for the frame calls, and by iterator for the routines. Off unless a tool turns it on.
/// </summary>
/// <remarks>
/// Times are the processor time of the game's thread where the system tells it, so that a busy machine, which takes
/// the processor away now and then, does not blame whatever ran at that moment; the wall clock elsewhere.
/// </remarks>
public static class StepProfile
{
    const int SlowestKept = 12;
    const int ThreadCpuClock = 3;
    const long NanosecondsPerSecond = 1_000_000_000;

    static readonly Dictionary<(string Kind, Type? Type), Entry> entries = [];
    static readonly List<Part> thisStep = [];
    static readonly List<Step> slowest = [];
    static int collectionsBefore;

    public static bool On { get; set; }

    public static IEnumerable<Entry> Entries => entries.Values;

    /// <summary>The slowest steps since the last <see cref="Clear"/>, the slowest first.</summary>
    public static IReadOnlyList<Step> SlowestSteps => slowest;

    public static void Clear()
    {
        entries.Clear();
        slowest.Clear();
    }

    /// <summary>Starts measuring one piece of work; hand the result to <see cref="End"/>.</summary>
    public static (long Ticks, long Bytes) Begin() => (Now(), GC.GetAllocatedBytesForCurrentThread());

    /// <param name="kind">The stage, or the kind of call when <paramref name="type"/> names what was called.</param>
    public static void End(string kind, Type? type, (long Ticks, long Bytes) began)
    {
        var ms = MillisecondsSince(began.Ticks);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - began.Bytes;
        if (!entries.TryGetValue((kind, type), out var entry))
            entries[(kind, type)] = entry = new Entry(type is null ? kind : $"{kind} {Describe(type)}");
        entry.TotalMs += ms;
        entry.WorstMs = Math.Max(entry.WorstMs, ms);
        entry.Bytes += bytes;
        entry.Calls++;
        thisStep.Add(new Part(entry.Name, ms, bytes));
    }

    /// <summary>Runs one stage of the step, measured when the profile is on.</summary>
    internal static void Stage(string name, Action stage)
    {
        if (!On)
        {
            stage();
            return;
        }
        var began = Begin();
        stage();
        End(name, null, began);
    }

    internal static long BeginStep()
    {
        thisStep.Clear();
        collectionsBefore = GC.CollectionCount(0);
        return Now();
    }

    internal static void EndStep(long began)
    {
        var step = new Step(MillisecondsSince(began), GC.CollectionCount(0) - collectionsBefore, [.. thisStep]);
        if (slowest.Count == SlowestKept && step.Ms <= slowest[^1].Ms)
            return;
        if (slowest.Count == SlowestKept)
            slowest.RemoveAt(slowest.Count - 1);
        var place = slowest.FindIndex(other => other.Ms < step.Ms);
        slowest.Insert(place < 0 ? slowest.Count : place, step);
    }

    /// <summary>The processor time of the calling thread so far, in milliseconds, where the system tells it.</summary>
    public static double ThreadMs() => Now() / 1e6;

    static long Now()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out var time) == 0)
            return time.Seconds * NanosecondsPerSecond + time.Nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * ((double)NanosecondsPerSecond / Stopwatch.Frequency));
    }

    static double MillisecondsSince(long began) => (Now() - began) / 1e6;

    /// <summary>A type's name, with the owner of a compiler-made iterator or closure, whose name holds the method.</summary>
    static string Describe(Type type) =>
        type.DeclaringType is { } outer && type.Name.StartsWith('<') ? $"{Describe(outer)}.{type.Name}" : type.Name;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>What one stage or type took, summed over the steps since the last <see cref="Clear"/>.</summary>
    public sealed class Entry(string name)
    {
        public string Name { get; } = name;
        public double TotalMs { get; internal set; }
        public double WorstMs { get; internal set; }
        public long Bytes { get; internal set; }
        public int Calls { get; internal set; }
    }

    /// <summary>One measured piece of a step. Pieces nest: a routine's time holds that of the iterators it runs.</summary>
    public readonly record struct Part(string Name, double Ms, long Bytes);

    /// <param name="Collections">Collections of the youngest generation of garbage during the step.</param>
    public sealed record Step(double Ms, int Collections, Part[] Parts);

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
