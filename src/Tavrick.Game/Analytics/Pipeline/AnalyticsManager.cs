/*
 * Numbers analytics events by kind and passes them to an EventWriter working in the events folder.
 * Reports enter through AddEventData, which holds them in a static list until OnCreated has
 * published the manager in s_Current. OnCreated then restores the counts, starts the writer and
 * replays the list. Pausing the app closes the play session and stores the counts, so that
 * numbering goes on in the next run.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.Analytics;

/// <summary>The game's own channel of batched events. It does nothing until its switch is set, and nothing sets it.</summary>
public sealed class AnalyticsManager : Component
{
    const string OffsetsKey = "AnalyticsOffsetDict";
    const float ShortestSessionSeconds = 5;

    static readonly List<(AnalyticsEvent, List<RkParameter>?)> sl_eventListTemp = [];
    static bool sb_canTrack;
    static AnalyticsManager? s_Current;

    float realtime;
    EventWriter? m_eventWritter;
    Dictionary<AnalyticsEvent, int> d_offsetDict = [];

    /// <summary>
    /// Reading needs both the local switch and the remote setting, so setting this to true may
    /// still read back as false.
    /// </summary>
    public static bool sb_CanTrack
    {
        get => sb_canTrack && FirebaseRemote.GetAnalyticsEnable();
        set => sb_canTrack = value;
    }

    /// <summary>Numbers an event within its kind and hands it to the writer, or keeps it until there is one.</summary>
    public static void AddEventData((AnalyticsEvent Type, List<RkParameter>? Parameters) report)
    {
        // Events without a parameter list are dropped, and so is everything reported while
        // tracking is off; neither is held for later.
        if (report.Parameters is not { } parameters || !sb_CanTrack)
            return;
        if (s_Current is { } manager)
            Log.Guard("AnalyticsManager AddEventData", () => manager.Record(report.Type, parameters));
        else
            sl_eventListTemp.Add(report);
    }

    /// <summary>Where a purchase was started: "shop" or "popup".</summary>
    public static string GetPurchaseRoute()
    {
        // In the menu scene, a missing HomeManager counts as being on the shop page, as does tab
        // 0. Elsewhere only an open shop popup gives "shop".
        bool onShopPage =
            SceneLoader.Instance.curScene == SceneName.MenuScene
            && (HomeManager.Instance == null || HomeManager.Instance.menuItem.selectingTabIndex == 0);
        return onShopPage || PopupManager.Instance.IsPopupShowed(PopupID.ShopPopup) ? "shop" : "popup";
    }

    protected override void OnCreated()
    {
        if (!sb_CanTrack)
            return;
        realtime = Time.Real;
        s_Current = this;
        d_offsetDict = JsonConvert.DeserializeObject<Dictionary<AnalyticsEvent, int>>(
            StoredSettings.GetString(OffsetsKey)
        ) ?? [];
        m_eventWritter = new(
            Path.Combine(AnalyticsHelper.ss_ApplicationDataPath, "events"),
            ServiceSettings.Get("analytics.ingestion")
        );
        m_eventWritter.Resume();
        Runtime.Stopping += m_eventWritter.Quit;
        // By now s_Current, the counts and the writer must be set. Without s_Current, AddEventData
        // would add to the list while it is being walked; without the restored counts, numbering
        // would start again at 1.
        sl_eventListTemp.ForEach(AddEventData);
        sl_eventListTemp.Clear();
    }

    protected override void OnAppPause(bool paused)
    {
        if (m_eventWritter == null || !sb_CanTrack)
            return;
        if (!paused)
        {
            m_eventWritter.Resume();
            return;
        }

        float played = Time.Real - realtime;
        // A shorter stretch sends nothing and leaves realtime alone, so it runs into the next one:
        // pauses at 4 and 12 seconds from the start give one event with a playTime of 12.
        if (played > ShortestSessionSeconds)
        {
            AddEventData(
                (
                    AnalyticsEvent.SessionEnd,
                    [new("sessionCount", QevAnalytic.SessionCount), new("playTime", (int)played)]
                )
            );
            realtime = Time.Real;
        }
        // The session's end is recorded before the writer pauses and the counts are stored, so its
        // number is among those saved.
        m_eventWritter.Pause();
        StoredSettings.SetString(OffsetsKey, JsonConvert.SerializeObject(d_offsetDict));
        StoredSettings.Flush();
    }

    protected override void OnDestroyed()
    {
        m_eventWritter?.Quit();
        s_Current = null;
    }

    void Record(AnalyticsEvent type, List<RkParameter> parameters)
    {
        // The first event of a kind gets 1; after a stored 4 the next gets 5. Each kind counts
        // separately.
        int offset = d_offsetDict[type] = d_offsetDict.GetValueOrDefault(type) + 1;
        m_eventWritter?.Enqueue(new EventData(type, parameters, offset));
    }
}
