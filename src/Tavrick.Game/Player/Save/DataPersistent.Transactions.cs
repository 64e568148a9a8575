namespace Tavrick.Game.Player;

public static partial class DataPersistent
{
    static SaveJournal? journal;
    static bool recovered;
    static int transactionDepth;

    static bool InTransaction => transactionDepth > 0;

    /// <summary>The changes that have not all reached their files: those being made, or those that the disk refused.</summary>
    static SaveJournal? OpenJournal
    {
        get
        {
            if (!recovered)
            {
                recovered = true;
                if ((journal = SaveJournal.Recover()) != null)
                    Guard.Run(Report + "WritingData", CommitJournal);
                Guard.Run(Report + "LostProfile", LostProfile.Check);
            }

            return journal;
        }
    }

    /// <summary>
    /// Makes changes whose saves reach the disk all together or not at all, before this returns. Use it where a kill
    /// half way would lose a prize or grant it twice.
    /// </summary>
    public static void Transaction(Action changes)
    {
        journal = OpenJournal ?? new SaveJournal();
        transactionDepth++;
        try
        {
            changes();
        }
        finally
        {
            if (--transactionDepth == 0)
                CommitOrKeep();
        }
    }

    /// <summary>Stores a setting as part of the running transaction, or of one of its own. Null deletes it.</summary>
    public static void WriteSetting(string key, string? text) => Transaction(() => journal!.settings[key] = text);

    /// <summary>Reads a setting that is stored with <see cref="WriteSetting"/>; empty if there is none.</summary>
    public static string ReadSetting(string key) =>
        OpenJournal is { } open && open.settings.TryGetValue(key, out var text)
            ? text ?? ""
            : StoredSettings.GetString(key);

    /// <summary>A change that the disk refuses stays open, to be committed when it takes writes again.</summary>
    static void CommitOrKeep()
    {
        try
        {
            CommitQueue();
        }
        catch (Exception e) when (SaveTrouble.IsRefusal(e))
        {
            SaveTrouble.Refused(SaveJournal.FileName, e);
        }
        catch (Exception e)
        {
            QevAnalytic.Error(Report + "WritingData", e);
        }
    }

    /// <summary>Whether the disk takes a write now; if not, the player has been told. Ask it before a change that
    /// must not be shown as done unless it is stored, such as a purchase or a prize.</summary>
    public static bool CanStore() => SaveTrouble.DiskTakesWrites() && (!SaveTrouble.HasTrouble || WriteWaiting());

    static void CommitQueue()
    {
        var states = new List<object>();
        while (TakeRequest() is var (path, data))
        {
            journal!.files[path] = ObjectToByteArray(data);
            states.Add(data);
        }

        CommitJournal();
        states.ForEach(Push);
    }

    static void CommitJournal()
    {
        if (journal!.Commit())
            journal = null;
        else if (StoredSettings.Refusal is { } refusal)
            throw refusal;
    }
}
