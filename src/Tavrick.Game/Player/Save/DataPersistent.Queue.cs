namespace Tavrick.Game.Player;

// In the foreground one file is written per frame, and in the background all at once. The first waits for the end of
// the frame in which it was asked for, so that a change of several fields whose first setter saves reaches the disk
// whole; quitting or going to the background writes what waits.
public static partial class DataPersistent
{
    static readonly Lock lockObject = new();

    /// <summary>Holds the objects themselves, so that a file gets their state at the time of writing.</summary>
    static readonly OrderedDictionary<string, object> saveRequests = [];

    static bool isSaving;

    /// <summary>The objects whose files the disk refused, kept until it takes them.</summary>
    static readonly OrderedDictionary<string, object> refused = [];

    /// <summary>The objects written at once, past the queue, whose files the disk refused.</summary>
    static readonly OrderedDictionary<string, object> refusedAtOnce = [];

    public static void WriteSecuredData(string path, object data)
    {
        if (readingPaths.Contains(path))
            return;
        lock (lockObject)
            saveRequests[path] = data;

        if (InTransaction)
            return;
        if (!UserAssistant.IsApplicationPlaying)
            Flush();
        else if (!isSaving)
            Runtime.StartRoutine(ProcessSaveQueue());
    }

    /// <summary>Writes everything that is queued. What the disk refuses waits for a later try.</summary>
    public static void Flush()
    {
        while (WriteNext()) { }
    }

    /// <summary>Whether every save has reached the disk.</summary>
    public static bool AllWritten
    {
        get
        {
            lock (lockObject)
                return saveRequests.Count == 0 && refused.Count == 0 && refusedAtOnce.Count == 0 && journal is null;
        }
    }

    static IEnumerator ProcessSaveQueue()
    {
        isSaving = true;
        yield return Wait.EndOfFrame;
        while (WriteNext())
            yield return null;
        isSaving = false;
    }

    static bool WriteNext()
    {
        if (TakeRequest() is not var (path, data))
            return false;
        try
        {
            // A file written past an unfinished journal would be overwritten by it at the next start.
            if (OpenJournal is { } unfinished)
            {
                unfinished.files[path] = ObjectToByteArray(data);
                CommitJournal();
            }
            else
            {
                SaveFiles.Write(path, ObjectToByteArray(data));
            }
        }
        catch (Exception e) when (SaveTrouble.IsRefusal(e))
        {
            lock (lockObject)
                refused[path] = data;
            SaveTrouble.Refused(path, e);
            return true;
        }
        catch (Exception e)
        {
            QevAnalytic.Error(Report + "WritingData", e);
            return true;
        }

        Guard.Run(Report + "WritingData", () => Push(data));
        return true;
    }

    /// <summary>Tries again what the disk refused.</summary>
    /// <returns>Whether everything now stands on the disk.</returns>
    public static bool WriteWaiting()
    {
        if (InTransaction)
            return false;
        lock (lockObject)
        {
            foreach (var (path, data) in refused)
                saveRequests.TryAdd(path, data);
            refused.Clear();
        }
        if (journal is not null)
        {
            try
            {
                CommitJournal();
            }
            catch (Exception e) when (SaveTrouble.IsRefusal(e)) { }
        }
        Flush();
        List<KeyValuePair<string, object>> atOnce;
        lock (lockObject)
        {
            atOnce = [.. refusedAtOnce];
            refusedAtOnce.Clear();
        }
        foreach (var (path, data) in atOnce)
            SaveData(path, data);
        lock (lockObject)
            return refused.Count == 0 && refusedAtOnce.Count == 0 && journal is null;
    }

    static (string Path, object Data)? TakeRequest()
    {
        lock (lockObject)
        {
            if (saveRequests.Count == 0)
                return null;
            var (path, data) = saveRequests.GetAt(0);
            saveRequests.RemoveAt(0);
            return (path, data);
        }
    }
}
