/*
 * Builds and fills one row of the puzzle. Template creates the row with the largest number of
 * slots, OnEnabled hides them, and SetData then shows as many as the current stage needs and
 * passes each slot its judged state. SetData must therefore run after the row is enabled, or its
 * slots are hidden again.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>One row of the puzzle on screen: the working row on top, earlier tries below it.</summary>
public sealed class MagicCauldronCell : Component
{
    public const int BeginSortingOrder = 10900;
    /// <summary>
    /// Upper limit for a stage's ColorCount: SetData indexes slots up to that count and would run
    /// out of range beyond seven.
    /// </summary>
    const int MaxSlots = 7;

    public Animator animator;
    public RectNode slotParent;
    public List<MagicCauldronCellSlot> slots = [];

    [Transient]
    public List<MagicCauldronColor> colorsList = [];

    static MagicCauldronStatus Status => MagicCauldronStatus.Instance;

    public static Node Template => Templates.GetOrBuild(nameof(MagicCauldronCell), () =>
        {
            var cell = new MagicCauldronCell();
            var slots = Enumerable.Range(0, MaxSlots).Select(MagicCauldronCellSlot.Create).ToArray();
            var row = Kit.Row(slots).Gap(0).As(out cell.slotParent);
            cell.slots = [.. slots.Select(slot => slot.Get<MagicCauldronCellSlot>()!)];
            var add = new Clip("Add", 0.45f)
                .Scale("", (0, 0.6f), (0.3f, 1.06f, Ease.OutQuad), (0.45f, 1))
                .Alpha("", (0, 0), (0.2f, 1));
            var show = new Clip("Show", 0.25f).Alpha("", (0, 0), (0.25f, 1));
            return Kit.Box(1000, 200, Kit.Picture("cauldron/row", 1000, 200).At(Anchor.Center), row.At(Anchor.Center))
                .Named("Cell")
                .With(cell.animator = new Animator().Add(add, show))
                .With(cell);
        });

    protected override void OnEnabled() => slots.ForEach(slot => slot.Node.SetActive(false));

    /// <summary>Shows answer row <paramref name="answerIndex"/>; a working row newly opened after a try plays its entry.</summary>
    public void SetData(int answerIndex, bool isAdd)
    {
        var stage = Status.curStage;
        int n = stage.ColorCount;
        colorsList = stage.curAnswer;
        var popup = MagicCauldronPopup.Open;
        for (int k = 0; k < slots.Count; k++)
        {
            slots[k].Node.SetActive(k < n);
            if (popup != null && k < popup.PostToMove.Count)
                popup.PostToMove[k].SetActive(k < n);
        }
        // Positions must be settled before Setup, which stores each slot's position.
        Layout.Update();
        for (int k = 0; k < n; k++)
        {
            var state = stage.GetSlotAnswerState(answerIndex, k);
            if (answerIndex == 0)
            {
                // The working row never shows False. A slot shows True only after validation and
                // when rows 0 and 1 are both right there: with row 0 True, True, False and row 1
                // True, False, False, only the first slot is marked. Setup then locks that bottle,
                // so the player cannot take it back.
                bool carried =
                    Status.ValiDated
                    && state == MagicCauldronAnswerType.True
                    && stage.GetSlotAnswerState(1, k) == MagicCauldronAnswerType.True;
                state = carried ? MagicCauldronAnswerType.True : MagicCauldronAnswerType.NotFinish;
            }
            slots[k].Setup(answerIndex, k, state);
        }
        animator.Play(isAdd ? "Add" : "Show");
    }
}
