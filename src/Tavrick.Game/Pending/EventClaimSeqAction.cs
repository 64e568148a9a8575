/*
 * Two sequence steps that complete on their first run, as PendingStep does, whatever their
 * constructors are given.
 */
namespace Tavrick.Game.App;

public sealed partial class EventClaimSeqAction : PendingStep
{
    public EventClaimSeqAction(InfoBase infoBase, int number, int priority, float delay) { }
}

public sealed partial class PiggyBankJoinSeqAction : PendingStep
{
    public PiggyBankJoinSeqAction(int priority) { }
}
