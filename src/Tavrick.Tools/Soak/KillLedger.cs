using Microsoft.Data.Sqlite;

namespace Tavrick.Tools;

/// <summary>Follows one profile through its kills, and throws when what is found cannot come from what was told.</summary>
public sealed class KillLedger
{
    const string WinSource = "from WinLevel";

    /// <summary>Where the shop's ad keeps its coins from the moment they are earned until they are paid.</summary>
    static readonly string ShopAdSource = AdsManager.PendingSource(AdLocation.DailyGold);

    enum LevelRecord
    {
        None,
        InPlay,

        /// <summary>Its writing or clearing was under way: the disk may hold either.</summary>
        Changing,
    }

    LevelRecord levelRecord;
    bool adRewardOwed;

    /// <summary>The count of purchases that a confirmed one makes, until the start after it.</summary>
    int? purchasesBought;

    /// <summary>
    /// Whether the journal has been written since that confirmation, and then another file: the journal, and the
    /// purchase in it, then stands on the disk. Other saves may be written before the journal, outside it.
    /// </summary>
    (bool Journal, bool After) writtenAfterPurchase;

    /// <summary>
    /// The game has been killed and not started again: what it writes now is its next start's own, such as the saves
    /// that every start writes before it tells what it holds, and says nothing of what the killed run had stored.
    /// </summary>
    bool killed;

    /// <summary>For each file, the hashes that it may have; null is no file.</summary>
    readonly Dictionary<string, List<string?>> contents = [];

    /// <summary>The prizes that have outlived a kill.</summary>
    readonly HashSet<Note> kept = [];

    /// <summary>The same, in the order of their grants, for the message of a grant made twice.</summary>
    readonly List<Note> keptInOrder = [];

    /// <summary>The holdings and prizes of the latest run, in their order.</summary>
    readonly List<Note> run = [];

    /// <summary>The level of the first start that this ledger followed.</summary>
    int? firstLevel;

    /// <summary>Whether the kills began from a saved profile, whose earlier wins were paid before the ledger saw them.</summary>
    bool savedProfile;

    public int GrantsChecked { get; private set; }

    public int Level { get; private set; }

    /// <summary>What came after the last confirmed purchase, for the message of one that is lost.</summary>
    readonly List<Note> sincePurchase = [];

    /// <summary>How many of those came before the kill.</summary>
    int beforeKill;

    public void Read(Note note)
    {
        if (purchasesBought is not null && note.Kind != NoteKind.Started && sincePurchase.Count < 40)
            sincePurchase.Add(note);
        switch (note.Kind)
        {
            case NoteKind.Failed:
                throw new SoakException(note.Text);
            case NoteKind.Started:
                Resume(note);
                break;
            case NoteKind.Grants when kept.Contains(note):
                throw new SoakException(
                    $"Granted twice at level {note.Level}: {note.Text}\nThe grants before it in this run:\n"
                        + Lines(run.Where(earlier => earlier.Kind == NoteKind.Grants).TakeLast(6))
                        + "\nThe grants at that level that outlived a kill:\n"
                        + Lines(keptInOrder.Where(earlier => earlier.Level == note.Level).TakeLast(12))
                );
            case NoteKind.Grants or NoteKind.Holds or NoteKind.Stored:
                adRewardOwed &= !(note.Kind == NoteKind.Grants && note.Text.Contains($"from {ShopAdSource} "));
                run.Add(note);
                break;
            case NoteKind.Buys:
                purchasesBought = run.FindLast(IsHolding) is { } before ? PurchasesIn(before.Text) + 1 : null;
                writtenAfterPurchase = (false, false);
                sincePurchase.Clear();
                break;
            case NoteKind.InLevel:
                levelRecord = LevelRecord.InPlay;
                break;
            case NoteKind.EntersLevel or NoteKind.LeavesLevel:
                levelRecord = LevelRecord.Changing;
                break;
            case NoteKind.AdEarned:
                adRewardOwed = true;
                break;
            case NoteKind.Writes:
                if (!killed)
                    writtenAfterPurchase = writtenAfterPurchase.Journal ? (true, true) : (IsJournal(note.File), false);
                // The write before this one has ended, so nothing older may come back.
                contents[note.File] = [contents.GetValueOrDefault(note.File)?[^1], note.Text];
                break;
        }
    }

    /// <summary>Told when the game has been killed, before the notes of its next start.</summary>
    public void Killed() => (killed, beforeKill) = (true, sincePurchase.Count);

    /// <summary>The notes since the purchase, and where the kill fell among them.</summary>
    List<string> NotesAroundKill()
    {
        var lines = sincePurchase.Select(note => $"  {note.Kind} {Path.GetFileName(note.File)} {note.Text}").ToList();
        if (killed)
            lines.Insert(beforeKill, "Killed; the start after it:");
        return lines;
    }

    static bool IsHolding(Note note) => note.Kind is NoteKind.Holds or NoteKind.Stored or NoteKind.Started;

    static int PurchasesIn(string holding) =>
        int.Parse(System.Text.RegularExpressions.Regex.Match(holding, @"(\d+) purchases").Groups[1].Value);

    static string Lines(IEnumerable<Note> notes) => string.Join('\n', notes.Select(note => $"  {note.Text}"));

