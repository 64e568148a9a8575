namespace Tavrick.Game.Config;

// The first fetch of a run hands the player's documents to their readers before the first scene is shown, and most
// of that time goes into the first use of each document's reader and of the services on its way. A worker reads the
// shipped documents meanwhile, and the fetch takes each one it finds read for the very text it resolved; any other
// text it reads itself, as before. Only the reading moves: every check and report stays with the fetch.
public static partial class FirebaseRemote
{
    // By text: two documents of one text are one document, and the second is read by the fetch.
    internal static readonly Dictionary<string, object> readAhead = [];
    static Thread? aheadReader;
    static volatile bool aheadTaken;

    /// <summary>Starts reading the shipped documents on a worker, once a run, for the first fetch to find.</summary>
    /// <returns>The worker; null when it was started before, or the first fetch is over.</returns>
    public static Thread? ReadAhead()
    {
        if (aheadReader is not null || IsFetchSuccess)
            return null;
        aheadReader = new Thread(ReadShipped) { IsBackground = true, Name = "Documents ahead" };
        aheadReader.Start();
        return aheadReader;
    }

    static void ReadShipped()
    {
        try
        {
            // In the order that the fetch comes to them. A document that is not shipped still has its reader made.
            AnalyticsJournal.Prepare();
            _ = ShippedConfig.Values;
            Ahead<AllDataAbTest.DataWrapper>(AllDataAbTest.RemoteKey);
            StoredSettings.Prepare();
            Ahead<AllSegment.DataWrapper>(AllSegment.RemoteKey);
            Ahead<DailyRewardConfigManager>($"{KeyAssignConfig.DailyLoginConfig}");
            Ahead<WelcomeBackConfigContent>($"{KeyAssignConfig.WelcomeBackConfig}");
            Ahead<EnergyWarConfigContent>($"{KeyAssignConfig.EnergyWarConfig}");
            Ahead<MechanicCupConfigContent>($"{KeyAssignConfig.MechanicCupConfig}");
            foreach (var document in fetchedDocuments)
                document.ReadAhead();
        }
        // A failure is met again, and reported, where the start comes to it.
        catch (Exception) { }
    }

    static void Ahead<T>(string key)
        where T : class
    {
        if (aheadTaken)
            return;
        var text = ShippedConfig.Get(key);
        try
        {
            if (SaveFormat.FromJson<T>(text) is { } document && text.Length > 0)
                lock (readAhead)
                    readAhead.TryAdd(text, document);
        }
        // The fetch reads it again, and reports it.
        catch (Exception) { }
    }

    /// <summary>The document that a text reads as: read ahead when it was, else read now.</summary>
    static T? FromJson<T>(string text)
        where T : class
    {
        lock (readAhead)
            if (readAhead.Remove(text, out var document) && document is T ready)
                return ready;
        return SaveFormat.FromJson<T>(text);
    }

    /// <summary>After the first fetch, what was read ahead and not taken is let go.</summary>
    static void EndReadAhead()
    {
        aheadTaken = true;
        lock (readAhead)
            readAhead.Clear();
    }
}
