namespace Tavrick.Game.Core;

/// <summary>Where an ad is offered. Its name is the placement that the ads service and analytics see.</summary>
public enum AdLocation
{
    None,
    AddMove,
    DailyGold,
    BoosterInGame,
    StartBooster,
    AddLive,
    RewardX2,
    X2GoldWin,
    X2GoldReward,
    InterstitalAds,
    BannerAds,
    Booster10m,
    LuckyMove,
}
