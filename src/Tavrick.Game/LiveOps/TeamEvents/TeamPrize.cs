/*
 * Builds one chest of the team bar and carries it from locked to claimed. Create makes the nodes
 * and fills the component's fields, and OnCreated attaches the taps, which do nothing until
 * SetData has supplied a record. The board calls SetData on each redraw and Unlock when its
 * running bar reaches the milestone; OnClaimPrize then pays. The state is held twice, in the
 * chest's record and in TeamQuestStatus, so Unlock and OnClaimPrize write both, while Show only
 * draws.
 */
using static Tavrick.Game.LiveOps.TeamQuestStatus;
using PrizeState = Tavrick.Game.LiveOps.TeamQuestStatus.PrizeState;

namespace Tavrick.Game.LiveOps;

/// <summary>What a milestone chest of Team Quest holds, and how it stands.</summary>
public sealed class TeamPrizeData
{
    /// <summary>
    /// Counted from 0 at the lowest milestone. It is also the slot in the status's list of prize
    /// states, so it must match the chest's place on the board.
    /// </summary>
    public int index;
    public int milestone;
    public PrizeData[] prizeData = [];
    /// <summary>
    /// What this chest shows, which may lag behind the stored state: the board passes Locked for a
    /// milestone that its bar has still to run over.
    /// </summary>
    public PrizeState prizeState;
}

/// <summary>
/// A milestone chest on Team Quest's bar: locked until the team total passes its milestone, then rocking with a claim
/// button, then open. A tap on the chest shows what it holds.
/// </summary>
public sealed class TeamPrize : Component
{
    const string UnlockClip = "Unlock";
    const string ReadyClip = "Ready";

    /// <summary>
    /// Lowest tier first, and paired by position with OpenChests, so both arrays must keep the same
    /// length and order.
    /// </summary>
    static readonly string[] Chests = ["prizes/chest-wooden", "prizes/chest-silver", "prizes/chest-golden"];
    static readonly string[] OpenChests =
    [
        "prizes/chest-wooden-open",
        "prizes/chest-silver-open",
        "prizes/chest-golden-open",
    ];

    public Button btnChest;
    public Button btnClaim;
    public Node transChestSpawn;
    public Label txtMilestone;
    public Node milestoneBadge;

    /// <summary>Its states follow <see cref="PrizeState"/>: Locked, Claimed, Unclaim.</summary>
    public ObjectChange statePrize;
    public Animator fxUnlock;
    public ClaimPrizeSpawner prizeSpawner;
    public Image lockedChest;
    public Image readyChest;
    public Image openChest;
    public TeamPrizeData? data;

    /// <summary>
    /// The milestones lie 240 apart on the board's 720 wide bar, so 224 leaves 16 between
    /// neighbouring claim buttons.
    /// </summary>
    const float ClaimWidth = 224;

    public static RectNode Create(int index)
    {
        var prize = new TeamPrize();
        // An index past the last picture reuses the golden chest: 4 becomes 2.
        var tier = Math.Min(index, Chests.Length - 1);
        var locked = Kit.Stack(
                Kit.Icon(Chests[tier], 150).Tint(Color.Rgb(0x8a93b8)).As(out prize.lockedChest),
                Kit.Icon("ui/lock", 64).At(Anchor.Bottom, 0, 8)
            )
            .Named("Locked");
        var ready = Kit.Stack(Kit.Rays(230), Kit.Icon(Chests[tier], 160).Named("Chest").As(out prize.readyChest))
            .Named("Unclaim");
        var open = Kit.Stack(
                Kit.Icon(OpenChests[tier], 150).As(out prize.openChest),
                Kit.Icon("ui/check", 64).At(Anchor.BottomRight, -6, 8)
            )
            .Named("Claimed");
        var fx = Kit.Icon("ui/glow", 300).Named("Glow").Tint(Color.Rgb(0xffe066)).At(Anchor.Center);
        // The clips find their targets by node name, "Glow" and "Unclaim/Chest", so renaming those
        // nodes means changing the clips too. The unlock glow runs once for 0.7 seconds, while the
        // ready wobble loops.
        prize.fxUnlock = new Animator().Add(
            new Clip(UnlockClip, 0.7f)
                .Show("Glow", 0, 0.7f)
                .Scale("Glow", (0, 0.3f), (0.3f, 1.3f, Ease.OutBack), (0.7f, 1.6f))
                .Alpha("Glow", (0, 1), (0.45f, 1), (0.7f, 0))
                .Hide("Glow", 0.7f),
            new Clip(ReadyClip, 1.6f).Wobble("Unclaim/Chest", 8, 0.6f, swings: 3).Looping()
        );
        var chest = Kit.Box(
                200,
                200,
                fx.Inactive(),
                locked.At(Anchor.Center),
                open.At(Anchor.Center),
                ready.At(Anchor.Center)
            )
            .Named("ChestButton")
            .With(prize.fxUnlock)
            .OnClick(null)
            .As(out prize.btnChest);
        // ChangeState picks by position, so this order must follow the numbers of PrizeState: 0
        // locked, 1 claimed (the open chest), 2 unclaimed (the ready chest).
        prize.statePrize = new ObjectChange { objs = [locked, open, ready] };
        return Kit.Column(
                chest,
                Kit.Stack(
                    Kit.Badge("", Tone.Blue, 60)
                        .Named("Milestone")
                        .As(out prize.milestoneBadge)
                        .As(out prize.txtMilestone),
                    // Narrower than a chest's step on the bar, so that three claims stand apart; the word may come
                    // nearer the round ends than on a wider button.
                    Kit.SmallButton("home_text_evntState_claim", Tone.Go)
                        .Width(ClaimWidth)
                        .Pad(new Insets(14, 18, 14, 6))
                        .Named("ClaimChest")
                        .Inactive()
                        .As(out prize.btnClaim)
                ),
                OfferKit.Bubbles(200, out prize.prizeSpawner)
            )
            .Gap(-10)
            .Named("TeamPrize" + index)
            .With(prize.statePrize)
            .With(prize)
            .With(Kit.Box(0, 0).Named("Spawn").As(out prize.transChestSpawn));
    }

