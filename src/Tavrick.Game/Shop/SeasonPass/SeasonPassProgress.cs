namespace Tavrick.Game.Shop;

/// <summary>A step of the home icon's bar, and the prizes that wait once it is played.</summary>
public sealed class SeasonPassProgress : ProgressSequence
{
    public int unclaimedCount;
}

/// <summary>The season as its popup last showed it.</summary>
public sealed class SeasonPassProgressData : ProgressData
{
    public int seasonNumber;
    public bool reachEnd;
}
