namespace Tavrick.Game.Board;

/// <summary>What breaking a layer is worth to the flyer and the bots: the harder to reach, the more.</summary>
static class LayerScore
{
    const int ByBooster = 20;
    const int ByColor = 11;
    const int ByMatch = 10;
    const int LastLayerBonus = 95;
    const int BonusLossPerLayer = 5;

    public static int Reward(HitBy flags, bool ingredient = false)
    {
        if (flags.HasFlag(HitBy.Bomb) && !flags.HasFlag(HitBy.NearMatch))
            return ByBooster;
        if (flags.HasFlag(HitBy.NearMatchColor))
            return ByColor;
        if (flags.HasFlag(HitBy.MatchAtPos))
            return ByMatch;
        if (flags.HasFlag(HitBy.MatchColorAtPos))
            return ByColor;
        return flags.HasFlag(HitBy.NearMatch) || ingredient ? ByMatch : 0;
    }

    /// <summary>Entry 0 is the last layer standing, which scores most. Empty without a reward.</summary>
    public static List<int> Table(int reward, int layers) =>
        reward < 1 ? [] : [.. Enumerable.Range(0, layers).Select(i => reward + LastLayerBonus - BonusLossPerLayer * i)];
}
