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

    /// <summary>Writes everything that is queued.</summary>
    public static void Flush()
    {
        while (WriteNext()) { }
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
        Guard.Run(Report + "WritingData", () =>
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

            Push(data);
        });
        return true;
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
