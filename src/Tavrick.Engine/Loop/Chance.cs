namespace Tavrick.Engine;

/// <summary>The one source of chance. The streams are separate so that a new sparkle cannot change a game.</summary>
public static class Chance
{
    static RandomStream rules = new(1);
    static RandomStream steering = new(2);
    static RandomStream decor = new(3);
    static RandomStream jobs = new(4);
    static RandomStream ids = new(5);

    /// <summary>For whatever decides an outcome: colours, targets, prizes.</summary>
    public static RandomStream Rules => JobStream ?? rules;

    /// <summary>For difficulty and the planners.</summary>
    public static RandomStream Steering => JobStream ?? steering;

    /// <summary>For what is only seen or heard.</summary>
    public static RandomStream Decor => JobStream ?? decor;

    [field: ThreadStatic]
    internal static RandomStream? JobStream { get; set; }

    public static Guid NewGuid()
    {
        Span<ulong> halves = [ids.NextBits(), ids.NextBits()];
        return new Guid(System.Runtime.InteropServices.MemoryMarshal.AsBytes(halves));
    }

    public static void Seed(long seed)
    {
        var source = new RandomStream(seed);
        (rules, steering, decor, jobs, ids) = (
            source.Fork(),
            source.Fork(),
            source.Fork(),
            source.Fork(),
            source.Fork()
        );
    }

    internal static RandomStream ForJob() => (JobStream ?? jobs).Fork();
}
