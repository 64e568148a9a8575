namespace Tavrick.Game.Elements;

/// <summary>Hands out one goal item for each hit, and leaves the board when the goal has enough.</summary>
public abstract class EmptyingDispenser : BaseBlock
{
    protected abstract string HandOutClip { get; }
    protected abstract Vector3 ItemPosition { get; }

    public override bool CanDestroy() => !CanGenerate();

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) => pointLayers[0];

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (CanDestroy())
            return true;
        if (!base.CanHitWithContext(context, ignoreLayer))
            return false;
        PlayClip(HandOutClip);
        generator!.GenerateGoalItem(ItemPosition);
        return true;
    }
}
