/*
 * Holds one icon for each shown event and slides the two columns in and out. SetEventData clears
 * the old icons, filters the running events and evens out the columns; AddEvent may then add
 * single icons. Show calls back after the slide and a pause, which is when the win popup asks
 * CheckClaimSequence for the animations that run on these icons. Disabling the component clears
 * the icons, so currentEventInfos has to be filled anew for the next win.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The icons of the running events, in two columns beside the win popup.</summary>
public sealed class WinEventItemManager : Component
{
    const string ShowClip = "WinEventsShow";
    const string HideClip = "WinEventsHide";
    const float PauseAfterShow = 1;

    /// <summary>
    /// The events that have an icon here, each at its kind; they stand left and right by it. The Survival Battle holds
    /// its place but never shows, since its own screen follows the win.
    /// </summary>
    static readonly (LiveOpsID id, Func<RectNode> create)[] Icons =
    [
        (LiveOpsID.Season_Pass, () => SeasonPassInfo.Create().With(new TutItem(TutUI.SeasonPassIcon))),
        (LiveOpsID.Lava, () => SurvivalBattleInfo.Create()),
        (LiveOpsID.King_Cup, () => ArchitectureCupInfo.Create()),
        (LiveOpsID.Piggy_Bank, () => PiggyBankInfo.Create().With(new TutItem(TutUI.PiggyBankMenuBtn))),
        (LiveOpsID.Enegy_War, () => EnergyWarInfo.Create()),
        (LiveOpsID.Boat_Race, () => BoatRaceInfo.Create()),
        (LiveOpsID.Team_Battle, TeamArenaInfo.Create),
        (LiveOpsID.Lucky_Spin, LuckySpinInfo.Create),
        (LiveOpsID.EndlessTreasure_1, () => EndlessTreasureInfo.Create()),
        (LiveOpsID.Duroduz_Aded, () => DroneRiseInfo.Create()),
        (LiveOpsID.Magic_Cauldron, MagicCauldronInfo.Create),
        (LiveOpsID.Duke_Fortune, DukeFortuneInfo.Create),
        (LiveOpsID.Team_Quest, TeamQuestInfo.Create),
        (LiveOpsID.TrainJourney, () => TrainJourneyInfo.Create()),
    ];

    Animator animator;
    Node leftEventHolder;
    Node rightEventHolder;

    public List<InfoBase> currentEventInfos { get; } = [];

    public static RectNode Create()
    {
        const float Inset = 24;
        const float Away = 320;

        var view = new WinEventItemManager();
        var root = Kit.Layer(
            "Events",
            Kit.Column().Gap(56).Named("Left").Docked(Anchor.Left, Inset, -330).As(out view.leftEventHolder),
            Kit.Column().Gap(56).Named("Right").Docked(Anchor.Right, -Inset, -330).As(out view.rightEventHolder)
        );
        // The clips find the columns by the names given above, so a column renamed there must be
        // renamed here too.
        view.animator = root.Add<Animator>()
            .Add(
                new Clip(ShowClip)
                    .MoveX("Left", (0, -Away), (0.3f, 0, Ease.OutBack))
                    .MoveX("Right", (0, Away), (0.3f, 0, Ease.OutBack)),
                new Clip(HideClip).Scale("Left", (0, 1), (0.2f, 0)).Scale("Right", (0, 1), (0.2f, 0))
            );
        return root.With(view);
    }

    public void SetEventData(IEnumerable<EventStatus> ongoingEvents)
    {
        RemoveIcons();
        foreach (var status in ongoingEvents.Where(TakesPart))
            AddEvent(status);
        CheckEventPosition();
    }

    public void AddEvent(EventStatus status)
    {
        // The index serves twice: -1 means the event has no icon and is passed over, and otherwise
        // its parity picks the side.
        int kind = Array.FindIndex(Icons, entry => entry.id == status.originalID);
        if (kind < 0)
            return;
        // A status already shown keeps its icon and is only refreshed, so adding it again makes no
        // duplicate.
        var icon = currentEventInfos.Find(shown => shown.status == status);
        if (icon is null)
        {
            currentEventInfos.Add(icon = Icons[kind].create().Require<InfoBase>());
            // Season_Pass at 0 goes left, Lava at 1 right, King_Cup at 2 left; one entry put into
            // the middle of Icons therefore swaps the side of those after it.
            Place(icon, kind % 2 == 0 ? EventSide.Left : EventSide.Right);
        }
        icon.SetStatus(status);
    }

    public void Show(Action onShowFinished)
    {
        animator.Play(ShowClip);
        // The slide of 0.3 seconds and the pause of 1 make the callback come after 1.3 seconds.
        After(animator.LengthOf(ShowClip) + PauseAfterShow, onShowFinished);
    }

    /// <summary>
    /// Leaves the timer of Show running, so its callback has to check for itself whether the exit
    /// has begun.
    /// </summary>
    public void Hide() => animator.Play(HideClip);

    public List<SeqAction> CheckClaimSequence(Result result) =>
        currentEventInfos.Count == 0
            ? []
            : new EventClaimSequenceBuilder(result, currentEventInfos).BuildIconAnimations();

    protected override void OnDisabled() => RemoveIcons();

    /// <summary>
    /// Applies to SetEventData alone; a direct call of AddEvent skips it.
    /// </summary>
    static bool TakesPart(EventStatus status) =>
        status.originalID switch
        {
            LiveOpsID.Lava => false,
            LiveOpsID.Boat_Race => SurvivalBattleStatus.Instance.HasJoined,
            LiveOpsID.Magic_Cauldron => MagicCauldronStatus.Instance.HasJoined,
            _ => true,
        };

    /// <summary>An event has one icon at a time, and the home screen brings its own.</summary>
    void RemoveIcons()
    {
        currentEventInfos.ForEach(icon => icon.OrNull()?.Node.Destroy());
        currentEventInfos.Clear();
    }

    /// <summary>Evens the columns out.</summary>
    void CheckEventPosition()
    {
        var left = currentEventInfos.FindAll(icon => icon.Node.Parent == leftEventHolder);
        var right = currentEventInfos.FindAll(icon => icon.Node.Parent == rightEventHolder);
        // Half the difference, cut towards zero: 5 and 2 give 1, so one icon moves to make 4 and
        // 3; 1 and 4 give -1, so one moves to the left; a difference of one moves none.
        int surplus = (left.Count - right.Count) / 2;
        // The icons last in the fuller column move first, and ToList settles the picks before
        // Place changes their parent.
        var fuller = (surplus > 0 ? left : right).OrderByDescending(icon => icon.Node.SiblingIndex);
        foreach (var icon in fuller.Take(Math.Abs(surplus)).ToList())
            Place(icon, surplus > 0 ? EventSide.Right : EventSide.Left);
    }

    void Place(InfoBase icon, EventSide side)
    {
        icon.Node.SetParent(side == EventSide.Left ? leftEventHolder : rightEventHolder, keepWorld: false);
        icon.ChangeSide(side);
    }
}