    /// <summary>Compares the files of a killed game with what it had written, and returns how many there were.</summary>
    public int CheckFiles(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(IsSave).ToList();
        foreach (string path in files.Union(contents.Keys).ToList())
        {
            string? hash = File.Exists(path) ? KillWorker.HashOf(path) : null;
            if (contents.GetValueOrDefault(path) is not { } allowed)
                CheckDatabase(path);
            else if (allowed.Contains(hash) || (hash is null && IsJournal(path)))
                contents[path] = [hash];
            else
                throw new SoakException($"{Path.GetFileName(path)} does not hold what was last written to it.");
        }
        return files.Count;
    }

    /// <summary>Takes the files of a profile that the kills begin from as written, as they stand.</summary>
    public void Knows(string folder)
    {
        savedProfile = true;
        foreach (string path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(IsSave))
            if (!IsDatabase(path))
                contents[path] = [KillWorker.HashOf(path)];
    }

    static bool IsDatabase(string path)
    {
        using var file = File.OpenRead(path);
        var header = new byte[16];
        return file.Read(header) == header.Length && header.AsSpan().SequenceEqual("SQLite format 3\0"u8);
    }

    public static bool IsJournal(string path) => Path.GetFileName(path) == KillWorker.JournalName;

    static bool IsSave(string path) =>
        Path.GetFileName(path) != DataFolder.LockName
        && Path.GetFileName(Path.GetDirectoryName(path)) != "logs"
        && !path.EndsWith(SafeFile.TemporarySuffix, StringComparison.Ordinal)
        && !path.EndsWith("-journal", StringComparison.Ordinal);

    /// <summary>Only a database is written in place. A copy is checked, so that the game has to do its own recovery.</summary>
    static void CheckDatabase(string path)
    {
        var scratch = Directory.CreateTempSubdirectory("tavrick-");
        try
        {
            foreach (string part in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*"))
                File.Copy(part, Path.Combine(scratch.FullName, Path.GetFileName(part)));
            string copy = Path.Combine(scratch.FullName, Path.GetFileName(path));
            using var database = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString()
            );
            database.Open();
            using var check = new SqliteCommand("PRAGMA integrity_check", database);
            if (check.ExecuteScalar() is not "ok")
                throw new SoakException($"The database {Path.GetFileName(path)} is damaged.");
        }
        catch (SqliteException e)
        {
            throw new SoakException($"{Path.GetFileName(path)} was not written safely: {e.Message}");
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>The game must come back at a point of its last run; the prizes up to that point are then the player's.</summary>
    void Resume(Note start)
    {
        if (levelRecord == LevelRecord.InPlay && !start.Charged)
            throw new SoakException($"A kill in the middle of level {start.Level} cost nothing.");
        if (levelRecord == LevelRecord.None && start.Charged)
            throw new SoakException($"A start charged for a level that was not being played, at level {start.Level}.");
        if (adRewardOwed && !start.Text.Contains(ShopAdSource))
            throw new SoakException($"The shop's ad was earned before the kill, and its coins are lost: {start.Text}");
        (levelRecord, adRewardOwed) = (LevelRecord.None, false);

        int reached = run.FindLastIndex(note => IsHolding(note) && note.Text == start.Text);
        if (reached < 0 && run.Count > 0)
            throw new SoakException(
                $"It started with what the player never held: {start.Text}\nBefore the kill:\n"
                    + string.Join('\n', run.TakeLast(6).Select(note => note.Text))
            );
        // What stood on the disk whole may not be lost: the start comes back to it or to what came after it.
        int stored = run.FindLastIndex(note => note.Kind == NoteKind.Stored);
        if (reached >= 0 && reached < stored)
            throw new SoakException(
                $"It started with less than had been saved: {start.Text}\nSaved before the kill: {run[stored].Text}"
            );
        // Lives come back as they were, or more after the time between the runs, less the one that a kill in a level
        // costs.
        if (reached >= 0 && run[reached].Lives >= 0 && start.Lives >= 0)
        {
            int least = run[reached].Lives - (start.Charged ? 1 : 0);
            if (start.Lives < least)
                throw new SoakException(
                    $"It started with {start.Lives} lives, where {run[reached].Lives} had been held: {start.Text}"
                );
        }
        // A purchase whose journal had reached the disk is the player's.
        if (purchasesBought is { } bought && writtenAfterPurchase.After && PurchasesIn(start.Text) < bought)
            throw new SoakException(
                $"A purchase that had reached the disk is gone: {start.Text}, where {bought} purchases were made\n"
                    + "After it:\n"
                    + string.Join('\n', NotesAroundKill())
            );
        (purchasesBought, writtenAfterPurchase, killed) = (null, (false, false), false);
        var granted = run.Take(reached).Where(note => note.Kind == NoteKind.Grants).ToList();
        kept.UnionWith(granted);
        keptInOrder.AddRange(granted);
        GrantsChecked += granted.Count;
        Level = start.Level;
        run.Clear();
        run.Add(start);

        // A win is paid when the level after it is the next; only the latest may still be owed. A saved profile that
        // the kills began from brought the wins before its level with it.
        firstLevel ??= Level;
        for (int next = savedProfile ? firstLevel.Value + 1 : 2; next < Level; next++)
            if (kept.Count(grant => grant.Level == next && grant.Text.Contains(WinSource)) is not 1 and var times)
                throw new SoakException($"The win of level {next - 1} was paid {times} times.");
    }
}
