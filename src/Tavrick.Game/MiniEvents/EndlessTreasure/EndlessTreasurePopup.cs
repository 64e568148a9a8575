/*
 * Shows a window of three cells on the chain and slides it after each claim. ShowPopup fetches the
 * chain, subscribes to the status's OnClaimEvent and fills the window through LoadData. When a
 * cell raises that event, OnClaim blocks clicks and loads four cells, the claimed one still on
 * top; OnFilled then plays that cell's exit and removes it. Near the end of the chain the window
 * stays put and only its cells change. The blocker is lifted on every path out of OnFilled.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The treasure trail: three cells of the chain in view, the next to claim on top.</summary>
public sealed class EndlessTreasurePopup : EventPopup<EndlessTreasurePopup>
{
    /// <summary>How many cells are in view.</summary>
    public const int CellCount = 3;
    const string Block = "EndlessTreasure";
    const float HeaderHeight = 520;

    public RectNode root;
    public EndlessTreasureCellManager cellManager;
    public Node clickPreventObj;

    /// <summary>
    /// Only whether it is null matters: a value means that the claimed cell still has to leave, so
    /// LoadData takes one cell more.
    /// </summary>
    [Transient]
    public EndlessTreasureCellData? lastClaimData;

    [Transient]
    public List<EndlessTreasurePrize> prizes = [];

    [Transient]
    public EndlessTreasureCellData[] datas = [];

    static EndlessTreasureStatus Treasure => EndlessTreasureStatus.Instance;

    bool clickPrevent
    {
        set => clickPreventObj.SetActive(value);
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        clickPrevent = false;
        prizes = EndlessTreasureConfig.Instance.GetCurrentConfig().prizes;
        // Removed before it is added, so that showing the popup again while subscribed leaves one
        // handler and one slide for each claim.
        Treasure.OnClaimEvent -= OnClaim;
        Treasure.OnClaimEvent += OnClaim;
        PopupManager.StretchFullScreen(root);
        // Must precede LoadData, which would otherwise count a cell left over from an earlier
        // claim.
        lastClaimData = null;
        LoadData(false);
    }

    public void HidePopup()
    {
        // This popup is still counted here, as Hide comes afterwards; more than one therefore
        // means that another is open.
        if (PopupManager.Instance.CurrentPopupNumber > 1)
            ShowOthers();
        else
            HomeManager.Instance?.PlayHomeInAnimation();
        Hide();
    }

    /// <summary>Fills the window; after a claim the claimed cell stays on top until it has left.</summary>
    public void LoadData(bool afterClaim)
    {
        // In a chain of 10, opening with claimedIndex 4 shows cells 5 to 7. If cell 4 has just
        // been claimed, count is 4 and start 4: cells 4 to 7 load, and unlock 1 marks cell 5 as
        // new.
        int count = lastClaimData is null ? CellCount : CellCount + 1;
        int start = lastClaimData is null ? Treasure.claimedIndex + 1 : Treasure.claimedIndex;
        // Keeps the window full at the end: with 10 cells and claimedIndex 9, start is held at 7
        // rather than 10. The outer Max covers a chain shorter than the count.
        start = Math.Max(0, Math.Min(start, prizes.Count - count));
        int unlock = afterClaim ? Treasure.claimedIndex - start + 1 : -1;
        datas =
        [
            .. prizes
                .Skip(start)
                .Take(count)
                .Select(
                    (cell, k) =>
                        new EndlessTreasureCellData
                        {
                            prize = cell.Clone(),
                            index = start + k,
                            newUnlock = k == unlock && unlock < count,
                        }
                ),
        ];
        cellManager.onFinishSetData -= OnFilled;
        cellManager.onFinishSetData += OnFilled;
        cellManager.SetData(datas, 0, OnFilled, null, hideAllItem: false);
    }

    /// <summary>A claim's animation has ended: the window slides on by one.</summary>
    public void OnClaim()
    {
        // A cell that is disabled completes its pending claim at once, so the event can arrive
        // when the window is no longer active.
        if (!Node.ActiveInHierarchy)
            return;
        clickPrevent = true;
        // With 10 cells the window slides for claimedIndex up to 6. From 7 on it already holds the
        // last three, so nothing leaves and the cells are only refreshed.
        if (Treasure.claimedIndex < prizes.Count - CellCount)
            lastClaimData = (EndlessTreasureCellData?)cellManager.Datas.FirstOrDefault();
        LoadData(true);
    }

    void OnFilled()
    {
        cellManager.onFinishSetData -= OnFilled;
        if (lastClaimData is null)
        {
            clickPrevent = false;
            return;
        }
        // Cleared before the exit plays, so that the next load is counted as three cells again.
        lastClaimData = null;
        if (cellManager.Items.FirstOrDefault().OrNull() is not EndlessTreasureCell leaving)
        {
            clickPrevent = false;
            return;
        }
        leaving.PlayRemoveAnimation(() =>
        {
            // The claimed cell is the first item, and removing it brings the window back to three;
            // clicks stay blocked until then.
            cellManager.RemoveItem(0);
            clickPrevent = false;
        });
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        clickPrevent = false;
        // The status is shared and not owned by the popup, so a handler left on it would keep
        // being called after the popup has closed.
        Treasure.OnClaimEvent -= OnClaim;
    }

    [Template(PopupID.EndlessTreasurePopup)]
    static Node Build() =>
        Kit.Popup<EndlessTreasurePopup>(popup =>
        {
            var cells = Kit.Column().Named("Cells").Docked(Anchor.Top, 0, -HeaderHeight - 110);
            popup.cellManager = new EndlessTreasureCellManager
            {
                itemPrefab = EndlessTreasureCell.Create(),
                parentLayout = cells,
            };
            return
            [
                Kit.Layer("Root")
                    .As(out popup.root)
                    .With(
                        Kit.Layer("Backdrop").On("events/treasure-backdrop").With(new CoverWindow()),
                        Kit.Picture("events/header-trail", 1080, HeaderHeight).Docked(Anchor.Top),
                        Kit.Ribbon("endless_treasure_title", Tone.Gold, 760).At(Anchor.Top, 0, -120),
                        Kit.Timer("", 420)
                            .Localized("")
                            .At(Anchor.Top, 0, -HeaderHeight + 50)
                            .As(out popup.txtRemainTimeChangeL),
                        cells.With(popup.cellManager),
                        Kit.CloseButton(popup.HidePopup).At(Anchor.TopRight, -86, -86).As(out popup.btnClose),
                        Overlay.Sheet("Blocker", Color.Clear).Inactive().As(out popup.clickPreventObj)
                    ),
            ];
        });
}
