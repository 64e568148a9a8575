namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    /// <summary>The named events. A value is the bit of the block mask that mutes the event.</summary>
    public enum EventName
    {
        g_gamePlayed = 0,
        g_gamePlayed_2 = 1,
        i_button = 2,
        e_inGameCashflow = 3,
        i_offerBox = 4,
        i_firstOpen = 5,
        e_inAppPurchase = 6,
        e_gameEvent = 7,
        i_tutorialShow = 8,
        i_tutorialCompleted = 9,
        g_sceneLoaded = 10,
        g_lostConnection = 11,
        DoneTask = 12,
        i_useAppBehavior = 13,
        g_carDecore = 14,
        g_startDay = 15,
        g_feedback = 16,
        offerAds = 17,
        ad_impression = 18,
        Error = 19,
        first_register = 20,
    }

    /// <summary>The data-bucket events, which the block mask never mutes.</summary>
    public enum DataBucketEventName
    {
        level_start,
        level_end,
        level_exit,
        level_reopen,
        resource_earn,
        resource_earn_inf,
        resource_spend,
        iap_show,
        iap_click,
        iap_purchase,
        ad_request,
        ad_impression,
        ad_click,
        ad_complete,
        loading_start,
        loading_finish,
        tutorial_action,
        feature_first_show,
        feature_open,
        feature_close,
        button_click,
        screen_go,
        screen_exit,
        decor_action,
    }

    /// <summary>The stages of a timed event, as analytics names them.</summary>
    public enum EventState
    {
        None,
        Started,
        Joining,
        Rewarding,
        Finished,
    }
}
