namespace Tavrick.Game.Analytics;

// These are sent by name: renaming a member renames the analytics data.

/// <summary>The user properties that are named by an enumeration member.</summary>
public enum UserProperties
{
    UA_Channel,
    UA_Campaign,
    spendUserType,
    maxLevel,
    ab_test_segment,
    ab_test_version,
    point,
    maxCar,
    maxCarAction,
    golds,
    lives,
    returnDay,
    returnDate,
    firstOpenDay,
    user_skill,
    dayFromStart,
    instance_id,
}

/// <summary>How much a player has paid in all.</summary>
public enum SpendUserType
{
    NoneSpend,
    Small,
    Medium,
    Big,
    ExtremeBig,
}

/// <summary>What the app did.</summary>
public enum AppBehavior
{
    Pause,
    Quit,
    Resume,
}

/// <summary>The game in which a level was played.</summary>
public enum GameMode
{
    Main,
}

/// <summary>How an attempt at a level ended.</summary>
public enum GameResult
{
    Win,
    Lose,
    Quit,
    None,
}

/// <summary>A currency whose flow is reported.</summary>
public enum GameCurrency
{
    Golds,
}

/// <summary>Which way a currency flowed.</summary>
public enum BehaviourType
{
    Earn,
    Spend,
}

/// <summary>What an offer costs.</summary>
public enum OfferType
{
    IAP,
    RewardVideo,
    Gold,
    Free,
}

/// <summary>What the player made of an offer.</summary>
public enum OfferResult
{
    Declined,
    Accepted,
    Ignored,
    Timeout,
    UnConditional,
}

/// <summary>How the ads service says that an ad ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
}

/// <summary>How an ad ended, as it is reported.</summary>
public enum WatchAdResult
{
    Completed,
    Cancel,
    Error,
}

/// <summary>The kind of a resource earned or spent.</summary>
public enum ResourceType
{
    currency,
    item,
    booster,
    star,
}

/// <summary>The kind of an ad.</summary>
public enum AdFormat
{
    interstitial,
    video_rewarded,
}

/// <summary>Whether the whole shop or one pack was shown.</summary>
public enum ShowType
{
    shop,
    pack,
}

/// <summary>Whether a view opened by itself or on a press.</summary>
public enum TriggerType
{
    popup,
    click,
}

/// <summary>Whether an ad was watched to its end.</summary>
public enum EndType
{
    quit,
    done,
}
