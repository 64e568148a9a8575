/*
 * Builds the popup steps for an event's unlock, start and join; null means there is no step to
 * add, so callers must check.
 */
namespace Tavrick.Game.LiveOps;

public static partial class EventPopupSequenceBuilder
{
    public static SeqAction? BuildUnlockSequence(EventStatus status) => null;

    public static SeqAction? BuildStartSequence(EventStatus status) => null;

    public static SeqAction? BuildJoinSequence(EventStatus status) => null;
}
