namespace Tavrick.Game.Level;

/// <summary>The rule of every level: swap two neighbours to line up three or more chips of one colour.</summary>
public sealed partial class MatchThreeSwapRule : LevelRule, ISounded
{
    public const string TemplateName = "MatchThreeSwap";

    /// <summary>How many frames in a row the board has to lie still before matching ends.</summary>
    const int matchingDoneCheckCount = 5;

    /// <summary>The plain matches since the player's last move.</summary>
    public static int matchPreviousMoveCount;

    /// <summary>Something has landed or come free since the board was last searched for matches.</summary>
    public static bool hasNewSimpleChipOnland = true;

    /// <summary>The cells of the swap in progress; a power-up is made in one of them by preference.</summary>
    public static List<Slot> lastSwaped = [];

    /// <summary>Which power-up each shape of match makes.</summary>
    public List<Combination> combinations = [];

    /// <summary>Which combo each pair of power-ups makes.</summary>
    public List<BombMix> bombMixes = [];

    [Template(TemplateName)]
    static Node Build()
    {
        var node = new Node(TemplateName);
        var rule = node.Add<MatchThreeSwapRule>();
        rule.combinations = [.. PowerUpTables.Combinations().OrderByDescending(combination => combination.type)];
        rule.bombMixes = PowerUpTables.BombMixes();
        rule.bombsBonusPrefab = PowerUpTables.Bonus();
        return node;
    }

    public IEnumerable<string> GetSoundNames() => ["SwapBegin", "SwapFailed"];

    public override bool IsThereAnySolutions() => false;

    protected override void OnStarted()
    {
        base.OnStarted();
        matchPreviousMoveCount = 0;
        lastSwaped.Clear();
        spawningBoosterSolutions.Clear();
    }

    protected override IEnumerable SessionModes(PlayingMode current)
    {
        if (current == PlayingMode.Wait)
            ShowHint();
        return current switch
        {
            PlayingMode.Matching => MatchUntilSettled(),
            PlayingMode.SmartGenerator => PlayQueuedTask(),
            _ => base.SessionModes(current),
        };
    }

    IEnumerable MatchUntilSettled()
    {
        var checksLeft = matchingDoneCheckCount;
        while (true)
        {
            if (TaskIsWaiting)
            {
                foreach (var step in HandOverToTask())
                    yield return step;
            }

            SlotGenerator.stopGenerate = false;
            var isLastSearch = false;
            if (!hasNewSimpleChipOnland)
            {
                var settled = hasNoFalling;
                isLastSearch = settled && checksLeft == 0;
                if (!isLastSearch)
                {
                    checksLeft = settled ? checksLeft - 1 : matchingDoneCheckCount;
                    yield return settled && bonusTime ? ModeAfterBonusBlasts() : null;
                    continue;
                }
            }

            hasNewSimpleChipOnland = false;
            checksLeft = matchingDoneCheckCount;
            if (!HasSolutions())
            {
                yield return null;
                if (isLastSearch)
                    yield break;
                continue;
            }

            for (var waited = 0f; waited < Project.Instance.delay_matching && ISlotContent.fallingChips.Count > 0; )
            {
                waited += Time.Delta;
                yield return null;
            }
            hasNewSimpleChipOnland = false;
            var solutions = FindSolutions();
            if (prevMode == PlayingMode.Booster)
                lastSwaped.Clear();
            MatchSolutions(solutions, destroyBySM: false, ignoreBombContext: null, byPlayerSwap: false);
        }
    }
}
