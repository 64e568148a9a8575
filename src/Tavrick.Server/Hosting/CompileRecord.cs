using System.Runtime;

namespace Tavrick.Server.Hosting;

/// <summary>
/// Remembers which methods the node compiled as it started and served its first requests, in its data folder, so
/// that its next start compiles them ahead on other cores while its own threads go on. Compiled ahead as it is, the
/// node still compiles some thousands of methods on its way to listening: the framework's generic code made for the
/// types of Orleans and ours, which no image compiled ahead can hold.
/// </summary>
/// <remarks>
/// The runtime reads the record when it is started and writes it when it is stopped, or when the process ends of
/// itself. A node that is killed, as the game ends its own, would write none: so the record stops a while after the
/// node serves. A record that the runtime cannot read, or that another build wrote, it ignores.
/// </remarks>
public static class CompileRecord
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Long enough for a start and its first sign-ins, logins and loads.</summary>
    static readonly TimeSpan recordFor = TimeSpan.FromSeconds(20);

    /// <summary>Follows the record of the last start and records this one; after the checks, which write nothing.</summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(Path.GetFullPath(dataFolder));
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Writes the record a while after the node has begun to serve, or as it stops if that is sooner.</summary>
    public static Task StopAfterServing(CancellationToken stopping) =>
        Task.Delay(recordFor, stopping)
            .ContinueWith(_ => ProfileOptimization.StartProfile(null), TaskScheduler.Default);
}
