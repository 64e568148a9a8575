/*
 * Builds the whole tree of lifetime counters and names each group for the code that counts. The
 * constructor creates the groups and registers them with the base class, which writes and reads
 * them in that order. The base joins groups with &, a group joins its leaves with $, and a leaf
 * joins its counters with #. Counting through the properties changes the same objects that the
 * base class writes.
 */
namespace Tavrick.Game.Analytics;

/// <summary>
/// Every lifetime counter of the install. The stored text names nothing and is read back by position, so a new counter,
/// leaf or group goes at the very end of its parent.
/// </summary>
public sealed class LifetimeResourceBuffer : IntSecondBuffer
{
    public LifetimeResourceBuffer()
    {
        // The order of these calls is the stored order. Reading 3#1$4&7 gives the first group 3
        // and 1 in its first leaf and 4 in its second, and the second group 7 in its first leaf.
        GoldEarnP = AddFirstBuffer(EarnGroup.Gold());
        GoldSpendP = AddFirstBuffer(new GoldSpend());
        LiveEarnP = AddFirstBuffer(new LiveEarn());
        LiveEarnUlmP = AddFirstBuffer(EarnGroup.UnlimitedLives());
        RocketEarnP = AddFirstBuffer(EarnGroup.StartBooster("Rocket"));
        RocketEarnUlmP = AddFirstBuffer(EarnGroup.UnlimitedBooster("Rocket"));
        RocketSpendP = AddFirstBuffer(SpendGroup.StartBooster("Rocket"));
        BombEarnP = AddFirstBuffer(EarnGroup.StartBooster("Bomb"));
        BombEarnUlmP = AddFirstBuffer(EarnGroup.UnlimitedBooster("Bomb"));
        BombSpendP = AddFirstBuffer(SpendGroup.StartBooster("Bomb"));
        DiscoEarnP = AddFirstBuffer(EarnGroup.StartBooster("Disco"));
        DiscoEarnUlmP = AddFirstBuffer(EarnGroup.UnlimitedBooster("Disco"));
        DiscoSpendP = AddFirstBuffer(SpendGroup.StartBooster("Disco"));
        // The four in-level boosters have no unlimited group, so they take two groups each and not
        // three.
        DrillEarnP = AddFirstBuffer(EarnGroup.InLevelBooster("Drill"));
        DrillSpendP = AddFirstBuffer(SpendGroup.InLevelBooster("Drill"));
        BoxingEarnP = AddFirstBuffer(EarnGroup.InLevelBooster("Boxing"));
        BoxingSpendP = AddFirstBuffer(SpendGroup.InLevelBooster("Boxing"));
        HammerEarnP = AddFirstBuffer(EarnGroup.InLevelBooster("Hammer"));
        HammerSpendP = AddFirstBuffer(SpendGroup.InLevelBooster("Hammer"));
        HandEarnP = AddFirstBuffer(EarnGroup.InLevelBooster("Hand"));
        HandSpendP = AddFirstBuffer(SpendGroup.InLevelBooster("Hand"));
        GameLevelP = AddFirstBuffer(new GameLevel());
        GameStateP = AddFirstBuffer(new GameStateCounters());
        EngageBtnP = AddFirstBuffer(new EngageBtn());
        EngageCountP = AddFirstBuffer(new EngageCount());
        // These two groups of one class differ only by name and place; swapping them would
        // exchange stored failures and successes.
        EngagePurcFailP = AddFirstBuffer(new EngagePurc("EngagePurcFail"));
        EngagePurcSuccessP = AddFirstBuffer(new EngagePurc("EngagePurcSuccess"));
        LiveOpsP = AddFirstBuffer(new LiveOpsCounters());
        // A text that ends before a group leaves its counters as they are, so a group added after
        // this one starts from 0 with such a text.
        AdsWatchP = AddFirstBuffer(new AdsWatch());
    }

    /// <summary>
    /// The order of the properties has no effect on the stored text.
    /// </summary>
    public EarnGroup GoldEarnP { get; }
    public GoldSpend GoldSpendP { get; }
    public LiveEarn LiveEarnP { get; }
    public EarnGroup LiveEarnUlmP { get; }
    public EarnGroup RocketEarnP { get; }
    public EarnGroup RocketEarnUlmP { get; }
    public SpendGroup RocketSpendP { get; }
    public EarnGroup BombEarnP { get; }
    public EarnGroup BombEarnUlmP { get; }
    public SpendGroup BombSpendP { get; }
    public EarnGroup DiscoEarnP { get; }
    public EarnGroup DiscoEarnUlmP { get; }
    public SpendGroup DiscoSpendP { get; }
    public EarnGroup DrillEarnP { get; }
    public SpendGroup DrillSpendP { get; }
    public EarnGroup BoxingEarnP { get; }
    public SpendGroup BoxingSpendP { get; }
    public EarnGroup HammerEarnP { get; }
    public SpendGroup HammerSpendP { get; }
    public EarnGroup HandEarnP { get; }
    public SpendGroup HandSpendP { get; }
    public GameLevel GameLevelP { get; }
    public GameStateCounters GameStateP { get; }
    public EngageBtn EngageBtnP { get; }
    public EngageCount EngageCountP { get; }
    public EngagePurc EngagePurcFailP { get; }
    public EngagePurc EngagePurcSuccessP { get; }
    public LiveOpsCounters LiveOpsP { get; }
    public AdsWatch AdsWatchP { get; }
}
