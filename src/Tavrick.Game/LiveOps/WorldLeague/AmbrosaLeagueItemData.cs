namespace Tavrick.Game.LiveOps;

/// <summary>A row of the league's board: a player with the crowns of the window.</summary>
public sealed class AmbrosaLeagueItemData : RankItemData
{
    public int crownNum;
}
