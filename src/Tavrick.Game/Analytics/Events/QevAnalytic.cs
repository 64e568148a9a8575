/*
 * Starts up analytics for a launch and keeps its session data. Instance finds the component or
 * creates it, and Init clears old properties, counts the session, lets the come-back rules run and
 * counts the day, in that order. Only then is the ready flag set, and waiting errors go out, first
 * those queued before it and later those of each frame. Coin events of PlayerStatus add to totals
 * in gameplay_info.
 */
using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>The one way by which the game reports what the player does, and every failure that it catches.</summary>
public sealed partial class QevAnalytic : Component
{
    const string SessionCountKey = "sessionCount";
    const string ClearedPropertiesKey = "ClearPropertyCount";

    /// <summary>
    /// Some of these names, such as returnDate, are set again later in Init, so they must be
    /// cleared before that.
    /// </summary>
    static readonly string[] retiredProperties =
    [
        nameof(UserProperties.spendUserType),
        nameof(UserProperties.golds),
        nameof(UserProperties.dayFromStart),
        nameof(UserProperties.returnDate),
        nameof(UserProperties.returnDay),
        nameof(UserProperties.instance_id),
        nameof(UserProperties.lives),
        nameof(UserProperties.firstOpenDay),
        "basic_info_2",
        nameof(UserProperties.maxLevel),
        nameof(UserProperties.user_skill),
    ];

    static QevAnalytic? mInstance;

    public static LifetimeTrackManager? lttmInstance;

    /// <summary>Whole days since the last day of play; 0 when that is today.</summary>
    public static int DayNumAfterLastOpen;

    /// <summary>
    /// While this is false, OnLateFrame leaves reported errors in their queue.
    /// </summary>
    bool isInitilization;

    public static QevAnalytic Instance
    {
        get
        {
            if (mInstance == null)
                mInstance = Scenes.Find<QevAnalytic>()
                    ?? Scenes.Persistent.Add(new Node("[QevAnalytic]")).Add<QevAnalytic>();
            return mInstance;
        }
    }

    /// <summary>Launches of this install, this one included.</summary>
    public static int SessionCount { get; private set; }

    /// <summary>Counts the launch and its day. It runs once the analytics service is up.</summary>
    public void Init()
    {
        // A repeated call counts nothing and only renews the coin handlers.
        if (!isInitilization)
        {
            ClearRetiredProperties();
            // CountDay takes a SessionCount of 1 for the first launch, so the count has to be
            // raised before it runs.
            SessionCount = StoredSettings.GetInt(SessionCountKey) + 1;
            StoredSettings.SetInt(SessionCountKey, SessionCount);
            SetUserProperties(PropertyConst.connection_type, ConnectionType());

            // The come-back rules read the dates of the previous launch.
            UserExpManager.OnComeBack();
            CountDay(AsynDateTime.GoogleNow);

            isInitilization = true;
            SendWaitingErrors("BeforeInit");
            StartRoutine(IE_GetInstallationID());
        }
        RegisterEventCoinUser();
    }

    public static void RegisterEventCoinUser()
    {
        // Removing the handler before adding it leaves just one however often this runs; two would
        // count each coin change twice.
        PlayerStatus.OnCoinEarnEvent -= OnCoinEarn;
        PlayerStatus.OnCoinEarnEvent += OnCoinEarn;
        PlayerStatus.OnCoinSpentEvent -= OnCoinSpent;
        PlayerStatus.OnCoinSpentEvent += OnCoinSpent;
    }

    public static int GetTotalSessionPlayTimeInSeconds() => lttmInstance?.GetTotalEngagementTimeSession() ?? 0;

    public static int GetTotalPlayTimeInSeconds() => lttmInstance?.GetTotalEngagementTime() ?? 0;

    /// <summary>
    /// Whole minutes, rounded down: 119 seconds give 1.
    /// </summary>
    public static int GetTotalSessionPlayTime() => GetTotalSessionPlayTimeInSeconds() / 60;

    public static int GetTotalPlayTime() => GetTotalPlayTimeInSeconds() / 60;

    static void OnCoinEarn(int amount) => gameplay_info.Instance.coinEarn += amount;

    static void OnCoinSpent(int amount) => gameplay_info.Instance.coinSpend += amount;

    static string ConnectionType() =>
        Service.Get<IDevice>().Reachability switch
        {
            Reachability.Carrier => "Cellular",
            Reachability.LocalNetwork => "Wifi",
            _ => "NotReach",
        };

    static void ClearRetiredProperties()
    {
        // Without a ready Firebase the key stays unset, so a later launch tries again.
        if (StoredSettings.GetInt(ClearedPropertiesKey) >= 1 || !FirebaseManager.firebaseInitialized)
            return;
        try
        {
            foreach (var property in retiredProperties)
                Service.Get<IAnalyticsService>().SetUserProperty(property, null);
        }
        catch (Exception e)
        {
            Error("QevAnalytic Init", e);
        }
        // Set after a caught failure too, so the clearing isn't repeated at the next launch.
        StoredSettings.SetInt(ClearedPropertiesKey, 1);
    }

    static void FirstOpenEvent()
    {
        var player = PlayerStatus.Instance;
        Mirror(
            AnalyticsEvent.InstallEvent,
            new("Adid", player.adid ?? ""),
            new("CampainName", player.campainName ?? ""),
            new("FbRef", player.fbRef ?? "")
        );
    }

    static IEnumerator IE_GetInstallationID()
    {
        var request = Service.Get<IAnalyticsService>().GetInstallationId();
        // The property also waits for the first load to end; a failed or cancelled request sets
        // nothing.
        while (!request.IsCompleted || SceneLoader.firstLoad)
            yield return null;
        if (request.IsCompletedSuccessfully)
            SetUserProperties(UserProperties.instance_id, request.Result);
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as 1.5 on devices that write a decimal comma; null becomes
    /// an empty text.
    /// </summary>
    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
