namespace Tavrick.Game.Analytics;

/// <summary>The kinds of record in the batched pipeline. Their names are stored and sent.</summary>
public enum AnalyticsEvent
{
    None,
    InstallEvent,
    RefferalEvent,
    AbTestEvent,
    SessionStart,
    SessionEnd,
    TutorialEvent,
    SceneLoaded,
    LevelStart,
    LevelEnd,
    LevelRewards,
    InventoryRewards,
    GoldUse,
    InventoryUse,
    IapEvent,
    AdsEvent,
    LiveopsJoin,
    ButtonClick,
    UserAction,
}
