namespace Tavrick.Game.Analytics;

/// <summary>Owns the lifetime counter tree, measures how long the player is engaged, and passes logged errors on.</summary>
public sealed partial class LifetimeTrackManager : Component
{
    const string StorageKey = "LifetimeResourceBuffer";
    const string FailureText = "[LTTM]";
    const float IdleSeconds = 10;

    static readonly Lock lockObj = new();
    static LifetimeResourceBuffer? buffer;

    int totalEngagementTime;
    int totalEngageClick;
    int sessionEngagedFrames;
    int sessionEngageClick;
    bool isEngaged = true;
    float timeSinceLastClick;

    /// <summary>The frames counted since the last press, which are taken back if the player turns out to have been idle.</summary>
    int framesSinceLastClick;

    /// <summary>The tree, loaded on first use.</summary>
    public static LifetimeResourceBuffer Buffer
    {
        get
        {
            lock (lockObj)
                return buffer ??= Load();
        }
    }

    internal static string StoredText => StoredSettings.GetString(StorageKey);

    public static void Save(int engageTime, int engageClick)
    {
        buffer?.EngageCountP.CountEngage.Set(engageTime, engageClick);
        Save();
    }

    /// <summary>Writes the tree's text to the stored settings and into the cloud record.</summary>
    public static void Save()
    {
        if (buffer?.StrBufferSecond is not { } text)
            return;
        StoredSettings.SetString(StorageKey, text);
        ServerDataSave.ServerData?.prD = text;
    }

    /// <summary>Reads the cloud's copy over the tree. This run's engagement is added to the totals that it brings.</summary>
    public static void Sync(string text) =>
        Count(tree =>
        {
            var tracker = QevAnalytic.lttmInstance;
            if (tracker != null)
                tree.EngageCountP.CountEngage.Set(tracker.totalEngagementTime, tracker.totalEngageClick);
            tree.SyncString(text);
            tracker?.ReadTotals();
        });

    public static void Clear()
    {
        lock (lockObj)
            buffer = new();
        StoredSettings.SetString(StorageKey, "");
        if (QevAnalytic.lttmInstance is not { } tracker)
            return;
        tracker.ReadTotals();
        tracker.sessionEngagedFrames = tracker.framesSinceLastClick = tracker.sessionEngageClick = 0;
    }

    /// <summary>Saves, and returns the tree's text.</summary>
    public string GetString()
    {
        Save(GetTotalEngagementTime(), GetTotalEngageClick());
        return StoredText;
    }

    public int GetTotalEngagementTime() => totalEngagementTime + GetTotalEngagementTimeSession();

    public int GetTotalEngageClick() => totalEngageClick + sessionEngageClick;

    public int GetTotalEngagementTimeSession() => sessionEngagedFrames / Time.FramesPerSecond;

    public int GetTotalEngageClickSession() => sessionEngageClick;

    /// <summary>Counts one press.</summary>
    public void ResetTimer()
    {
        sessionEngageClick++;
        isEngaged = true;
        timeSinceLastClick = framesSinceLastClick = 0;
    }

    protected override void OnCreated()
    {
        ReadTotals();
        QevAnalytic.lttmInstance = this;
        Log.Reported += HandleLog;
        Runtime.FocusChanged += OnFocusChanged;
        AppDomain.CurrentDomain.UnhandledException += HandleException;
        Runtime.Stopping += () => AppDomain.CurrentDomain.UnhandledException -= HandleException;
    }

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
            ResetTimer();
        if (!isEngaged)
            return;

        sessionEngagedFrames++;
        framesSinceLastClick++;
        timeSinceLastClick += Time.Delta;
        if (timeSinceLastClick < IdleSeconds)
            return;
        sessionEngagedFrames -= framesSinceLastClick;
        framesSinceLastClick = 0;
        Disengage();
    }

    protected override void OnAppPause(bool paused) => OnAway(paused);

    /// <summary>
    /// Another window in front is no pause, but the player may not come back: the counts are saved as for a trip to
    /// the background, and written out at once, so that a kill from there loses nothing.
    /// </summary>
    void OnFocusChanged(bool focused)
    {
        OnAway(!focused);
        if (!focused)
            StoredSettings.Flush();
    }

    void OnAway(bool away)
    {
        isEngaged = !away;
        if (!away)
            return;
        Disengage();
        Save(GetTotalEngagementTime(), GetTotalEngageClick());
    }

    protected override void OnDestroyed()
    {
        Log.Reported -= HandleLog;
        Runtime.FocusChanged -= OnFocusChanged;
    }

    static LifetimeResourceBuffer Load()
    {
        var tree = new LifetimeResourceBuffer();
        tree.SyncString(StoredText);
        return tree;
    }

    static void HandleLog(ErrorReport report)
    {
        if (QevAnalytic.IsReporting)
            return;
        string kind = report.Exception is null ? "Error" : "Exception";
        QevAnalytic.QueueError("Craslytic HandleLog " + kind);
        FirebaseManager.LogException(
            new Exception($"{kind} : {report.Text} : {report.Exception?.StackTrace}", report.Exception)
        );
    }

    static void HandleException(object sender, UnhandledExceptionEventArgs args)
    {
        var exception = args.ExceptionObject as Exception;
        QevAnalytic.Error("Craslytic HandleException", exception);
        if (exception != null)
            FirebaseManager.LogException(exception);
    }

    /// <summary>Counting must never break the feature that it watches.</summary>
    static void Count(Action<LifetimeResourceBuffer> count) => Log.Guard(FailureText, () => count(Buffer));

    void ReadTotals()
    {
        var counts = Buffer.EngageCountP.CountEngage;
        (totalEngagementTime, totalEngageClick) = (counts.GetEngageTimeSecond(), counts.GetEngageClick());
    }

    void Disengage()
    {
        isEngaged = false;
        Count(tree => tree.GameStateP.StateFocusAll.Mapping(0, 1));
    }
}
