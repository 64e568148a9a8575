/*
 * Prints timing reports to the error stream. StepBreakdown reports on the static StepProfile in
 * one call, while FrameParts gathers a sample with each Add and prints them all in Write. Its
 * lists grow together, one entry each per Add, so that one index names the same frame in all of
 * them; a new measure must keep to that. The fields ending in Before hold earlier readings of
 * running counters, so the first sample's differences count from the construction of the object.
 */
using System.Diagnostics;

namespace Tavrick.Tools;

/// <summary>Writes where the steps went, as the game's step profile gathered it, to the error stream.</summary>
static class StepBreakdown
{
    /// <summary>
    /// Limits each ranking separately, and the parts of each slow step, not the output as a whole.
    /// </summary>
    const int Lines = 30;

    /// <summary>Turns the profile off, writes what it gathered when <paramref name="wanted"/>, and clears it.</summary>
    public static void Write(string title, bool wanted)
    {
        StepProfile.On = false;
        if (!wanted)
            return;
        // Both rankings below read this one list.
        var entries = StepProfile.Entries.ToList();
        Console.Error.WriteLine($"{title}: total ms, worst ms, bytes, calls");
        foreach (var entry in entries.OrderByDescending(entry => entry.TotalMs).Take(Lines))
            Console.Error.WriteLine(
                $"  {entry.TotalMs, 9:F2} {entry.WorstMs, 7:F2} {entry.Bytes, 11} {entry.Calls, 7}  {entry.Name}"
            );
        // Ranks again by bytes, since an entry that is quick but allocates much can fall outside
        // the ranking by time. An entry may appear in both.
        foreach (
            var entry in entries.Where(entry => entry.Bytes > 0).OrderByDescending(entry => entry.Bytes).Take(Lines)
        )
            Console.Error.WriteLine($"  allocates {entry.Bytes, 11} in {entry.Calls, 7} calls  {entry.Name}");
        foreach (var step in StepProfile.SlowestSteps)
        {
            Console.Error.WriteLine($"  a step of {step.Ms:F2} ms, with {step.Collections} collections:");
            // A step can hold several parts of one name, which become one row: A 1.5 ms, B 1.0 ms
            // and A 0.5 ms print as A 2.00 with 2 calls, then B 1.00 with 1.
            var parts = step
                .Parts.GroupBy(part => part.Name)
                .Select(group =>
                    (
                        Name: group.Key,
                        Ms: group.Sum(part => part.Ms),
                        Bytes: group.Sum(part => part.Bytes),
                        Calls: group.Count()
                    )
                );
            foreach (var part in parts.OrderByDescending(part => part.Ms).Take(Lines))
                Console.Error.WriteLine($"    {part.Ms, 7:F2} {part.Bytes, 9} {part.Calls, 5}  {part.Name}");
        }
        // Comes last because the slowest steps are read straight from the profile above.
        StepProfile.Clear();
    }
}

/// <summary>Where whole frames went, by part: the step, building the draw list, painting it and the swap.</summary>
sealed class FrameParts(WindowHost window)
{
    /// <summary>
    /// Draw calls, solids and triangles are counts, kept as double only so that Write can sort and
    /// format them like the times.
    /// </summary>
    readonly List<double> steps = [],
        builds = [],
        paints = [],
        handings = [],
        uploads = [],
        swaps = [],
        wholes = [],
        calls = [],
        solids = [],
        triangles = [],
        processor = [],
        ownProcessor = [];
    readonly List<string> collections = [];
    readonly List<long> compiles = [];
    long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
    /// <summary>
    /// Never moved forward, unlike the other readings: Write takes one difference over the whole
    /// time since construction.
    /// </summary>
    readonly TimeSpan compileTimeBefore = System.Runtime.JitInfo.GetCompilationTime();
    TimeSpan processorBefore = ProcessorTime();
    double ownProcessorBefore = StepProfile.ThreadMs();

