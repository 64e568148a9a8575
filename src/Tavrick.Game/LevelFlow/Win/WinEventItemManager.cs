namespace Tavrick.Game.LevelFlow;

/// <summary>
/// The icons of the running events in two columns beside the win popup. An event takes part by having a template with
/// an <see cref="InfoBase"/> under the key <see cref="IconKey"/>.
/// </summary>
public sealed class WinEventItemManager : Component
{
    const string ShowClip = "WinEventsShow";
    const string HideClip = "WinEventsHide";
    const float PauseAfterShow = 1;

    /// <summary>The events that can have an icon here; they stand left and right in turn.</summary>
    static readonly LiveOpsID[] Kinds =
    [
        LiveOpsID.Season_Pass,
        LiveOpsID.Lava,
        LiveOpsID.King_Cup,
        LiveOpsID.Piggy_Bank,
        LiveOpsID.Enegy_War,
        LiveOpsID.Boat_Race,
        LiveOpsID.Team_Battle,
        LiveOpsID.Lucky_Spin,
        LiveOpsID.EndlessTreasure_1,
        LiveOpsID.Duroduz_Aded,
        LiveOpsID.Magic_Cauldron,
        LiveOpsID.Duke_Fortune,
        LiveOpsID.Team_Quest,
        LiveOpsID.TrainJourney,
    ];

    readonly Dictionary<LiveOpsID, InfoBase> infoList = [];
    Animator animator;
    Node leftEventHolder;
    Node rightEventHolder;

    public List<InfoBase> currentEventInfos { get; private set; } = [];

    public static string IconKey(LiveOpsID id) => $"{id}Icon";

    public static RectNode Create()
    {
        const float Inset = 24;
        const float Away = 320;

        var view = new WinEventItemManager();
        var root = Kit.Layer(
            "Events",
            Kit.Column().Named("Left").Docked(Anchor.Left, Inset, -120).As(out view.leftEventHolder),
            Kit.Column().Named("Right").Docked(Anchor.Right, -Inset, -120).As(out view.rightEventHolder)
        );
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
        foreach (var icon in infoList.Values)
            icon.Node.SetActive(false);
        currentEventInfos = [];
        foreach (var status in ongoingEvents.Where(TakesPart))
            AddEvent(status);
        CheckEventPosition();
    }

    public void AddEvent(EventStatus status)
    {
        if (IconOf(status.originalID) is not { } icon)
            return;
        icon.Node.SetActive(true);
        icon.SetStatus(status);
        if (!currentEventInfos.Contains(icon))
            currentEventInfos.Add(icon);
    }

    public void Show(Action onShowFinished)
    {
        animator.Play(ShowClip);
        After(animator.LengthOf(ShowClip) + PauseAfterShow, onShowFinished);
    }

    public void Hide() => animator.Play(HideClip);

    public List<SeqAction> CheckClaimSequence(Result result) =>
        currentEventInfos.Count == 0
            ? []
            : new EventClaimSequenceBuilder(result, currentEventInfos).BuildIconAnimations();

    static bool TakesPart(EventStatus status) =>
        status.originalID switch
        {
            LiveOpsID.Lava => false,
            LiveOpsID.Boat_Race => SurvivalBattleStatus.Instance.HasJoined,
            LiveOpsID.Magic_Cauldron => MagicCauldronStatus.Instance.HasJoined,
            _ => true,
        };

    InfoBase? IconOf(LiveOpsID id)
    {
        if (infoList.TryGetValue(id, out var icon))
            return icon;
        int kind = Array.IndexOf(Kinds, id);
        if (kind < 0 || Templates.Find(IconKey(id)) is not { } template)
            return null;

        icon = infoList[id] = Node.Copy(template, leftEventHolder).Require<InfoBase>();
        Place(icon, kind % 2 == 0 ? EventSide.Left : EventSide.Right);
        return icon;
    }

    /// <summary>Evens the columns out.</summary>
    void CheckEventPosition()
    {
        var left = currentEventInfos.FindAll(icon => icon.Node.Parent == leftEventHolder);
        var right = currentEventInfos.FindAll(icon => icon.Node.Parent == rightEventHolder);
        int surplus = (left.Count - right.Count) / 2;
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
