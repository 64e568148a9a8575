using System.Diagnostics;
using Newtonsoft.Json;

namespace Tavrick.Tools;

/// <summary>
/// Starts a soak in another process again and again on one profile, and kills it without warning. The profile is a new
/// one, or a copy of a saved one that is left as it was, so that the kills can reach the later levels and their events.
/// </summary>
public sealed class KillTest(long seed, int untilLevel, string? savedProfile = null, bool online = false) : IDisposable
{
    /// <summary>Of the runs online, one in so many also has its server killed at a random moment.</summary>
    const int ServerKillEvery = 3;
    const int ShortestServerLifeMs = 300;

    const int LongestRandomLifeMs = 6000;

    // An aimed kill falls within so many notes after its mark.
    const int FlyInSpread = 90;
    const int GrantSpread = 6;
    const int JournalSpread = 4;
    const int LevelSpread = 12;
    const int AdSpread = 20;
    const int MissesPerMoment = 2;

    /// <summary>The time that passes in the game from one start to the next: a new day comes every twelve.</summary>
    static readonly TimeSpan pause = TimeSpan.FromHours(2);
    static readonly TimeSpan patience = TimeSpan.FromMinutes(3);
    static readonly TimeSpan shopPatience = TimeSpan.FromSeconds(40);

    /// <summary>How long the programs that a killed game started beside it may go on writing in its profile.</summary>
    static readonly TimeSpan StandInAfterlife = TimeSpan.FromSeconds(15);

    readonly Random random = new((int)seed);
    readonly DirectoryInfo folder = CopyOf(savedProfile);

    // A saved profile has seen the real date, and its clock must not go back from it.
    readonly DateTime clockStart = savedProfile is null ? new ScratchOptions().ClockStart : DateTime.UtcNow;
    KillLedger ledger = new();
    readonly ServerLedger records = new();
    ScratchServer? server;
    int starts;
    int grantsOfEarlierProfiles;

    public int KillsInFlyIns { get; private set; }

    /// <summary>The kills after a level's first move and before its end.</summary>
    public int KillsInLevels { get; private set; }

    /// <summary>The kills after a rewarded ad was earned and before it was left.</summary>
    public int KillsInAdRewards { get; private set; }
    public int KillsInTransactions { get; private set; }

    /// <summary>The kills between a confirmed purchase and the end of its pack's fly-in.</summary>
    public int KillsInPurchases { get; private set; }

    /// <summary>The purchases confirmed in all runs, also those that a kill then undid.</summary>
    public int Purchases { get; private set; }
    public int FilesChecked { get; private set; }
    public int HighestLevel { get; private set; }
    public int GrantsChecked => grantsOfEarlierProfiles + ledger.GrantsChecked;

    /// <summary>The times that the games' own server was killed, and the records then read back from its store.</summary>
    public int ServerKills { get; private set; }
    public int RecordsChecked => records.RecordsChecked;
    public int RecordsKept => records.RecordsKept;

    /// <exception cref="SoakException">A check has failed.</exception>
    public void Run(int kills, Action? onKill = null)
    {
        ledger = NewLedger(savedProfile, folder);
        if (online && server is null)
        {
            server = new ScratchServer(pin: null);
            server.Start().GetAwaiter().GetResult();
        }
        for (var (done, slot, misses) = (0, 0, 0); done < kills; )
        {
            // Moments in time alone would hardly ever meet the few that matter most.
            bool killed = (slot % 6) switch
            {
                0 => Live(note => note.Kind == NoteKind.FlyIn, random.Next(FlyInSpread)),
                // Only these runs shop, so that the others get on with the levels. A run buys once, as soon as it
                // stands at home, and may never get there before its time is up; then it watches the shop's ad.
                1 => Live(note => note.Kind == NoteKind.Buys, random.Next(FlyInSpread), shopPatience, shops: true),
                // Most kills among a prize's writes fall while its journal stands, or just before it is in place.
                2 when slot % 24 != 2 => Live(IsJournalWrite, random.Next(JournalSpread)),
                2 => Live(note => note.Kind == NoteKind.Grants, random.Next(GrantSpread)),
                3 => Live(note => note.Kind == NoteKind.InLevel, random.Next(LevelSpread)),
                4 => Live(note => note.Kind == NoteKind.AdEarned, random.Next(AdSpread), shopPatience, shops: true),
                _ => Live(_ => false, 0, TimeSpan.FromMilliseconds(random.Next(LongestRandomLifeMs))),
            };
            if (!killed)
            {
                BeginNewProfile();
                // A moment that a short soak never reaches, such as an ad that opens at a later level, is passed over.
                if (++misses == MissesPerMoment)
                    (slot, misses) = (slot + 1, 0);
                continue;
            }
            (done, slot, misses) = (done + 1, slot + 1, 0);
            onKill?.Invoke();
        }
        // What the last kill left is judged by one more start.
        Live(note => note.Kind == NoteKind.Started, 0);
    }

    public void Dispose()
    {
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Remove(folder);
    }

