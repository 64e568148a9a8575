/*
 * Shows the golden-hour chest and grants its prizes. SetInfo must supply the prizes and their
 * source before a claim can do anything, and the popup's tick then calls SetClaimable to open or
 * close the chest. That flag decides whether a click claims or toggles the bubble inherited from
 * InfoPopupHandler. After a claim the widget raises OnClaimSpecialRewards, which the popup uses to
 * hide itself.
 */
namespace Tavrick.Game.Player;

/// <summary>The golden-hour chest. A click claims it while it is open, and otherwise shows what it holds.</summary>
public sealed class RewardInfoPopup : InfoPopupHandler
{
    const string RotateClip = "ChestRotate";
    const string IdleClip = "ChestIdle";

    public Action? OnClaimSpecialRewards;

    Animator animator;
    Image chestImage;
    Node prizeRow;
    Node tickIcon;
    Node light;
    PrizeData[] prizes = [];
    string sourceID = "";
    bool claimable;

    /// <param name="heading">Stands over the prizes in the bubble.</param>
    public static RectNode Build(Node heading)
    {
        // Both clips find their target by the name "Chest", so it must match the name given to the
        // image below.
        var widget = new RewardInfoPopup
        {
            animator = new Animator()
                .Add(
                    new Clip(RotateClip, 1.1f)
                        .Wobble("Chest", degrees: 12, seconds: 0.7f)
                        .Scale("Chest", (0, 1), (0.25f, 1.14f), (0.7f, 1))
                        .Looping()
                )
                .StartWith(new Clip(IdleClip).Scale("Chest", (0, 1), (1.2f, 1.03f), (2.4f, 1)).Looping()),
        };
        var bubble = Kit.Bubble(new Vector2(0.88f, 0), heading, Kit.Row().As(out widget.prizeRow));
        return Kit.Box(
                170,
                170,
                Kit.Rays(280).As(out widget.light).Inactive(),
                Kit.Icon(null, 170).Named("Chest").As(out widget.chestImage),
                Kit.Icon("ui/check", 110).At(Anchor.Center, 44, -40).As(out widget.tickIcon),
                bubble.Pivoted(new(0.88f, 0)).At(Anchor.Top, 0, 16).As(out widget.infoPanel).Inactive()
            )
            .Named("GoldenChest")
            .CatchingPointer()
            .With(widget.animator)
            .With(new ButtonScaler())
            .With(widget);
    }

    public void SetInfo(PrizeItemData prizeItem, string sourceID)
    {
        this.sourceID = sourceID;
        prizes = prizeItem.ChestItemToPrizeData();
        chestImage.Sprite = ItemIDtoSprite.Instance.GetSprite(PrizeData.GetChestType(prizes.Length));
        // The tick is set here and not in OnClaim, so it shows once the popup has been opened
        // again.
        tickIcon.SetActive(DailyLoginStatus.Instance.SpecialHourPrizeClaimed);
        // Works on a snapshot because destroying children changes the list being walked.
        foreach (var shown in prizeRow.ChildrenSnapshot())
            shown.Destroy();
        foreach (var prize in prizes)
            prizeRow.AddChild(PrizeValue.Build(120)).Require<PrizeValue>().SetData(prize);
    }

    public void SetClaimable(bool value)
    {
        var clip = value ? RotateClip : IdleClip;
        claimable = value;
        light.SetActive(value);
        // The popup calls this once a second; without the check, the looping clip would start over
        // each time.
        if (!animator.IsPlayingClip(clip))
            animator.Play(clip);
    }

    public void OnClaim()
    {
        if (prizes.Length == 0)
            return;
        SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnChestPrize(prizes, ChestType.None);
        DailyItem.CountEarned(prizes);
        // The prizes fly to the home screen's counters, which climb with them: following the balance as well, they
        // would show the chest's coins twice.
        if (SceneLoader.IsMenuScene)
            HomeManager.FreezeCounters(true);
        // Granting the prizes and marking the chest claimed belong in one transaction, since a
        // grant without the mark would let the chest be claimed again.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, sourceID);
            DailyLoginStatus.Instance.SpecialHourPrizeClaimed = true;
        });
        // Closes the chest at once, so that another click before the next tick cannot claim it
        // twice.
        SetClaimable(false);
        OnClaimSpecialRewards.SafeInvoke();
    }

    /// <summary>
    /// Pressing an open chest holds its animation still until OnPointerUp sets the speed back to 1;
    /// a closed one keeps moving.
    /// </summary>
    public override void OnPointerDown(PointerEvent e) => animator.Speed = claimable ? 0 : 1;

    public override void OnPointerUp(PointerEvent e) => animator.Speed = 1;

    public override void OnPointerClick(PointerEvent e)
    {
        if (claimable)
            OnClaim();
        else
            base.OnPointerClick(e);
    }
}
