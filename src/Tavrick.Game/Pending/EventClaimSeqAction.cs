namespace Tavrick.Game.App;

public abstract partial class EventClaimSeqAction : SeqAction;