    protected override void OnCreated()
    {
        // Removing each handler before adding it keeps one subscription if this runs again; two
        // would answer a single tap twice.
        btnChest.Clicked -= OnChestClick;
        btnChest.Clicked += OnChestClick;
        btnClaim.Clicked -= OnClaimPrize;
        btnClaim.Clicked += OnClaimPrize;
    }

    /// <summary>
    /// Keeps the caller's object itself, and Unlock and OnClaimPrize later change its state in
    /// place, so each chest needs a record of its own.
    /// </summary>
    public void SetData(TeamPrizeData d)
    {
        data = d;
        txtMilestone.Text = d.milestone.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show(d.prizeState);
    }

    public void OnChestClick()
    {
        if (data is { prizeData.Length: > 0 } d)
            ChestPopup.Instance.Show(d.prizeData, transChestSpawn, 0, 0, 0);
    }

    /// <summary>The team total has just passed the milestone: the chest lights up and waits to be taken.</summary>
    public void Unlock()
    {
        // Tests the chest's own record and not the stored state, which CheckPrize may already have
        // set to Unclaim; the opening effect therefore still plays when the bar arrives, and a
        // second call does nothing.
        if (data is null || data.prizeState == PrizeState.Unclaim)
            return;
        data.prizeState = PrizeState.Unclaim;
        TeamQuestStatus.Instance.SetTeamPrizeState(data.index, PrizeState.Unclaim);
        Show(PrizeState.Unclaim);
        // Comes after Show, which itself starts the ready clip on the same animator.
        fxUnlock.Play(UnlockClip);
        AudioAssistant.PlaySound("PrizeOnLand");
    }

    public void OnClaimPrize()
    {
        // Only a chest waiting to be claimed gets through, so a tap on a locked, claimed or empty
        // one pays nothing.
        if (data is not { prizeState: PrizeState.Unclaim } d)
            return;
        // The three chests are reported as different steps of the event, the highest milestone as
        // the win; any other index sends no step.
        switch (d.index)
        {
            case 2:
                LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Team_Quest);
                break;
            case 1:
                LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Team_Quest);
                break;
            case 0:
                LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Team_Quest);
                break;
        }
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(d.prizeData), EarnType.from_event, LiveOpsID.Team_Quest);
        if (SceneLoader.IsMenuScene)
            HomeManager.FreezeCounters(true);
        // Paid and marked in one save, so that a kill between the two neither loses the chest nor pays it twice.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(d.prizeData, TeamQuestStatus.MilestoneSource);
            TeamQuestStatus.Instance.SetTeamPrizeState(d.index, PrizeState.Claimed);
        });
        // Set once the transaction has returned; from here the check at the top turns a further
        // tap away.
        d.prizeState = PrizeState.Claimed;
        Show(PrizeState.Claimed);
        // In the menu the shared spawner shows the chest opening and the board closes; in any
        // other scene the prizes come from the chest's own spawner and the board is left alone.
        if (SceneLoader.IsMenuScene)
        {
            var chest = d.index switch
            {
                0 => ChestType.Brown,
                1 => ChestType.Silver,
                _ => ChestType.Golden,
            };
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.SetTitleText("prizespawn_popup_text_title_congratu");
            spawner.SpawnChestPrize(d.prizeData, chest);
            if (TeamQuestLeaderboardPopup.IsShowing())
                TeamQuestLeaderboardPopup.Instance.Hide();
        }
        else
            prizeSpawner.SpawnClaimPrize(d.prizeData);
    }

    /// <summary>
    /// The claim button and the milestone badge share one place in the layout, so exactly one of
    /// them is active: Unclaim shows the button, Locked and Claimed the badge.
    /// </summary>
    void Show(PrizeState state)
    {
        statePrize.ChangeState((int)state);
        btnClaim.Node.SetActive(state == PrizeState.Unclaim);
        milestoneBadge.SetActive(state != PrizeState.Unclaim);
        if (state == PrizeState.Unclaim)
            fxUnlock.Play(ReadyClip);
    }
}
