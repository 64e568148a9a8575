/*
 * Gathers the entry points for analytics: resource flow, user properties, cash flow, attribution
 * and lifetime totals. The static reporting methods take their values and return at once without
 * storing them. FirebaseManager works differently: the Boot scene builds its node, and creating
 * the component calls FirebaseRemote.Init.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    public static int DayNumAfterLastOpen;

    public static void DataBucketResourceEarn(
        ResourceType type,
        string name,
        int amount,
        string placement,
        string reason,
        int balance
    ) { }

    /// <summary>
    /// Name, placement and reason are all strings, so swapped arguments still compile; name them at
    /// the call.
    /// </summary>
    public static void DataBucketResourceSpend(
        ResourceType type,
        string name,
        int amount,
        string placement,
        string reason,
        int balance
    ) { }

    /// <summary>
    /// Takes a time and a total where the two methods above take an amount and a balance.
    /// </summary>
    public static void DataBucketResourceInfEarn(
        ResourceType type,
        string name,
        int time,
        string placement,
        string reason,
        int total
    ) { }

    public static void SetUserProperties(UserProperties property, object? value) { }

    public static void SetBasicInfoProperties() { }

    public static void SetLtvProperties() { }

    public static void SetUserIapType() { }

    public static void e_inGameCashflow(string sourceID, GameCurrency currency, int value, BehaviourType type) { }

    public static void i_firstOpen() { }

    public static void Mirror(AnalyticsEvent kind, params RkParameter[] parameters) { }
}

public sealed partial class FirebaseManager : Component
{
    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(FirebaseManager)).With(new FirebaseManager());

    public static void SetUserProperties(string key, object? value) { }

    /// <summary>
    /// Tied to creation rather than first use, so moving the node to a later scene would also delay
    /// this call.
    /// </summary>
    protected override void OnCreated() => FirebaseRemote.Init();
}

public static partial class AdjustManager
{
    public static void Manually_Get_Attribution_Data() { }
}

public static partial class AnalyticsHelper
{
    public static void UpdateCountry(string? country) { }
}

public static partial class LifetimeTrackManager
{
    public static void Sync(string text) { }

    public static void MappingChest(int[] amounts, byte type, int source) { }

    public static void MappingEarnGold(int amount, byte type, int source) { }

    public static void MappingEarnLive(int key, int amount) { }

    public static void MappingGoldSpendUntrack(int amount) { }
}

public static partial class EarnType
{
    public const byte none = 0;
    /// <summary>
    /// Constants are copied into callers at compile time, so a changed value needs dependent
    /// assemblies rebuilt.
    /// </summary>
    public const byte from_free = 3;
}

public enum AnalyticsEvent
{
    /// <summary>
    /// Numbered 3 explicitly, so the default value of the enum, 0, matches no named member.
    /// </summary>
    AbTestEvent = 3,
}

/// <summary>
/// Compared by value: two parameters with equal Name and Value are equal.
/// </summary>
public sealed record RkParameter(string Name, object Value);

public sealed partial class CollectDataBlockConfig : ConfigAsset<CollectDataBlockConfig>
{
    public static readonly int eventCount = 21;

    /// <summary>
    /// Returns true whatever the text, and eventCount stays 21 because it is readonly.
    /// </summary>
    public bool UpdateRemote(string text) => true;
}

/// <summary>
/// AllowAll comes first and so is 0, the value of an unset field.
/// </summary>
public enum CollectDataBlockType
{
    AllowAll,
    BlockAll,
    AllowFirebaseCampain,
    AllowNoneFirebaseCampain,
    AllowUserIAP,
    AllowNoneUserIAP,
}
