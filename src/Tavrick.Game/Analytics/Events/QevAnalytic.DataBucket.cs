/*
 * Turns game actions such as resource changes, shop views, loading, screens and features into
 * data-bucket events. Each public method packs its arguments into named parameters that end up in
 * SendBucket, which logs them under the name of the enum member. Plain earning and spending share
 * SendResource, so both carry the same six keys, and spending also calls SpendCredits first. A
 * shop view leaves its source in static fields, which outlast the event.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    /// <summary>Where the shop was last shown from.</summary>
    public static string iapPlacement = "";
    /// <summary>
    /// Together with iapPlacement this holds the last arguments given to DataBucketIapShow; before
    /// the first shop view a reader gets shop, click and an empty placement.
    /// </summary>
    public static ShowType iapShowType = ShowType.shop;
    public static TriggerType iapTriggerType = TriggerType.click;

    public static void DataBucketResourceEarn(
        ResourceType resource_type,
        string resource_name,
        int resource_amount,
        string placement,
        string reason,
        int resource_balance
    ) =>
        SendResource(
            DataBucketEventName.resource_earn,
            resource_type,
            resource_name,
            resource_amount,
            placement,
            reason,
            resource_balance
        );

    public static void DataBucketResourceSpend(
        ResourceType resource_type,
        string resource_name,
        int resource_amount,
        string placement,
        string reason,
        int resource_balance
    )
    {
        // SpendCredits takes the amount before the name, the reverse of the event's order, and
        // runs first, so an exception in it keeps the event from being sent.
        SpendCredits(resource_amount, resource_name);
        SendResource(
            DataBucketEventName.resource_spend,
            resource_type,
            resource_name,
            resource_amount,
            placement,
            reason,
            resource_balance
        );
    }

    /// <summary>
    /// SendResource doesn't fit here, since this event reports a time and its total in place of an
    /// amount and a balance. The last argument travels under the shorter key resource_inf_total.
    /// </summary>
    public static void DataBucketResourceInfEarn(
        ResourceType resource_type,
        string resource_name,
        int resource_inf_time,
        string placement,
        string reason,
        int resource_inf_time_total
    ) =>
        SendBucket(
            DataBucketEventName.resource_earn_inf,
            new("resource_type", resource_type),
            new("resource_name", resource_name),
            new("resource_inf_time", resource_inf_time),
            new("placement", placement),
            new("reason", reason),
            new("resource_inf_total", resource_inf_time_total)
        );

    /// <summary>
    /// The three fields are overwritten before the event goes out, so they describe this view even
    /// if sending throws; pack_name is only sent, not kept.
    /// </summary>
    public static void DataBucketIapShow(
        string placement,
        ShowType show_type,
        TriggerType trigger_type,
        string pack_name
    )
    {
        (iapPlacement, iapShowType, iapTriggerType) = (placement, show_type, trigger_type);
        SendBucket(
            DataBucketEventName.iap_show,
            new("placement", placement),
            new("show_type", show_type),
            new("trigger_type", trigger_type),
            new("pack_name", pack_name)
        );
    }

    public static void DataBucketTutorialAction(string action_id, int action_index) =>
        SendBucket(DataBucketEventName.tutorial_action, new("action_id", action_id), new("action_index", action_index));

    /// <summary>
    /// Only the action's index and stars come from the caller. The car index and the star total are
    /// read at the moment of the call, so a change of stars made beforehand shows up in "stars".
    /// </summary>
    public static void DataBucketCarDecor(int actionIndex, int actionStar) =>
        SendBucket(
            DataBucketEventName.decor_action,
            new("car_index", Text(CarDataManager.Instance.CurrentCarIndex)),
            new("car_action_index", Text(actionIndex)),
            new("action_stars", Text(actionStar)),
            new("stars", Text(PlayerStatus.Instance.starNum))
        );

    /// <summary>
    /// The parameter type is spelled out because a lone new(...) would be matched to the params
    /// array itself and not compile.
    /// </summary>
    public static void DataBucketLoadingStart(string placement) =>
        SendBucket(DataBucketEventName.loading_start, new DBParameter("placement", placement));

    public static void DataBucketLoadingFinish(string placement, bool is_load, int load_time) =>
        SendBucket(
            DataBucketEventName.loading_finish,
            new("placement", placement),
            new("is_load", is_load),
            new("load_time", load_time)
        );

    /// <summary>
    /// No record of earlier calls is kept: each call sends an event, so the caller decides what
    /// counts as the first show.
    /// </summary>
    public static void DataBucketFeatureFirstShow(string feature_name, string show_placement) =>
        SendBucket(
            DataBucketEventName.feature_first_show,
            new("feature_name", feature_name),
            new("show_placement", show_placement)
        );

    public static void DataBucketFeatureOpen(
        string feature_name,
        string placement,
        TriggerType open_type,
        int open_index
    ) =>
        SendBucket(
            DataBucketEventName.feature_open,
            new("feature_name", feature_name),
            new("placement", placement),
            new("open_type", open_type),
            new("open_index", open_index)
        );

    public static void DataBucketFeatureClose(string feature_name, string placement, int open_index, int duration) =>
        SendBucket(
            DataBucketEventName.feature_close,
            new("feature_name", feature_name),
            new("placement", placement),
            new("open_index", open_index),
            new("feature_duration", duration)
        );

    public static void DataBucketButtonClick(string button_name, string screen_name) =>
        SendBucket(DataBucketEventName.button_click, new("button_name", button_name), new("screen_name", screen_name));

    public static void DataBucketScreenGo(
        string screen_name,
        string button_name,
        string prev_screen_name,
        int prev_screen_duration
    ) =>
        SendBucket(
            DataBucketEventName.screen_go,
            new("screen_name", screen_name),
            new("button_name", button_name),
            new("prev_screen_name", prev_screen_name),
            new("prev_screen_duration", prev_screen_duration)
        );

    public static void DataBucketScreenExit(string prev_screen_name, int prev_screen_duration) =>
        SendBucket(
            DataBucketEventName.screen_exit,
            new("prev_screen_name", prev_screen_name),
            new("prev_screen_duration", prev_screen_duration)
        );

    /// <summary>
    /// The enum member's text becomes the event name, so renaming a member renames the event.
    /// </summary>
    internal static void SendBucket(DataBucketEventName name, params DBParameter[] parameters) =>
        FirebaseManager.LogEventDB(name.ToString(), parameters);

    /// <summary>
    /// Amount and balance go out as given, so only the event name tells earning from spending: a
    /// spend of 50 that leaves 200 sends resource_amount 50 and resource_balance 200.
    /// </summary>
    static void SendResource(
        DataBucketEventName name,
        ResourceType type,
        string resource,
        int amount,
        string placement,
        string reason,
        int balance
    ) =>
        SendBucket(
            name,
            new("resource_type", type),
            new("resource_name", resource),
            new("resource_amount", amount),
            new("placement", placement),
            new("reason", reason),
            new("resource_balance", balance)
        );
}
