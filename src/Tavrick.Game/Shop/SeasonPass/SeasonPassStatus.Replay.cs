namespace Tavrick.Game.Shop;

// What the icon and the popup need to play back the progress that the player has not yet seen. None of it is saved.
public sealed partial class SeasonPassStatus
{
    /// <summary>The bar just before the last keys were added.</summary>
    [NonSerialized]
    public SeasonPassProgress? lastProgress;

    /// <summary>A full bar for each stage passed since the icon last played them.</summary>
    public List<SeasonPassProgress> SeasonProgressSequence { get; } = [];

    public SeasonPassProgressData? LastProgressData { get; private set; }

    /// <summary>At the last stage: the keys that the popup's bar has to run through, those paid into the bank included.</summary>
    public int TempBankKey { get; private set; }

    public SeasonPassProgressData LiveProgress =>
        new()
        {
            seasonNumber = currentSeasonNumber,
            value = acquiredKey,
            maxValue = KeyNumRequire,
            reachEnd = ReachEndStage,
        };

    public void SaveLastProgress() => LastProgressData = LiveProgress;

    public void SetLastProgress() =>
        lastProgress = new()
        {
            value = acquiredKey,
            maxValue = KeyNumRequire,
            unclaimedCount = UnclaimedCount,
        };

    public void ResetProgressSequence() => SeasonProgressSequence.Clear();

    public void ResetProgress() => (lastProgress, LastProgressData) = (null, null);

    public void ResetTempBankKey() => TempBankKey = acquiredKey;
}
