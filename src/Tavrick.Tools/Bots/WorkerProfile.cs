using System.Security.Cryptography;
using System.Text;

namespace Tavrick.Tools;

/// <summary>
/// How a bot worker's code ran: for each method that grew hot, how often its branches were taken and which types its
/// calls met. The runtime compiles a worker's hot code a second time, fully; given this record, it compiles it for the
/// way it runs (calls through interfaces and casts checked for the type that they nearly always meet, the likely
/// branch laid out first), as it would after a counting pass of its own. That pass compiles every hot method twice and
/// runs slowly in between, which a worker of a few dozen attempts never pays back. So one worker of a build counts
/// once and leaves the record in the user's cache, beside the record of what each program compiled, and the workers
/// after it follow it.
/// </summary>
/// <remarks>
/// The runtime reads the record when the process starts and writes it when the process ends, in a text form of its
/// own that names each method with a hash of its code, so that a method that has changed since is compiled without.
/// The record is kept for one build: another build counts again. A record is only ever replaced whole.
/// </remarks>
public sealed class WorkerProfile
{
    const string Extension = ".pgo";

    // The last line of a record that the runtime has written to its end.
    const string Ending = "*** END PGO Data ***";

    // The settings that the runtime reads at its start.
    const string CountSetting = "DOTNET_TieredPGO";
    const string WriteSetting = "DOTNET_WritePGOData";
    const string ReadSetting = "DOTNET_ReadPGOData";
    const string PathSetting = "DOTNET_PGODataPath";

    // Another build's record is dropped once none has written it for so long.
    static readonly TimeSpan unusedFor = TimeSpan.FromDays(2);

    readonly string folder;
    readonly string path;

    public WorkerProfile(string folder, string build)
    {
        this.folder = folder;
        path = Path.Combine(folder, $"bot-worker.{build}{Extension}");
    }

    /// <summary>The record of this build, in the user's cache.</summary>
    public static WorkerProfile OfThisBuild() => new(CompileProfile.CacheFolder("compiled"), ThisBuild());

    /// <summary>Whether a worker has left a whole record for this build.</summary>
    public bool Exists => File.Exists(path);

    /// <summary>Lets a worker compile its hot code as the record says.</summary>
    public void Follow(IDictionary<string, string?> environment)
    {
        environment[CountSetting] = "0";
        environment[ReadSetting] = "1";
        environment[PathSetting] = path;
    }

    /// <summary>
    /// Lets a worker count how its code runs and write it, when it ends, to the file returned; null, and the worker
    /// left as it was, where the cache cannot be written.
    /// </summary>
    public string? Record(IDictionary<string, string?> environment)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string own = $"{path}.{Guid.NewGuid():N}{SafeFile.TemporarySuffix}";
        environment[CountSetting] = "1";
        environment[WriteSetting] = "1";
        environment[PathSetting] = own;
        return own;
    }

    /// <summary>
    /// Keeps what a worker that has ended wrote as this build's record, where it wrote all of it, and drops the records
    /// of other builds that none has written for days; a record cut short is dropped.
    /// </summary>
    /// <remarks>
    /// Another build's record may be in use: by a checkout beside this one, or by the build before this one, run in
    /// turns with it to compare the two. Dropping it at once had each of them count again on its next run.
    /// </remarks>
    public void Keep(string written)
    {
        try
        {
            if (IsWhole(written))
            {
                File.Move(written, path, overwrite: true);
                foreach (var other in Directory.EnumerateFiles(folder, "bot-worker.*" + Extension))
                    if (other != path && DateTime.UtcNow - File.GetLastWriteTimeUtc(other) >= unusedFor)
                        File.Delete(other);
            }
            else
            {
                File.Delete(written);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a record the next workers count again.
        }
    }

    static bool IsWhole(string written)
    {
        if (!File.Exists(written))
            return false;
        using var file = File.OpenRead(written);
        var tail = new byte[Math.Min(file.Length, Ending.Length + 8)];
        file.Seek(-tail.Length, SeekOrigin.End);
        file.ReadExactly(tail);
        return Encoding.ASCII.GetString(tail).TrimEnd().EndsWith(Ending, StringComparison.Ordinal);
    }

    // The tools' assemblies and the game's that they load, and the runtime's version: what decides a worker's code.
    static string ThisBuild()
    {
        var ours = new SortedDictionary<string, Guid>(StringComparer.Ordinal);
        Visit(typeof(WorkerProfile).Assembly);
        var build = $"{string.Join(' ', ours.Values)} {Environment.Version}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(build)))[..16];

        void Visit(System.Reflection.Assembly assembly)
        {
            if (!ours.TryAdd(assembly.GetName().Name!, assembly.ManifestModule.ModuleVersionId))
                return;
            foreach (var name in assembly.GetReferencedAssemblies())
                if (name.Name?.StartsWith("Tavrick.", StringComparison.Ordinal) == true)
                    Visit(System.Reflection.Assembly.Load(name));
        }
    }
}
