/*
 * Brings up analytics and crash reporting in a routine that polls the dependency check and goes on
 * only if the service is available. The static flag firebaseInitialized gates the reporting: until
 * it is true, user properties wait in a dictionary, one value per key, while events and exceptions
 * are dropped. Initialisation replays the waiting properties, then calls Init on FirebaseRemote,
 * FirebaseMessage and QevAnalytic in turn.
 */
using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>Starts the analytics service and crash reporting, then all that waits on them, and passes events on.</summary>
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);
    static readonly Dictionary<string, object> pendingUserProperty = [];

    public static bool firebaseInitialized { get; private set; }

    static IAnalyticsService Analytics => Service.Get<IAnalyticsService>();

    /// <summary>Sets a user property, or keeps its latest value until the service is up. Null is ignored.</summary>
    public static void SetUserProperties(string key, object? value)
    {
        if (value == null)
            return;
        if (!firebaseInitialized)
        {
            pendingUserProperty[key] = value;
            return;
        }
        try
        {
            // The invariant culture keeps 1.5 as "1.5" whatever the device's language.
            var text = Convert.ToString(value, CultureInfo.InvariantCulture);
            QevLogger.Log($"[PROP] {key} : {text}");
            Analytics.SetUserProperty(key, text);
        }
        catch (Exception e)
        {
            QevAnalytic.Error("FirebaseManager SetUserProperties", e);
        }
    }

    public static void LogEvent(string name, params QevParameter[] parameters) =>
        Send(name, parameters.Select(p => (p.name, p.typedValue)));

    public static void LogEventDB(string name, params DBParameter[] parameters) =>
        Send(name, parameters.Select(p => (p.name, p.value)));

    /// <summary>Records a failure that the game survived with crash reporting, once that is up.</summary>
    public static void LogException(Exception exception)
    {
        if (firebaseInitialized)
            Service.Get<ICrashReporter>().LogException(exception);
    }

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var node = new Node("Analytics");
        node.Add<LifetimeTrackManager>();
        node.Add<AnalyticsManager>();
        node.Add<FirebaseManager>();
        node.Add<FirebaseMessage>();
        return node;
    }

    protected override void OnStarted() => StartRoutine(IE_CheckDependencies());

    /// <summary>An event from before the service is up is dropped, not queued.</summary>
    static void Send(string name, IEnumerable<(string, object?)> parameters)
    {
        if (!firebaseInitialized)
            return;
        try
        {
            Analytics.LogEvent(name, [.. parameters]);
        }
        catch (Exception e)
        {
            LogException(e);
        }
    }

    static IEnumerator IE_CheckDependencies()
    {
        var check = Analytics.CheckDependencies();
        // A failed or cancelled check also ends this wait, so the test below asks for success
        // before it reads the result. If that test fails, the flag stays false and properties go
        // on waiting.
        while (!check.IsCompleted)
            yield return null;
        if (check is { IsCompletedSuccessfully: true, Result: IAnalyticsService.Available })
            InitializeFirebase();
    }

    static void InitializeFirebase()
    {
        Service.Get<ICrashReporter>().Start(uncaughtIsFatal: true);
        // Must be set before the replay below: with the flag still false, SetUserProperties would
        // put each value back into the dictionary, and the Clear after the loop would lose them
        // all.
        firebaseInitialized = true;
        Analytics.Start(Service.Get<IDevice>().Id, SessionTimeout);

        foreach (var (key, value) in pendingUserProperty)
            SetUserProperties(key, value);
        pendingUserProperty.Clear();

        FirebaseRemote.Init();
        FirebaseMessage.Instance.Init();
        QevAnalytic.Instance.Init();
    }
}
