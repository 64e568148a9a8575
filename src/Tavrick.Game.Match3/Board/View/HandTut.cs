namespace Tavrick.Game.Board;

/// <summary>The tutorial's pointing hand. Its fingertip is at the node's position.</summary>
public sealed class HandTut : ILiveContent
{
    public enum HandAnim
    {
        /// <summary>A horizontal swipe.</summary>
        SwapNgang,

        /// <summary>A vertical swipe.</summary>
        SwapDoc,
        Click,
    }

    const string Glove = "Hand/Glove";

    /// <summary>The glove's tilt when it points down at a cell.</summary>
    const float Tilt = 18;

    /// <summary>
    /// How steeply the glove trails along a column that it swipes beside, so that it lies over the column's
    /// neighbours above or below the finger, and not over the one in the row that the swap completes.
    /// </summary>
    const float Trail = 45;

    /// <summary>Of its size, the glove that swipes beside a column; its swipe is as much shorter.</summary>
    const float BesideAColumn = 0.8f;

    /// <summary>
    /// A swipe runs along the edge of its cells, with the glove lying off them (below a row, or beside a column,
    /// pointing sideways), so that the player sees the two chips that it swaps.
    /// </summary>
    const float SwipeAside = Slot.Size / 2;

    Node handObj;
    Node glove;
    Animator animator;

    /// <summary>Starts on the first cell and swipes towards the second.</summary>
    public void SetSlots(List<Slot> slots)
    {
        var (from, to) = (slots[0], slots[1]);
        bool across = from.y == to.y;
        tf.Position = from.tf.Position + (across ? new Vector3(0, -SwipeAside, 0) : new Vector3(SwipeAside, 0, 0));
        // Beside a column the glove is smaller: the row that the swap completes lies right under its way.
        float size = across ? 1 : BesideAColumn;
        handObj.LocalScale = new Vector3(across && to.x >= from.x ? -size : size, size, 1);
        // Sideways, the glove trails behind the finger: below it on the way up, above it on the way down.
        glove.LocalAngle =
            across ? Tilt
            : to.y > from.y ? 90 - Trail
            : 90 + Trail;
        if (to.y < from.y)
            animator.Play(nameof(Side.Bottom));
        else
            PlayAnim(across ? HandAnim.SwapNgang : HandAnim.SwapDoc);
    }

    public void PlayAnim(HandAnim handAnim) => animator.Play(handAnim.ToString());

    public override void Initialize()
    {
        base.Initialize();
        handObj.LocalScale = Vector3.One;
        glove.LocalAngle = Tilt;
    }

    [Template(nameof(HandTut))]
    static Node Build()
    {
        var node = new Node();
        var hand = node.Add<HandTut>();
        hand.handObj = node.Child("Hand")
            .With(
                Art.Node("board/hand", SortingLayer.UI, 10).Named("Glove").Scaled(1.3f).Turned(Tilt).As(out hand.glove)
            );
        hand.animator = node.Add<Animator>()
            .Add(
                Swipe(nameof(HandAnim.SwapNgang), Side.Left),
                Swipe(nameof(HandAnim.SwapDoc), Side.Top),
                Swipe(nameof(Side.Bottom), Side.Bottom),
                new Clip(nameof(HandAnim.Click), 0.9f).Scale(Glove, (0, 1.1f), (0.25f, 0.85f), (0.55f, 1.1f)).Looping()
            );
        return node;
    }

    static Clip Swipe(string name, Side toward) =>
        new Clip(name, 1.5f)
            .Alpha(Glove, (0, 0), (0.15f, 1), (1.1f, 1), (1.3f, 0))
            .Scale(Glove, (0, 1.2f), (0.3f, 0.92f), (0.95f, 0.92f), (1.2f, 1.15f))
            .Move(Glove, toward.ToVec3(), (0.35f, 0), (0.9f, Slot.Size, Ease.InOutQuad))
            .Looping();
}
