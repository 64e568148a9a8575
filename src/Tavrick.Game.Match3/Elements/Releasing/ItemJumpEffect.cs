/*
 * Moves a thrown item by a tween that SetTarget plans from the item's present position, and drops
 * that tween on arrival, on despawn or when a new target is set.
 */
namespace Tavrick.Game.Elements;

/// <summary>An item that an element throws into a cell, in one arc.</summary>
public class ItemJumpEffect : CollectionEffect
{
    const float CrouchDepth = 0.25f;
    const float CrouchTime = 0.25f;

    /// <summary>The arc rises above its ends; otherwise it sags below them.</summary>
    public bool jumpUp = true;

    /// <summary>The least height of the arc, in cells.</summary>
    public float minJumpPower = 2;

    /// <summary>
    /// Must not be less than minJumpPower, or Math.Clamp throws.
    /// </summary>
    public float maxJumpPower = 4;

    [Transient]
    Sequence? mySequence;

    public ItemJumpEffect() => useTween = true;

    public override void SetTarget(Vector3 position)
    {
        base.SetTarget(position);
        var (start, end) = (Node.Position.XY, position.XY);
        var drop = MathF.Abs(end.Y - start.Y);
        // Going up from y = 0 to y = 3 with cells of size 1, the height is 3, the apex 4.5 and the
        // jump 1.5 above the end.
        var height = Math.Clamp(jumpUp ? drop : 2 * drop, Slot.Size * minJumpPower, Slot.Size * maxJumpPower);
        var apex = (start + end) / 2 + Vector2.UnitY * (jumpUp ? height : -height);
        var length = Vector2.Distance(start, apex) + Vector2.Distance(apex, end);

        StopFlight();
        mySequence = Tween.Sequence();
        if (jumpUp)
            mySequence.Then(Node.MoveYTo(start.Y - CrouchDepth, CrouchTime));
        // The time is the length of the two straight legs over the speed, without the crouch.
        // Speed and easing are read here, so they must be set before SetTarget.
        mySequence.Then(Node.JumpTo(position, apex.Y - end.Y, length / speedMove).Eased(EaseType));
    }

    public override void OnDespawn()
    {
        StopFlight();
        base.OnDespawn();
    }

    protected override void OnReachedTarget() => StopFlight();

    [Template(nameof(ItemJumpEffect))]
    static Node BuildThrow() => Build(new ItemJumpEffect { speedMove = 9, EaseType = Ease.Linear });

    void StopFlight()
    {
        mySequence?.Kill();
        mySequence = null;
    }
}
