/*
 * Keeps the season's records and moves, fills and unlocks the stages in them. The records lie in a
 * fixed order, header first, then the stages, then the bank, so a stage's place is its number plus
 * one. Methods that change a stage update its record as well as its cell, since a cell is null
 * when out of view and is later drawn from the record. The popup's catch-up routine calls
 * PlayProgress before UnlockFrom.
 */
namespace Tavrick.Game.Shop;

/// <summary>The list of a season: a header, the stages and the bank. Only the stages in view have cells.</summary>
public sealed class SeasonPassItemManager : QevItemManagerBase
{
    const float FirstScrollSeconds = 0.5f;
    const float UnlockGap = 0.2f;

    // How far down the view a stage is brought.
    const float UnclaimedShare = 0.1f;
    const float CurrentShare = 0.3f;

    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    public static RectNode Create() => Kit.List<SeasonPassItemManager>(SeasonPassItem.Create(), spacing: 0);

    /// <summary>
    /// Null when the stage is out of view, so callers must allow for that. Stage 0 sits at index 1,
    /// behind the header.
    /// </summary>
    public SeasonPassItem? CellOf(int stage) => scroller!.CellAt(stage + 1) as SeasonPassItem;

    public SeasonPassItemData RecordOf(int stage) => (SeasonPassItemData)datas[stage + 1];

    /// <summary>
    /// Must tell the records apart as TemplateFor does, or a cell would get the height of another
    /// kind.
    /// </summary>
    public override float GetCellViewSize(int dataIndex) =>
        datas[dataIndex] switch
        {
            SeasonPassLastItemData => SeasonPassLastItem.Height,
            SeasonPassItemHeaderData => SeasonPassItemHeader.Height,
            _ => SeasonPassItem.Height,
        };

    /// <summary>Goes to the first prize that waits, or to the top.</summary>
    public Tween? ScrollToFirstUnclaim(bool withAnim)
    {
        int first = datas.FindIndex(record =>
            record
                is SeasonPassItemData { HasUnclaimed: true }
                    or SeasonPassLastItemData { prizeState: PrizeState.Unclaim }
        );
        // FindIndex gives -1 when nothing waits, which Max turns into 0, the header. The index
        // already counts the header, so nothing is added.
        return scroller!.JumpTo(
            Math.Max(0, first),
            UnclaimedShare,
            0,
            withAnim ? FirstScrollSeconds : 0,
            Ease.InOutSine
        );
    }

    public Tween? ScrollToIndex(int stage, float duration) =>
        scroller!.JumpTo(stage + 1, CurrentShare, 0, duration, Ease.InOutSine);

    /// <summary>Fills the track from one stage to another, where it stops at a number of keys.</summary>
    public IEnumerator PlayProgress(int fromIndex, int toIndex, int lastProgress, float duration)
    {
        // Needs toIndex above fromIndex, as equal values would make the step infinite. The loop
        // includes both ends: from 2 to 5 in one second gives steps of 0.33 and four turns, about
        // 1.33 seconds in all.
        float step = duration / (toIndex - fromIndex);
        for (int stage = fromIndex; stage <= toIndex; stage++)
        {
            var number = RecordOf(stage).seasonNumData;
            (number.isCurrentNumber, number.keyNum) = (stage == toIndex, lastProgress);
            if (stage < toIndex)
                CellOf(stage)?.seasonNumber.SetFullProgressAnim(step, null);
            else
                CellOf(stage)?.seasonNumber.SetProgressAnim(lastProgress, step, null);
            yield return Wait.Seconds(step);
        }
    }

    public IEnumerator UnlockFrom(int start, int end)
    {
        for (int stage = start; stage <= end; stage++)
        {
            var record = RecordOf(stage);
            // The starting stage is usually unlocked already and passes without a pause, as do
            // stages out of view; only a cell seen to open earns the gap.
            if (CellOf(stage) is { } cell && !record.seasonNumData.unlocked)
            {
                cell.Unlock();
                cell.seasonNumber.SetData(record.seasonNumData);
                yield return Wait.Seconds(UnlockGap);
            }
            // Done for stages without a cell too, so that they appear open with their real prize
            // states when scrolled to.
            record.seasonNumData.unlocked = true;
            (record.freeData.prizeState, record.goldenData.prizeState) = (
                Pass.freeStatus[stage],
                Pass.vipStatus[stage]
            );
        }
    }

    public void UnlockGoldenPass()
    {
        // Runs through the current stage inclusive; later stages stay locked on both tracks.
        for (int stage = 0; stage <= Pass.currentSeasonNumber; stage++)
        {
            CellOf(stage)?.UnlockGoldenPass();
            RecordOf(stage).goldenData.prizeState = Pass.vipStatus[stage];
        }
        if (Pass.CoinBankState != PrizeState.Unclaim)
            return;
        // The record is set first because the bank's cell is often out of view at this moment.
        datas[^1].Cast<SeasonPassLastItemData>().prizeState = PrizeState.Unclaim;
        (scroller!.CellAt(datas.Count - 1) as SeasonPassLastItem)?.Unlock();
    }

    public void ShowFxs(bool value)
    {
        foreach (var cell in scroller!.VisibleCells.OfType<SeasonPassItem>())
            cell.ShowUnclaimFxs(value);
    }

    protected override QevItemBase TemplateFor(int dataIndex) =>
        datas[dataIndex] switch
        {
            SeasonPassLastItemData => Templates.Get<SeasonPassLastItem>(nameof(SeasonPassLastItem)),
            SeasonPassItemHeaderData => Templates.Get<SeasonPassItemHeader>(nameof(SeasonPassItemHeader)),
            _ => itemPrefab,
        };
}
