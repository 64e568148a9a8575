/*
 * Holds the Season_Pass event's state: prizes, keys, season number and the progress steps to play
 * back. The required keys, unclaimed count and end stage read 0.
 */
namespace Tavrick.Game.Shop;

public sealed partial class SeasonPassStatus() : EventStatusSingleton<SeasonPassStatus>(LiveOpsID.Season_Pass)
{
    public PrizeState[] freeStatus = [];
    public bool goldenPassActivated;
    public int acquiredKey;
    public int currentSeasonNumber;

    public int KeyNumRequire => 0;

    [NonSerialized]
    public Action? OnUnclaimCountChange;
    public SeasonPassProgress? lastProgress;
    public List<SeasonPassProgress> progressSequences = [];
    public int UnclaimedCount => 0;

    public void UpdateSeasonData() { }

    public void ResetProgressSequence() { }

    [NonSerialized]
    public Action? OnGoldenPassActivated;

    public int AcquiredKey { get; set; }
    public int EndStage => 0;
    public bool IsBankClaimed => false;
}

/// <summary>
/// Adds an unclaimed count to a step; a list of these still fits PlayProgressSequenceAnim, because
/// IReadOnlyList accepts a derived element type.
/// </summary>
public sealed class SeasonPassProgress : ProgressSequence
{
    public int unclaimedCount;
}
