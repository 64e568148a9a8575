/*
 * Draws an outline round a set of cells, fades it in, and fades it out on request or after the
 * next move. Both Show overloads end in the IE_Show routine, and both ways of hiding end in
 * IE_Hide. The two routines share `showing`, which stays true from the rebuild until the fade-out
 * has finished.
 */
namespace Tavrick.Game.Board;

/// <summary>The glowing outline round the cells of a hinted move.</summary>
public sealed class SlotHighlight : ILiveContent, IAnimated
{
    SlotRenderer renderer;
    ContentAnimator animator;
    bool showing;

    public bool IsShown() => showing;

    public void Show(IEnumerable<Slot> slots, bool autoHide = true) =>
        Show([.. slots.Select(slot => slot.position)], autoHide);

    /// <param name="autoHide">It hides itself after the next move.</param>
    public void Show(List<int2> slots, bool autoHide = true)
    {
        // Ends an earlier IE_Show that may still be waiting for a move; left running, it would
        // hide the new outline.
        StopAllRoutines();
        this.StartThrowingRoutine(IE_Show(slots, autoHide));
    }

    public void Hide() => this.StartThrowingRoutine(IE_Hide());

    public IEnumerable<string> GetAnimationNames() => [AnimName.Show, AnimName.Hide];

    public override void Initialize()
    {
        base.Initialize();
        showing = false;
        renderer.Rebuild([]);
    }

    [Template(nameof(SlotHighlight))]
    static Node Build()
    {
        var node = new Node();
        var highlight = node.Add<SlotHighlight>();
        var outline = SlotRenderer.Build(
            "Outline",
            Color.Rgb(0x8fd4ff) with
            {
                A = 0.3f,
            },
            Color.White,
            SortingLayer.Slots,
            20
        );
        highlight.renderer = node.AddChild(outline).Require<SlotRenderer>();
        // The clips address their target by the name Outline, which has to match the name given to
        // SlotRenderer.Build.
        highlight.animator = node.Add<ContentAnimator>()
            .Add(
                new Clip(AnimName.Show).Alpha("Outline", (0, 0), (0.25f, 1)),
                new Clip(AnimName.Hide).Alpha("Outline", (0, 1), (0.15f, 0))
            );
        return node;
    }

    IEnumerator IE_Show(List<int2> slots, bool autoHide)
    {
        // Also covers a fade-out that was cut short: `showing` is still true then, so the old
        // cells fade before the new ones are built.
        if (showing)
            yield return IE_Hide();
        renderer.Rebuild(slots);
        showing = true;
        yield return animator.PlayAndWait(AnimName.Show);
        if (!autoHide)
            yield break;
        var moves = SessionInfo.current.GetMovesCount();
        // Compares for equality, so any change ends the wait: shown at 12 moves, it hides once the
        // count reads 11 or 13.
        yield return Wait.While(() => SessionInfo.current.GetMovesCount() == moves);
        yield return IE_Hide();
    }

    IEnumerator IE_Hide()
    {
        if (!showing)
            yield break;
        yield return animator.PlayAndWait(AnimName.Hide);
        renderer.Rebuild([]);
        showing = false;
    }
}
