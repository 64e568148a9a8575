/*
 * Draws a dark copy of the node's sprite behind it and moves that copy by how far the node's scale
 * exceeds its scale at creation. The scale is recorded first, the shadow child is built at start,
 * and each late frame places it, so whatever scales the node drives the shadow.
 */
namespace Tavrick.Game.UI;

/// <summary>Gives a sprite a shadow that falls further away as the sprite grows, as if it were lifted.</summary>
public sealed class ShadowEffect : Component
{
    public float scaleFactor = 2;
    public float offsetX;
    public float offsetY;

    // The trial flight.
    public Node? targetTrans;
    public float moveUpRange = 1;
    public float moveUpTime = 0.3f;
    public float upScale = 1.5f;
    public float moveDelayTime = 0.2f;
    public float jumpPower = 1;
    public float jumpDuration = 0.5f;
    public Ease moveUpType = Ease.OutQuad;
    public Ease scaleUpType = Ease.OutQuad;
    public Ease jumpType = Ease.InOutSine;

    Node shadow;
    Vector3 originalScale;

    public Vector3 Offset { get; private set; } = new(-0.1f, -0.1f, 0);

    /// <summary>Lifts the sprite and throws it onto the target, to try the values out.</summary>
    public void TestFly()
    {
        Node.MoveYTo(moveUpRange, moveUpTime).Eased(moveUpType);
        // The throw is chained to this tween, which lasts as long as the rise.
        Node.ScaleTo(upScale, moveUpTime)
            .Eased(scaleUpType)
            .OnComplete(() => Tween.Delay(moveDelayTime, Throw).RealTime().OwnedBy(Node));

        void Throw()
        {
            // Without a target the node jumps on the spot; shrinking over the same duration closes
            // the shadow on landing.
            Node.JumpTo((targetTrans.OrNull() ?? Node).Position, jumpPower, jumpDuration).Eased(jumpType);
            Node.ScaleTo(originalScale, jumpDuration).Eased(scaleUpType);
        }
    }

    protected override void OnCreated() => originalScale = Node.LocalScale;

    protected override void OnStarted()
    {
        // Read once, so later changes to the sprite or its sorting don't reach the shadow.
        var own = Node.Require<SpriteRenderer>();
        shadow = Node.Child("Shadow")
            .With(
                new SpriteRenderer
                {
                    Sprite = own.Sprite,
                    Color = Color.FromBytes(0, 0, 0, 150),
                    SortingLayer = own.SortingLayer,
                    SortingOrder = own.SortingOrder - 1,
                }
            );
    }

    protected override void OnLateFrame()
    {
        // Growing from 1 to 1.5 with a factor of 2 gives 0.25: right and down by that much, in
        // local units. Shrinking clamps to 0.
        var lift = (Node.LocalScale - originalScale) / scaleFactor;
        shadow.LocalPosition = Offset = new(Math.Max(0, lift.X + offsetX), -Math.Max(0, lift.Y + offsetY), 0);
    }
}
