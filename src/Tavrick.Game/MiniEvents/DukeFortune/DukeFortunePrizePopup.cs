/*
 * Lists the event's prizes stage by stage, each marked as claimed, open or locked against the
 * player's current stage. The template hands the list and its card to the popup's fields, and
 * ShowPopup relies on that list being there: it works out the rows, opens the dialog and then
 * fills the list.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Every prize of the slot machine's ladder, with what is paid and what comes next.</summary>
public sealed class DukeFortunePrizePopup : InstantiateSingletonPopup<DukeFortunePrizePopup>
{
    public DukeFortunePrizeManager itemManager;
    public Node objRoot;

    public void ShowPopup()
    {
        var status = DukeFortuneStatus.Instance;
        var prizes = DukeFortuneConfig.Instance.GetPrizes();
        // Stages without a prize get no row. While no milestones are loaded one row is still
        // listed, so 30 prizes and 0 milestones give 1 row, and no prizes give 0.
        int stages = Math.Min(prizes.Count, Math.Max(1, status.StageCount));
        // At stage 3, rows 0 to 2 are claimed, row 3 is open and the rest are locked. The last row
        // also counts as claimed when the stage still points at it but the run is finished.
        var rows = StagePrizeManager.Rows<DukeFortunePrizeData>(
            [.. prizes.Take(stages).Select(prize => prize.ToPrizeItemData())],
            i =>
                i < status.currentStage ? PrizeState.Claimed
                : i > status.currentStage ? PrizeState.Locked
                : i == stages - 1 && status.IsStateFinished ? PrizeState.Claimed
                : PrizeState.Unclaim
        );
        Show(overlay: true, () =>
        {
            if (TutorialManager.Instance is { IsShowing: true })
                itemManager.ScrollFromBotToTop(null);
        });
        itemManager.SetData([.. rows]);
    }

    [Template(PopupID.DukeFortunePrizePopup)]
    static Node Build() =>
        Kit.Dialog<DukeFortunePrizePopup>(
            "luckyjp_prize_popup_title",
            popup =>
                [
                    Kit.Card(
                            Kit.List<DukeFortunePrizeManager>(
                                    DukeFortunePrizeItem.Build(new DukeFortunePrizeItem()),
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

    [Showcase("duke-fortune-prizes")]
    static IEnumerator Showcase()
    {
        yield return DukeFortuneShowcases.Joined(stage: 3);
        PopupManager.Create<DukeFortunePrizePopup>().ShowPopup();
    }
}
