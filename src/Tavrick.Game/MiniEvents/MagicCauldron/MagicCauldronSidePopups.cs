/*
 * Shows the screens around the colour puzzle: the list of its stage prizes, its rules, and the
 * start popup that leads into it. The list and the rules lie over the puzzle, so both move its box
 * and stage number down through SetBoxOrders when shown and put them back when hidden. The list
 * works out its rows from MagicCauldronStatus and the configured prizes each time it opens.
 * Joining from the start popup changes the status first and then opens the puzzle on it.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A stage of the colour puzzle in its prize list.</summary>
public sealed class MagicCauldronPrizeData : StagePrizeData;

public sealed class MagicCauldronPrizeItem : StagePrizeItem;

public sealed class MagicCauldronPrizeManager : StagePrizeManager;

/// <summary>The fifteen prizes of the colour puzzle.</summary>
public sealed class MagicCauldronPrizePopup : InstantiateSingletonPopup<MagicCauldronPrizePopup>
{
    public MagicCauldronPrizeManager itemManager;
    public Node objRoot;

    public void ShowPopup()
    {
        var status = MagicCauldronStatus.Instance;
        SetBoxOrders(MagicCauldronPopup.BoxOrderUnderList);
        var prizes = MagicCauldronConfig.Instance.GetPrizes();
        int index = status.curStageIdx;
        // The stage index settles nearly every row: at index 4, rows 0 to 3 are Claimed, row 4 is
        // Unclaim and rows 5 to 14 are Locked. The index stays at 14 once the last stage is
        // solved, so that row needs the finished state or IsComplete to turn Claimed. Taking only
        // StageCount prizes leaves out the grand prize that follows them.
        var rows = StagePrizeManager.Rows<MagicCauldronPrizeData>(
            [.. prizes.Take(MagicCauldronStatus.StageCount).Select(prize => prize.ToPrizeItemData())],
            k =>
                k < index ? PrizeState.Claimed
                : k > index ? PrizeState.Locked
                : k == MagicCauldronStatus.MaxIdx && (status.IsStateFinished || status.IsComplete) ? PrizeState.Claimed
                : PrizeState.Unclaim
        );
        Show(overlay: true);
        itemManager.SetData([.. rows]);
    }

    public override void Hide()
    {
        // The puzzle, if open, may be closed again at once, while its box order is left to the
        // callback handed to the base Hide.
        MagicCauldronPopup.Open?.EnableClose(true);
        Hide(() => SetBoxOrders(MagicCauldronPopup.BoxOrderAtRest));
    }

    /// <summary>Puts the puzzle's box and stage number under this list, or back over the rows.</summary>
    internal static void SetBoxOrders(int box)
    {
        // Without an open puzzle there is nothing to reorder, so these popups can also be shown on
        // their own.
        if (MagicCauldronPopup.Open is not { } puzzle)
            return;
        puzzle.bot_Box.SortingOrder = box;
        // One above the box, so the stage number stays drawn over it at either order.
        puzzle.pageCanvas.SortingOrder = box + 1;
    }

    [Template(PopupID.MagicCauldronPrizePopup)]
    static Node Build() =>
        Kit.Dialog<MagicCauldronPrizePopup>(
            "magicpaint_prize_popup_title",
            popup =>
                [
                    Kit.Card(
                            Kit.List<MagicCauldronPrizeManager>(
                                    MagicCauldronPrizeItem.Build(new MagicCauldronPrizeItem()),
                                    spacing: 4
                                )
                                .As(out popup.itemManager)
                        )
                        .Pad(new Insets(10, 20, 10, 20))
                        .Height(1180)
                        .As(out popup.objRoot),
                ],
            Tone.Purple
        );

    [Showcase("magic-cauldron-prizes")]
    static IEnumerator Showcase()
    {
        // Stage 4 puts all three row states in the list: four claimed, one unclaimed and ten
        // locked.
        yield return MagicCauldronShowcases.Joined(stage: 4);
        MagicCauldronPopup.Instance.ShowPopup(MagicCauldronStatus.Instance);
        yield return Wait.Seconds(0.6f);
        PopupManager.Create<MagicCauldronPrizePopup>().ShowPopup();
    }
}

/// <summary>How the colour puzzle is played.</summary>
public sealed class MagicCauldronInfoPopup : InstantiateSingletonPopup<MagicCauldronInfoPopup>
{
    /// <summary>
    /// The order lowered here is restored in Hide; a way of closing that skipped it would leave the
    /// puzzle's box lowered.
    /// </summary>
    public void Show()
    {
        Show(overlay: true);
        MagicCauldronPrizePopup.SetBoxOrders(MagicCauldronPopup.BoxOrderUnderList);
    }

    public override void Hide() => Hide(() => MagicCauldronPrizePopup.SetBoxOrders(MagicCauldronPopup.BoxOrderAtRest));

    [Template(PopupID.MagicCauldronInfoPopup)]
    static Node Build() =>
        Kit.Dialog<MagicCauldronInfoPopup>(
            "magicpaint_info_popup_title",
            _ =>
                [
                    MiniEventRules.Card(
                        ("tokens/cauldron", "magicpaint_info_text_bottles"),
                        ("cauldron/bottle-red", "magicpaint_info_text_place"),
                        ("ui/tick", "magicpaint_info_text_marks"),
                        ("cauldron/box", "magicpaint_info_text_prizes")
                    ),
                ],
            Tone.Purple
        );

    [Showcase("magic-cauldron-info")]
    static IEnumerator Showcase()
    {
        yield return MagicCauldronShowcases.Joined(stage: 0);
        PopupManager.Create<MagicCauldronInfoPopup>().Show();
    }
}

/// <summary>Announces the colour puzzle, and lets the player in: it is also the puzzle's join popup.</summary>
public sealed class MagicCauldronStartPopup : MiniEventStartPopup<MagicCauldronStartPopup>
{
    protected override string InfoKey => "magicpaint_startpopup_text_info";
    protected override string EndInfoKey => "magicpaint_startpopup_text_endinfo";

    protected override void Join()
    {
        var cauldron = MagicCauldronStatus.Instance;
        cauldron.JoinEvent();
        MagicCauldronPopup.Instance.ShowPopup(cauldron);
    }

    [Template(PopupID.MagicCauldronStartPopup)]
    static Node Build() =>
        Build("magicpaint_popup_title", "cauldron/header", "magicpaint_startpopup_text_info", Tone.Purple);

    [Showcase("magic-cauldron-start")]
    static IEnumerator Showcase()
    {
        // Started leaves the event started but not joined, so the popup can be seen before a run
        // begins.
        yield return MagicCauldronShowcases.Started();
        PopupManager.Create<MagicCauldronStartPopup>().ShowPopup(MagicCauldronStatus.Instance);
    }
}
