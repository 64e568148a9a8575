namespace Tavrick.Game.LiveOps;

/// <summary>The Energy War's board of the player and the four rivals.</summary>
public class EnergyRankItemManager : RankItemManager;
