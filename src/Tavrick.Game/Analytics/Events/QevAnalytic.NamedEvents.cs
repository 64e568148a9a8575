/*
 * Sends the named events of play, all of which the block mask can mute. Most go through Send,
 * which adds the common parameters; SendBare leaves these out and lets a suffix extend the event
 * name. Both return whether the event passed the mask, and the methods that also feed
 * AnalyticsManager through Mirror do so only on true, so a muted event is absent from both.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    public static void i_buttonClick(PopupID popupID, ButtonID buttonID)
    {
        // The click reaches LifetimeTrackManager before the mask is tested, so it is passed on
        // there even when i_button is muted.
        LifetimeTrackManager.MappingClick(popupID, buttonID);
        i_buttonClick(popupID.ToString(), buttonID.ToString());
    }

    public static void i_buttonClick(string popupID, string buttonID)
    {
        // Send tests the mask as well; testing it here first avoids reading the scene for a muted
        // event. Without a SceneLoader the sceneID is empty.
        if (!isDisableCollectData(EventName.i_button))
            Send(
                EventName.i_button,
                new("sceneID", Text(SceneLoader.Instance?.curScene)),
                new("sourceID", popupID),
                new("buttonID", buttonID)
            );
    }

    public static void e_inGameCashflow(string sourceID, GameCurrency currency, int value, BehaviourType type) =>
        Send(
            EventName.e_inGameCashflow,
            new("sourceID", sourceID),
            new("currencyID", currency),
            new("valueID", Text(value)),
            new("type", type)
        );

    public static void i_offerBox(string offerID, OfferResult offerResult) =>
        Send(EventName.i_offerBox, new("offerID", offerID), new("offerResult", offerResult));

    public static void i_firstOpen() => SendBare(EventName.i_firstOpen, "", UserInfo());

    public static void e_gameEvent(LiveOpsID eventID, EventState eventState) =>
        Send(EventName.e_gameEvent, new("eventID", eventID), new("eventState", eventState));

    public static void i_tutorialShow(string tutID, int step) =>
        SendTutorial(EventName.i_tutorialShow, tutID, step, "Show");

    public static void i_tutorialCompleted(string tutID, int step) =>
        SendTutorial(EventName.i_tutorialCompleted, tutID, step, "Completed");

    public static void g_sceneLoaded(SceneName sceneName, int timeLoad)
    {
        // The scene is part of the event name, but the mask bit stays that of g_sceneLoaded, so
        // one bit mutes the event for every scene.
        if (
            SendAs(
                $"{EventName.g_sceneLoaded}{sceneName}",
                EventName.g_sceneLoaded,
                new QevParameter("elapsedTime", Text(timeLoad))
            )
        )
            Mirror(AnalyticsEvent.SceneLoaded, new("sceneName", sceneName), new("elapsedTime", timeLoad));
    }

    public static void g_LostConnection(string internetStatus) =>
        Send(EventName.g_lostConnection, new QevParameter("internet_status", internetStatus));

    /// <summary>
    /// Car index 2 and action 5 give the name DoneTask_2_5; a car missing from carAssets gives -1
    /// as its index.
    /// </summary>
    public static void DesignTaskComplete(ItemID car, int action) =>
        SendBare(
            EventName.DoneTask,
            $"_{CarConfigManager.Instance.carAssets.FindIndex(config => config.itemID == car)}_{action}"
        );

    public static void i_useAppBehavior(AppBehavior state) =>
        Send(EventName.i_useAppBehavior, new QevParameter("state", state));

    public static void g_carDecore(int actionIndex, int actionStar)
    {
        var sent = Send(
            EventName.g_carDecore,
            new("carIndex", Text(CarDataManager.Instance.CurrentCarIndex)),
            new("carActionIndex", Text(actionIndex)),
            new("actionStars", Text(actionStar)),
            new("stars", Text(PlayerStatus.Instance.starNum))
        );
        if (sent)
            SetBasicInfoProperties();
    }

    public static void g_startDay()
    {
        // SessionCount is filled by Init, so Init has to run before this for the mirror to get the
        // launch number.
        if (Send(EventName.g_startDay))
            Mirror(AnalyticsEvent.SessionStart, new RkParameter("sessionCount", SessionCount));
    }

    public static void g_feedback(int starCount, string feedbackText)
    {
        // Analytics gets stars and text in one value, such as 5_nice, while the mirror gets them
        // apart.
        if (Send(EventName.g_feedback, new QevParameter("feedback_text", $"{starCount}_{feedbackText}")))
            Mirror(
                AnalyticsEvent.UserAction,
                new("actionName", "feedback"),
                new("actionNum", starCount),
                new("actionText", feedbackText)
            );
    }

    /// <summary>Sends an event without the common parameters, unless the mask mutes it.</summary>
    static bool SendBare(EventName kind, string suffix, params QevParameter[] parameters)
    {
        if (isDisableCollectData(kind))
            return false;
        FirebaseManager.LogEvent(kind + suffix, parameters);
        return true;
    }

    static void SendTutorial(EventName kind, string tutID, int step, string state)
    {
        // Tutorial "intro" at step 2 is sent as i_tutorialShow_intro_2; the state text reaches
        // only the mirror.
        if (SendBare(kind, $"_{tutID}_{step}"))
            Mirror(AnalyticsEvent.TutorialEvent, new("tutID", tutID), new("step", step), new("state", state));
    }
}
