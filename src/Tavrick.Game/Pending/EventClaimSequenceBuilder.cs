/*
 * Builds the claim steps for a level result; both lists come back empty, not null, so callers can
 * append them directly.
 */
namespace Tavrick.Game.LiveOps;

public sealed partial class EventClaimSequenceBuilder
{
    public EventClaimSequenceBuilder(Result result, List<InfoBase>? infos) { }

    public List<SeqAction> BuildIconAnimations() => [];

    public List<SeqAction> BuildPopupSequences() => [];
}