    /// <summary>
    /// Removes a profile that a killed game leaves. The platform's stand-in that a game starts beside it outlives the
    /// kill by up to a second and may still write in the profile then, so its removal is tried again for a while.
    /// </summary>
    static void Remove(DirectoryInfo profile)
    {
        var until = DateTime.UtcNow + StandInAfterlife;
        while (true)
        {
            try
            {
                profile.Delete(recursive: true);
                return;
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>Kills the server without warning, reads what its store holds, and starts it again on the same port.</summary>
    void KillServer()
    {
        server!.Kill().GetAwaiter().GetResult();
        ServerKills++;
        records.Check(server.Store);
        server.Start().GetAwaiter().GetResult();
    }

    static bool IsJournalWrite(Note note) => note.Kind == NoteKind.Writes && KillLedger.IsJournal(note.File);

    /// <summary>One run, killed so many notes after the first that is its mark, or when its time is up.</summary>
    /// <returns>False when it played to its end instead.</returns>
    bool Live(Predicate<Note> isMark, int notesAfterMark, TimeSpan? lifetime = null, bool shops = false)
    {
        using var process = StartWorker(shops);
        using var timeUp = new CancellationTokenSource(lifetime ?? patience);
        using var _ = timeUp.Token.Register(() => process.Kill());
        Task? serverKill = null;
        if (server is not null && random.Next(ServerKillEvery) == 0)
        {
            var at = random.Next(ShortestServerLifeMs, LongestRandomLifeMs);
            serverKill = Task.Delay(at).ContinueWith(_ => KillServer(), TaskScheduler.Default);
        }
        var (marked, flying, buying, playing, earned) = (false, false, false, false, false);
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                // The kill can cut the last line short; what it told of has then not happened.
                if (!line.EndsWith('}'))
                    break;
                var note = JsonConvert.DeserializeObject<Note>(line)!;
                if ((marked |= isMark(note)) && notesAfterMark-- == 0)
                    process.Kill();
                ledger.Read(note);
                records.Read(note);
                flying = note.Kind == NoteKind.FlyIn || (flying && note.Kind != NoteKind.FlyInEnded);
                // A purchase is under way from its confirmation until the fly-in after it has ended.
                buying = note.Kind == NoteKind.Buys || (buying && note.Kind != NoteKind.FlyInEnded);
                Purchases += note.Kind == NoteKind.Buys ? 1 : 0;
                playing = note.Kind == NoteKind.InLevel || (playing && note.Kind != NoteKind.LeavesLevel);
                earned = note.Kind == NoteKind.AdEarned || (earned && !note.Text.Contains("RewardAds"));
            }
            process.WaitForExit();
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            // A server kill that was under way ends before the next run: its check fails this one.
            serverKill?.GetAwaiter().GetResult();
        }

        HighestLevel = Math.Max(HighestLevel, ledger.Level);
        if (process.ExitCode == ExitCode.Success)
            return false;
        if (notesAfterMark >= 0 && (lifetime is null || !timeUp.IsCancellationRequested))
            throw new SoakException($"The game hung or crashed after start {starts} (exit code {process.ExitCode}).");
        ledger.Killed();
        KillsInFlyIns += flying ? 1 : 0;
        KillsInPurchases += buying ? 1 : 0;
        KillsInLevels += playing ? 1 : 0;
        KillsInAdRewards += earned ? 1 : 0;
        KillsInTransactions += Directory.GetFiles(folder.FullName).Count(KillLedger.IsJournal);
        FilesChecked += ledger.CheckFiles(folder.FullName);
        return true;
    }

    Process StartWorker(bool shops)
    {
        var clock = clockStart + starts * pause;
        string worker = JsonConvert.SerializeObject(
            new KillWorker(
                folder.FullName,
                seed + starts++,
                clock,
                untilLevel,
                shops,
                server?.Address.GetLeftPart(UriPartial.Authority)
            )
        );
        return Process.Start(
            new ProcessStartInfo("dotnet", [typeof(KillTest).Assembly.Location, KillWorker.Argument, worker])
            {
                RedirectStandardOutput = true,
            }
        )!;
    }

    void BeginNewProfile()
    {
        grantsOfEarlierProfiles = GrantsChecked;
        Remove(folder);
        folder.Create();
        Fill(folder, savedProfile);
        ledger = NewLedger(savedProfile, folder);
    }

    static KillLedger NewLedger(string? savedProfile, DirectoryInfo folder)
    {
        var ledger = new KillLedger();
        if (savedProfile is not null)
            ledger.Knows(folder.FullName);
        return ledger;
    }

    static DirectoryInfo CopyOf(string? savedProfile)
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-");
        Fill(folder, savedProfile);
        return folder;
    }

    /// <summary>Copies a saved profile's files in, all but its lock and its logs.</summary>
    static void Fill(DirectoryInfo folder, string? savedProfile)
    {
        if (savedProfile is null)
            return;
        var from = new DirectoryInfo(savedProfile);
        if (!from.Exists)
            throw new SoakException($"There is no profile at {savedProfile}.");
        foreach (var file in from.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from.FullName, file.FullName);
            if (relative == DataFolder.LockName || relative.StartsWith("logs", StringComparison.Ordinal))
                continue;
            var to = Path.Combine(folder.FullName, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            file.CopyTo(to);
        }
    }
}