    /// <summary>Of every thread of the process: a software renderer paints on threads of its own.</summary>
    static TimeSpan ProcessorTime()
    {
        // A Process holds system resources and this runs for each frame, hence the disposal.
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>
    /// The caller measures the step and the whole frame; the rest is read from the window as it
    /// stands. Call it once a frame, after the frame was presented and before the next begins, or
    /// one row mixes two frames.
    /// </summary>
    public void Add(double step, double whole)
    {
        var (build, paint, swap) = window.PresentMs;
        steps.Add(step);
        builds.Add(build);
        paints.Add(paint);
        handings.Add(window.SolidsMs);
        uploads.Add(window.UploadMs);
        swaps.Add(swap);
        wholes.Add(whole);
        calls.Add(window.DrawCalls);
        solids.Add(window.List.Solids.Length);
        triangles.Add(window.Triangles);
        // The difference runs from one Add to the next, so it includes work between frames that
        // the whole may leave out: totals of 100, 112 and 130 ms give samples of 12 and 18.
        // Several busy threads can push it above the frame's own time.
        var now = ProcessorTime();
        processor.Add((now - processorBefore).TotalMilliseconds);
        processorBefore = now;
        var own = StepProfile.ThreadMs();
        ownProcessor.Add(own - ownProcessorBefore);
        ownProcessorBefore = own;
        // These are totals since the process started, not differences. A collection of an older
        // generation also raises the counts of the younger ones.
        collections.Add($"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        // Counts methods compiled on any thread, so the runtime's compiling in the background
        // shows up in the frame during which it finished.
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        compiles.Add(compiled - compiledBefore);
        compiledBefore = compiled;
    }

    /// <summary>Writes the median and the 99th percentile of each part, when <paramref name="wanted"/>.</summary>
    public void Write(string title, bool wanted)
    {
        if (!wanted)
            return;
        Console.Error.WriteLine($"{title}: median, 99th percentile");
        foreach (
            var (name, samples) in new[]
            {
                ("the step, ms", steps),
                ("building the draw list, ms", builds),
                ("painting, ms", paints),
                ("of it handing the solids over, ms", handings),
                ("of it handing new and changed textures over, ms", uploads),
                ("the swap, ms", swaps),
                ("the whole frame, ms", wholes),
                ("processor time of all threads, ms", processor),
                ("processor time of the game's thread, ms", ownProcessor),
                ("draw calls", calls),
                ("solids in the list", solids),
                ("triangles in sight", triangles),
            }
        )
        {
            // Sorts a copy, as WriteSlowest still needs the samples in frame order. At least one
            // sample must exist. Of 250, the median is index 125 and the percentile is index 247
            // (247.5 rounded up, less 1), the third slowest. Each row is sorted by itself, so its
            // figures can come from different frames and the parts need not add up to the whole.
            var sorted = samples.Order().ToList();
            Console.Error.WriteLine(
                $"  {sorted[sorted.Count / 2], 9:F2} {sorted[(int)Math.Ceiling(sorted.Count * 0.99) - 1], 9:F2}  {name}"
            );
        }
        var compileMs = (System.Runtime.JitInfo.GetCompilationTime() - compileTimeBefore).TotalMilliseconds;
        Console.Error.WriteLine(
            $"  methods compiled during the frames: {compiles.Sum()}, in {compileMs:F0} ms of the compiling threads"
        );
        WriteSlowest();
        WriteSolids();
    }

    /// <summary>The slowest frames each by part, in the order they came: a percentile of a few hundred frames is one of its last few.</summary>
    void WriteSlowest()
    {
        // The 99th percentile of the busy level's thousand frames is its tenth slowest.
        const int Slowest = 12;
        Console.Error.WriteLine(
            "  the slowest frames: frame, whole, step, build, paint, of it textures, swap, processor ms of all threads and of the game's, "
                + "gen0/1/2 collections so far, "
                + "methods compiled in the frame, triangles"
        );
        // Picks by whole time, then sorts the indexes back into the order of play. With times of
        // 5, 20, 9 and 30 and room for two, it picks frames 3 and 1 and prints 1, then 3. Frames
        // count from 0.
        foreach (
            var frame in Enumerable
                .Range(0, wholes.Count)
                .OrderByDescending(frame => wholes[frame])
                .Take(Slowest)
                .Order()
        )
            Console.Error.WriteLine(
                $"  {frame, 5} {wholes[frame], 8:F2} {steps[frame], 7:F2} {builds[frame], 7:F2} {paints[frame], 7:F2} {uploads[frame], 7:F2} "
                    + $"{swaps[frame], 7:F2} {processor[frame], 8:F2} {ownProcessor[frame], 7:F2}  {collections[frame]} {compiles[frame], 5}  {triangles[frame], 7}"
            );
    }

    /// <summary>The last frame's solids by material, the most triangles first, with their corners and sides drawn.</summary>
    void WriteSolids()
    {
        if (window.List.Solids.Length == 0)
            return;
        Console.Error.WriteLine("  the last frame's solids by material: triangles, corners, solids, sides, material");
        // A mesh counts once for every solid that uses it, and three indices make a triangle, so
        // 36 give 12. A single solid that is not limited to its fronts marks the whole group as
        // "both", provided that the material is two-sided.
        var byMaterial = window
            .List.Solids.ToArray()
            .GroupBy(solid => solid.Material)
            .Select(group =>
                (
                    group.Key,
                    Triangles: group.Sum(solid => solid.Mesh.Triangles.Length / 3),
                    Corners: group.Sum(solid => solid.Mesh.Positions.Length),
                    Count: group.Count(),
                    Both: group.Any(solid => group.Key.IsTwoSided && !solid.FrontsOnly)
                )
            )
            .OrderByDescending(entry => entry.Triangles);
        foreach (var (material, triangles, corners, count, both) in byMaterial)
            Console.Error.WriteLine(
                $"  {triangles, 9} {corners, 9} {count, 5} {(both ? "both" : "front"), 6}  {material.Name}"
            );
    }
}
