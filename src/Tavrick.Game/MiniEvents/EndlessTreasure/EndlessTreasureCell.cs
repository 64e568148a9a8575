/*
 * Builds one cell of the trail and carries its claim through. SetData compares the record's index
 * with the status's claimedIndex and picks the look, the price and the prize widgets from that. A
 * click on the next cell claims it directly when it is free, or after a successful purchase, and
 * both paths meet in OnClaim. OnClaim pays through the status, plays the claim clip and then
 * raises OnClaimEvent, on which EndlessTreasurePopup moves its window. Delayed steps carry the
 * cell as their tween id, so that disabling the cell can complete them.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A cell of the treasure trail: its prizes, or a chest for many, and the button that claims or buys it.</summary>
public sealed class EndlessTreasureCell : QevItemBase
{
    /// <summary>A cell with this many prizes or more shows as a chest.</summary>
    public const int ShowChestCount = 4;
    public const string ClaimClip = "ItemClaim";
    public const string RemoveClip = "ItemRemove";
    /// <summary>
    /// This and RemoveSeconds set both the length of a clip and the delay of its callback, so the
    /// two stay in step.
    /// </summary>
    const float ClaimSeconds = 0.33f;
    const float RemoveSeconds = 0.83f;
    const float Width = 900;

    // Wide enough for "Free" in the longer languages at a readable size.
    const float ButtonWidth = 320;
    const float Height = 260;
    const string FinishedToast = "text_popup_text_eventfinished";
    const string EarlierFirstToast = "text_popup_text_claimprevious";
    const int ToastSize = 60;

    public List<PrizeValue> prizeValues = [];
    public StateChangeManager stateChangeManager;
    public Node? objNext;
    public Button btnClaim;
    public Label txtPrice;
    public ClaimPrizeSpawner prizeSpawner;
    public Button chestButton;
    public Node buttonScaler;
    public Node claimFx;
    public Node unlockFx;
    public LocalizedText txtPriceFreeChangeL;
    public Animator contentAnimator;

    [Transient]
    public EndlessTreasureCellData? prizeData;

    /// <summary>
    /// True only for the cell right after claimedIndex, until its claim begins.
    /// </summary>
    [Transient]
    public bool canClaim;

    [Transient]
    public bool claimed;

    static EndlessTreasureStatus Treasure => EndlessTreasureStatus.Instance;

    public static EndlessTreasureCell Create()
    {
        var cell = new EndlessTreasureCell();
        // Three widgets serve one to three prizes; from four on, the first widget shows the chest
        // instead. ToList keeps a single set, since the widgets are enumerated twice below and a
        // lazy query would build different ones for the row.
        var widgets = Enumerable
            .Range(0, ShowChestCount - 1)
            .Select(_ => PrizeValue.Build(150, amountWidth: 170))
            .ToList();
        cell.prizeValues = [.. widgets.Select(widget => widget.Require<PrizeValue>())];
        var prizes = Kit.Row([.. widgets]).Gap(24).Named("Prizes");
        var chest = Kit.Box(170, 170).Named("Chest").OnClick(cell.OnChestClick).As(out cell.chestButton);
        var well = Kit.Stack(prizes, chest).Size(480, 200).On("ui/well").Tint(Theme.Sand).As(out cell.buttonScaler);
        var button = Kit.Button(
                Tone.Go,
                cell.OnClaimClick,
                Kit.Number("", 56).Named("Price").As(out cell.txtPrice),
                Kit.Number("", 56).Localized("shop_button_free").Named("Free").As(out cell.txtPriceFreeChangeL)
            )
            .Size(ButtonWidth, 130)
            .Named("Claim")
            .As(out cell.btnClaim);
        var tick = Kit.Icon("ui/check", 130).Named("Tick");
        var padlock = Kit.Icon("ui/lock", 80).At(Anchor.TopRight, 14, 6).Named("Lock");
        var next = Kit.Icon("shop/chain", 64).At(Anchor.Bottom, 0, 22).Turned(90).Named("Next");
        var body = Kit.Row(well, Kit.Stack(button, tick).Width(ButtonWidth).With(padlock))
            .Gap(24)
            .Pad(new Insets(34, 22, 34, 22))
            .Size(Width, Height)
            .On(Slab.Panel, Tone.Blue)
            .Named("Body");
        // Look needs the finished parts, so it is made after the body and handed to the state
        // manager, through which all later changes of look go.
        var look = new Look
        {
            body = body.Require<Skin>(),
            button = button.Require<Skin>(),
            tick = tick,
            padlock = padlock,
            well = well.Require<Image>(),
        };
        var looks = new StateChangeManager(look);
        // The extra 40 below the body leaves room for the link to the next cell.
        var root = Kit.Box(Width, Height + 40, body.At(Anchor.Top), next.As(out cell.objNext))
            .With(look)
            .With(
                cell.claimFx = Fx.Group("ClaimFx", Fx.Flash.InPixels(3), Fx.Stars.InPixels(2)),
                cell.unlockFx = Fx.Group("UnlockFx", Fx.Ring.InPixels(4), Fx.Twinkles.InPixels(2)),
                OfferKit.Bubbles(Height, out cell.prizeSpawner)
            )
            .With(cell.stateChangeManager = looks)
            .With(
                cell.contentAnimator = new Animator().Add(
                    new Clip(ClaimClip, ClaimSeconds)
                        .Scale("Body", (0, 1), (0.1f, 1.06f, Ease.OutQuad), (ClaimSeconds, 1, Ease.OutBack))
                        .Flash("Body", (0, 0), (0.08f, 0.7f), (ClaimSeconds, 0)),
                    new Clip(RemoveClip, RemoveSeconds)
                        .Scale("Body", (0, 1), (0.2f, 1.04f, Ease.OutQuad), (RemoveSeconds, 0.7f, Ease.InBack))
                        .MoveY("Body", (0, 0), (0.2f, -10), (RemoveSeconds, 260, Ease.InQuad))
                        .Alpha("", (0, 1), (0.4f, 1), (RemoveSeconds, 0))
                )
            )
            .With(cell);
        root.Named(nameof(EndlessTreasureCell));
        return cell;
    }

    /// <summary>The clips that the cell's template must hold.</summary>
    public static IEnumerable<string> GetAnimationNames() => [ClaimClip, RemoveClip];

    /// <summary>
    /// Fills the cell from a record and may run again on the same cell, so it sets anew whatever an
    /// earlier record or claim changed. With claimedIndex 4, cell 4 is claimed, cell 5 can be
    /// claimed, and cell 6 is Prepare, or Last if it closes the list.
    /// </summary>
    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var record = prizeData = (EndlessTreasureCellData)data;
        var prize = record.prize;
        bool asChest = prize.Count >= ShowChestCount;
        chestButton.Node.SetActive(asChest);
        chestButton.Interactable = asChest;

        claimed = record.index <= Treasure.claimedIndex;
        canClaim = record.index == Treasure.claimedIndex + 1;
        bool last = record.itemIndex == record.maxIndex;
        // The link points to a following cell, and the last one in the list has none.
        objNext?.SetActive(!last);
        if (record.newUnlock)
            PlayUnlockAnim(null);

        // The order decides: a last cell that is claimed or next to claim shows that, and becomes
        // Last only when it is neither.
        stateChangeManager.ChangeState(
            canClaim ? "Claimable"
            : claimed ? "Claimed"
            : last ? "Last"
            : "Prepare"
        );

        txtPrice.Node.SetActive(!prize.IsFree);
        txtPriceFreeChangeL.Node.SetActive(prize.IsFree);
        if (prize.IsFree)
            txtPriceFreeChangeL.Set("shop_button_free");
        else
            txtPrice.Text = InAppManager.GetPriceString(prize.Require);
        // OnClaim switches the button off, so a cell that is filled again must switch it back on.
        btnClaim.Interactable = true;
        // Create has already wired this handler, and so has any earlier fill; without the removal
        // one click would run it several times.
        btnClaim.RemoveListeners();
        btnClaim.Clicked += OnClaimClick;

        // Hides what an earlier record left: a cell that goes from three prizes to one must not
        // keep the other two.
        foreach (var widget in prizeValues)
            widget.Node.SetActive(false);
        if (asChest)
            prizeValues[0].SetData(prize.ChestID, 1, singleItem: true);
        else
            foreach (var (k, item) in prize.Prizes.Index())
                prizeValues[k].SetData(item.itemID, item.number, singleItem: prize.Count == 1);
    }

    /// <summary>
    /// Answers by state: a toast when the event is not joined, a claim for the next cell, a toast
    /// for a cell further ahead, and nothing for one already claimed.
    /// </summary>
    public void OnClaimClick()
    {
        if (!Treasure.HasJoined)
        {
            TextPopup.Show(FinishedToast, ToastSize);
            return;
        }
        if (canClaim && prizeData is { } record)
        {
            if (record.prize.IsFree)
                OnClaim();
            else
                InAppManager.PurchaseProduct(record.prize.Require, paid =>
                {
                    // A purchase that fails leaves canClaim and the button as they were, so the
                    // player can try again.
                    if (paid)
                        OnClaim();
                });
            return;
        }
        if (!claimed)
            TextPopup.Show(EarlierFirstToast, ToastSize);
    }

    /// <summary>Pays the cell, and tells the window to slide on once the cell has shown it.</summary>
    public void OnClaim()
    {
        // A purchase can end after the window has moved on; only the next cell is ever paid.
        if (!canClaim || prizeData is not { } record || record.index != Treasure.claimedIndex + 1)
            return;
        // Both are switched off before anything is paid, so a second click or a late purchase
        // callback stops at the check above.
        btnClaim.Interactable = false;
        canClaim = false;
        claimFx.PlayParticles();
        AudioAssistant.PlaySound("PrizeOnLand");
        Treasure.ClaimNext(prizes => prizeSpawner.SpawnClaimPrize(prizes));
        claimed = true;
        stateChangeManager.ChangeState("Claimed");
        // The event waits for the clip's 0.33 seconds, so the window does not move while the cell
        // still shows its claim.
        PlayClaimAnim(() => Treasure.OnClaimEvent.SafeInvoke());
    }

    /// <summary>
    /// Opens the list of contents at the first widget, the one SetData uses for the chest. Each
    /// itemID may occur only once in the prize, because ToDictionary throws on a repeated key.
    /// </summary>
    public void OnChestClick()
    {
        if (prizeData is not { } record)
            return;
        var contents = record.prize.Prizes.ToDictionary(prize => prize.itemID, prize => prize.number);
        ChestPopup.Instance.Show(contents, prizeValues[0].Node, 0, 0, 0);
    }

    public void PlayClaimAnim(Action? onFinished)
    {
        contentAnimator.Play(ClaimClip);
        Later(ClaimSeconds, onFinished);
    }

    /// <summary>
    /// Called by the window for the cell that leaves; the callback comes after 0.83 seconds, when
    /// the clip has faded the cell out.
    /// </summary>
    public void PlayRemoveAnimation(Action? onFinished)
    {
        contentAnimator.Play(RemoveClip);
        Later(RemoveSeconds, onFinished);
    }

    /// <summary>
    /// Does not wait for the effect: the callback runs at once.
    /// </summary>
    public void PlayUnlockAnim(Action? onFinished)
    {
        unlockFx.PlayParticles();
        AudioAssistant.PlaySound("FireworkPaper");
        onFinished.SafeInvoke();
    }

    /// <summary>
    /// Changes the look alone, as do the two below; canClaim and claimed keep their values, so a
    /// click still acts on those.
    /// </summary>
    public void ChangeClaimable() => stateChangeManager.ChangeState("Claimable");

    public void ChangePrepare() => stateChangeManager.ChangeState("Prepare");

    public void ChangeLast() => stateChangeManager.ChangeState("Last");

    protected override void OnDisabled()
    {
        // A claim that is under way still reaches its end, at once.
        Tween.CompleteAll(this);
        base.OnDisabled();
    }

    /// <summary>A delayed step that belongs to the cell, and is run at once when the cell goes away.</summary>
    void Later(float seconds, Action? then) => Tween.Delay(seconds, then).WithId(this);

    /// <summary>The four looks of a cell: the next to claim, claimed, the last in view, and any other ahead.</summary>
    sealed class Look : BaseStateChange
    {
        public Skin body;
        public Skin button;
        public Node tick;
        public Node padlock;
        public Image well;

        /// <summary>
        /// Prepare and Last come out the same: blue body, grey button, padlock. The button is
        /// hidden only when claimed, so a grey one can still be clicked and bring up the toast of
        /// OnClaimClick.
        /// </summary>
        public override void ChangeState(string state)
        {
            body.Tone = state switch
            {
                "Claimable" => Tone.Gold,
                "Claimed" => Tone.Grey,
                _ => Tone.Blue,
            };
            button.Tone = state == "Claimable" ? Tone.Go : Tone.Grey;
            button.Node.SetActive(state != "Claimed");
            tick.SetActive(state == "Claimed");
            padlock.SetActive(state is "Prepare" or "Last");
            well.Look = well.Look with { Grey = state == "Claimed" ? 1 : 0 };
        }
    }
}
