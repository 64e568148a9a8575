namespace Tavrick.Game.Board;

/// <summary>A piece of a big modifier. Only hits on or beside its own cell reach it.</summary>
public class BaseBigModifierContent : BaseContent
{
    public List<LinkedBaseCorner> corners = [];

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        context is not null
        && content.CanHit()
        && (
            context.reason == HitReason.Universal
            || context.IsMatchFor(hitFlags, slotInMap, color, context.hitPos)
            || (hitByBomb && context.IsBlastOn(slotInMap, context.hitPos))
        );
}
