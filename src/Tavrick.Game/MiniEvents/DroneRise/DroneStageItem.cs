/*
 * Builds one row of the ladder and keeps its badge, chest, claim button and tick in step with a
 * rung's record. Create assembles the nodes and hooks up the clicks, then SetData binds a
 * DroneStageItemData and paints it as locked, claimable or claimed. Unlock and OnClaimRewards
 * later move that same record on and repaint just the parts that change. SetData has to come
 * first, because the other handlers do nothing while no record is bound.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A ledge of the drone's ladder with its chest, or the ground it starts from.</summary>
public sealed class DroneStageItem : QevItemBase
{
    /// <summary>
    /// The values are positions in onState's list, which Create fills as number then star, so the
    /// two orders must change together.
    /// </summary>
    public enum OnState
    {
        Number = 0,
        Star = 1,
    }

    public Node objBranch;
    public List<Label> txtMilestones = [];
    public ChestItem chestItem;
    public Node chestPrizePos;

    /// <summary>0 below the drone, 1 reached.</summary>
    public ObjectChange stateStage;
    public ObjectChange onState;
    public Button btnClaim;
    public Node objTick;
    public Node fxStar;
    public ClaimPrizeSpawner prizeSpawner;

    /// <summary>How far above the middle of its ledge a stage's badge stands, the ground's star too.</summary>
    public const float BadgeY = 30;

    /// <summary>How far left of the ledge's middle its prize bubbles pop, left of the chest.</summary>
    public const float BubblesX = -60;

    /// <summary>
    /// The caller's own object, not a copy: Unlock and OnClaimRewards write their flags into it, so
    /// whoever supplied it sees them too.
    /// </summary>
    [Transient]
    public DroneStageItemData? record;

    public static DroneStageItem Create()
    {
        var item = new DroneStageItem();
        var number = Kit.Box(
                150,
                110,
                Kit.Icon("events/drone-badge-off", 150).Named("Off"),
                Kit.Icon("events/drone-badge-on", 150).Named("On"),
                Kit.Number("", 60).At(Anchor.Center, 0, 4).As(out Label milestone)
            )
            .At(Anchor.Center, -330, BadgeY);
        var star = Kit.Icon("ui/star", 110).At(Anchor.Center, -330, BadgeY);
        var branch = Kit.Picture("events/drone-ledge", 560, 150).At(Anchor.Center, 220, -40).Named("Branch");
        var chest = ChestItem.Create(190).At(Anchor.Center, 200, 70).As(out item.chestItem);
        var claim = Kit.SmallButton("home_text_evntState_claim", Tone.Go, item.OnClaimRewards)
            .FontSize(40)
            .Pad(new Insets(16, 14, 16, 6))
            .Size(250, 90)
            .At(Anchor.Center, 370, 40)
            .As(out item.btnClaim);
        var tick = Kit.Icon("ui/check", 110).At(Anchor.Center, 330, 60);
        // Off and On become states 0 and 1 of stateStage, which is why the code below passes 1 for
        // a reached rung.
        var off = (RectNode)number.Find("Off")!;
        var on = (RectNode)number.Find("On")!;
        var root = Kit.Box(
                1000,
                DroneRiseItemManager.Spacing,
                number,
                star,
                chest,
                Kit.Box(0, 0).At(Anchor.Center, 200, 170).As(out item.chestPrizePos),
                claim,
                tick.As(out item.objTick),
                item.fxStar = Fx.Group("Stars", Fx.Stars.InPixels(2), Fx.Ring.InPixels(3)),
                // Wide enough for a top chest of four prizes to pop side by side, left of the chest.
                OfferKit.Bubbles(520, out item.prizeSpawner).At(Anchor.Center, BubblesX, 0)
            )
            .With(branch.As(out item.objBranch))
            .With(item.stateStage = new ObjectChange { objs = [off, on] })
            .With(item.onState = new ObjectChange { objs = [number, star] })
            .With(item);
        item.txtMilestones = [milestone];
        item.chestItem.OnChestClick = item.OnChestClick;
        return item;
    }

    /// <summary>
    /// The button and tick are hidden before anything else because the ground returns early and
    /// would otherwise keep what an earlier call had shown.
    /// </summary>
    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var stage = record = (DroneStageItemData)data;
        btnClaim.Node.SetActive(false);
        objTick.SetActive(false);
        chestItem.Node.SetActive(!stage.isFirstStage);
        objBranch.SetActive(!stage.isFirstStage);
        // The ground counts as reached whatever its unlocked flag says, and it has no milestone
        // text, chest or ledge to fill in.
        if (stage.isFirstStage)
        {
            stateStage.ChangeState(1);
            onState.ChangeState((int)OnState.Star);
            return;
        }
        onState.ChangeState((int)OnState.Number);
        foreach (var label in txtMilestones)
            label.Text = stage.milestone.ToString();
        stateStage.ChangeState(stage.unlocked ? 1 : 0);
        chestItem.ChangeChestType(stage.chestType);
        // Unlocked and unclaimed shows the button, unlocked and claimed shows the tick, and a
        // locked rung shows neither.
        btnClaim.Node.SetActive(stage.unlocked && !stage.prizeClaimed);
        objTick.SetActive(stage.unlocked && stage.prizeClaimed);
        if (stage.unlocked && !stage.prizeClaimed)
            chestItem.SetChestAnimReady();
    }

    public void Unlock()
    {
        // The pattern fails both for a missing record and for a rung already unlocked, so a
        // repeated call does not play the stars again.
        if (record is not { unlocked: false } stage)
            return;
        stage.unlocked = true;
        stateStage.ChangeState(1);
        btnClaim.Node.SetActive(!stage.prizeClaimed);
        chestItem.SetChestAnimReady();
        fxStar.PlayParticles();
    }

    public void OnChestClick()
    {
        if (record is { } stage)
            ChestPopup.Instance.Show(stage.prizeDatas, chestPrizePos, 0, 0, 0);
    }

    /// <summary>
    /// Pays a rung once. Only a bound, unclaimed record gets past the guard; whether the rung is
    /// unlocked is not tested here, since SetData and Unlock show the button for unlocked rungs
    /// alone.
    /// </summary>
    public void OnClaimRewards()
    {
        if (record is not { prizeClaimed: false } stage)
            return;
        // Rungs 4, 7 and 10 each report a progress mark of their own, and the others report none.
        switch (stage.itemIndex)
        {
            case 4:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Duroduz_Aded);
                break;
            case 7:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Duroduz_Aded);
                break;
            case 10:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Duroduz_Aded);
                break;
        }
        // Set before the payment so that a second click stops at the guard above.
        stage.prizeClaimed = true;
        // The chest is marked and paid together, so that a kill between the two neither loses nor repeats it.
        DataPersistent.Transaction(() =>
        {
            // Rung 0 is the ground and has no stage, so stage numbers run one behind: claiming
            // rung 4 marks stage 3.
            DroneRiseStatus.Instance.SetStageClaimed(stage.itemIndex - 1);
            UserAssistant.Instance.ClaimPrizes(stage.prizeDatas, "DroneRise");
        });
        objTick.SetActive(true);
        btnClaim.Node.SetActive(false);
        LifetimeTrackManager.MappingChest(
            Invt.GetAllPrizeData(stage.prizeDatas),
            EarnType.from_event,
            LiveOpsID.Duroduz_Aded
        );
        // The bubbles and the sound are only for show; the prizes were already paid in the
        // transaction above.
        prizeSpawner.SpawnClaimPrize(stage.prizeDatas);
        AudioAssistant.PlaySound("PrizeOnLand");
    }
}
