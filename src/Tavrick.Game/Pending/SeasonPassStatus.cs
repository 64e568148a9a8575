namespace Tavrick.Game.Shop;

public sealed partial class SeasonPassStatus() : EventStatusSingleton<SeasonPassStatus>(LiveOpsID.Season_Pass)
{
    public PrizeState[] freeStatus = [];
    public bool goldenPassActivated;
    public int acquiredKey;
    public int currentSeasonNumber;

    public int KeyNumRequire => 0;
}
