using static Tavrick.Game.LiveOps.EventStatus;

namespace Tavrick.Game.LiveOps;

/// <summary>Owns the home screen's event icons, and decides which events start now.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    const int MaxShowEventCount = 12;

    // Room for the strips that hang below a medal, the season pass's two among them.
    const float IconGap = 52;

    const float ColumnTop = 210;

    /// <summary>Under the lowest icon, so that its strip and alert stay clear of the buttons below.</summary>
    const float FloorMargin = 40;

    /// <summary>However crowded, an icon stays large enough to be read and tapped.</summary>
    const float SmallestColumnScale = 0.5f;

    const float ColumnMargin = 24;

    /// <summary>
    /// The pieces of an icon that carry words or counts: a crowded column shrinks its medals, but these keep the size
    /// at which they read. The lock's pieces stand inside its layer.
    /// </summary>
    static readonly string[] ReadableParts = ["Tag", "Alert", "Badge", "Lock/Row", "Lock/Card"];

    /// <summary>These are never ended to make room for another.</summary>
    static readonly LiveOpsID[] protectedIDs =
    [
        LiveOpsID.Book_Of_Treasure,
        LiveOpsID.Ravevuvaz_Uzoriro,
        LiveOpsID.Ambrosa_League,
    ];

    public InfoBase[] events = [];

    readonly EventAssetLoader assetLoader = new();
    EventUIPositioner uiPositioner;
    RectNode leftHolder,
        rightHolder;

    /// <summary>How high above the bottom of the screen the buttons below each column reach.</summary>
    float leftFloor,
        rightFloor;
    Routine? loadEventRoutine;

    /// <summary>The assets of the set-up have been loaded, or given up on.</summary>
    public bool InitFinished { get; private set; }

    /// <summary>The two columns of home icons, and the bars across the top.</summary>
    /// <param name="leftFloor">How high above the bottom the buttons under the left column reach.</param>
    /// <param name="rightFloor">The same for the right column.</param>
    public static RectNode Create(Node[] left, Node[] right, Node[] top, float leftFloor = 0, float rightFloor = 0)
    {
        var leftHolder = Kit.Column(left).Gap(IconGap).Docked(Anchor.TopLeft, ColumnMargin, -ColumnTop);
        var rightHolder = Kit.Column(right).Gap(IconGap).Docked(Anchor.TopRight, -ColumnMargin, -ColumnTop);
        var node = Kit.Layer(nameof(EventManager), leftHolder, rightHolder, Kit.Stack(top).Docked(Anchor.Top, 0, -200));
        var manager = new EventManager
        {
            events = [.. node.GetAllInChildren<InfoBase>(includeInactive: true)],
            uiPositioner = new(leftHolder, rightHolder),
            leftHolder = leftHolder,
            rightHolder = rightHolder,
            leftFloor = leftFloor,
            rightFloor = rightFloor,
        };
        manager.readableParts =
        [
            .. left.Concat(right).Select(icon => (icon, ReadableParts.Select(icon.Find).OfType<RectNode>().ToArray())),
        ];
        return node.With(manager);
    }

    /// <summary>For each icon, its pieces that keep their size in a crowded column.</summary>
    (Node Icon, RectNode[] Parts)[] readableParts = [];

    /// <summary>
    /// A long column shrinks from its top until it ends above the buttons under it, on any screen, and spaces its icons
    /// so that the strips, alerts and badges that keep their size never lie over a neighbour.
    /// </summary>
    protected override void OnLateFrame()
    {
        float height = ((RectNode)Node).Rect.Height;
        FitAbove(leftHolder, height - leftFloor, 1);
        FitAbove(rightHolder, height - rightFloor, -1);
        KeepReadable();
    }

    /// <summary>The least scale that a crowded icon is given, below which its words would not be kept whole.</summary>
    const float LeastIconScale = 0.5f;

    /// <summary>
    /// Between what one icon shows and what the next one does, in design pixels: room as well for the alert's beat,
    /// which swells it by a fifth.
    /// </summary>
    const float IconClearance = 16;

    void KeepReadable()
    {
        foreach (var (icon, parts) in readableParts)
        {
            if (icon.Parent is not RectNode column || (column != leftHolder && column != rightHolder))
                continue;
            float shown = column.LocalScale.X * Math.Max(icon.LocalScale.X, LeastIconScale);
            foreach (var part in parts)
                if (part.LocalScale.X != 1 / shown)
                    part.Scaled(1 / shown);
        }
    }

    /// <param name="side">1 for the column at the left edge, -1 for the one at the right.</param>
    void FitAbove(RectNode column, float floorFromTop, float side)
    {
        float room = floorFromTop - ColumnTop - FloorMargin;
        var icons = column.ChildrenSnapshot().OfType<RectNode>().Where(icon => icon.ActiveSelf).ToList();
        // The compact look shrinks the medals within their places, which leaves that much room between them.
        float iconScale = icons.Count > 0 ? icons[0].LocalScale.Y : 1;
        float leftBetween = HomeIcon.Size * (1 - iconScale);
        float gap = iconScale < 1 ? 0 : IconGap;
        float reach = ReachBetween(icons);
        int count = icons.Count;
        float scale = 1;
        if (count > 0 && Length(1) > room)
        {
            // With the icons as close as their strips allow, the scale at which the column just fits.
            float loose = room / (count * HomeIcon.Size + (count - 1) * gap);
            float tight = (room - (count - 1) * reach) / (HomeIcon.Size * (count - (count - 1) * (1 - iconScale)));
            scale = Math.Clamp(SpacingAt(loose) == gap ? loose : tight, SmallestColumnScale, 1);
        }
        float spacing = SpacingAt(scale);
        if (Math.Abs(column.Require<LayoutGroup>().Spacing - spacing) > 0.5f)
            column.Gap(spacing);
        if (column.LocalScale.X == scale)
            return;
        column.Scaled(scale);
        // The strips under the shrunk medals keep their width, which would reach past the screen's edge.
        float overhang = (HomeIcon.TagWidth - HomeIcon.Size * scale) / 2 - (HomeIcon.TagWidth - HomeIcon.Size) / 2;
        column.AnchoredPosition = new(side * (ColumnMargin + overhang), column.AnchoredPosition.Y);

        // In the column's own units: what is left between two medals must hold the reach of their pieces.
        float SpacingAt(float at) => Math.Max(gap, reach / at - leftBetween);
        float Length(float at) => at * (count * HomeIcon.Size + (count - 1) * SpacingAt(at));
    }

    /// <summary>
    /// The most that two neighbours' pieces reach past their medals towards each other, in design pixels: the strip
    /// under one medal and the alert, badge or lock over the next.
    /// </summary>
    float ReachBetween(List<RectNode> icons)
    {
        var layer = (RectNode)Node;
        float most = 0;
        for (int i = 0; i + 1 < icons.Count; i++)
        {
            var (one, other) = (Span(icons[i]), Span(icons[i + 1]));
            var (whole, otherWhole) = (Whole(icons[i], one), Whole(icons[i + 1], other));
            // Whichever way the screen counts, the gap between the medals less the gap between all that they show.
            bool above = one.Min + one.Max > other.Min + other.Max;
            float medals = above ? one.Min - other.Max : other.Min - one.Max;
            float shown = above ? whole.Min - otherWhole.Max : otherWhole.Min - whole.Max;
            most = Math.Max(most, medals - shown);
        }
        return most <= 0 ? 0 : most + IconClearance;

        (float Min, float Max) Whole(RectNode icon, (float Min, float Max) medal)
        {
            foreach (var part in PartsOf(icon))
            {
                var span = Span(part);
                medal = (Math.Min(medal.Min, span.Min), Math.Max(medal.Max, span.Max));
            }
            return medal;
        }

        (float Min, float Max) Span(RectNode node)
        {
            var screen = node.ScreenRect;
            var (a, b) = (layer.ScreenToLocal(screen.Min).Y, layer.ScreenToLocal(screen.Max).Y);
            return (Math.Min(a, b), Math.Max(a, b));
        }
    }

    /// <summary>The pieces of an icon that keep their size and are shown, each drawn piece apart.</summary>
    IEnumerable<RectNode> PartsOf(Node icon) =>
        readableParts
            .Where(entry => entry.Icon == icon)
            .SelectMany(entry => entry.Parts)
            .SelectMany(part => part.SelfAndDescendants().OfType<RectNode>())
            .Where(part => part.ActiveInHierarchy && part.Size.X > 0 && part.Size.Y > 0);

    /// <summary>Gives every icon its status. One whose event is not registered is put away.</summary>
    public void SetEventStatus()
    {
        foreach (var icon in events)
        {
            if (EventRegistry.GetStatusByInfoType(icon.GetType()) is { } status)
            {
                icon.SetStatus(status);
                continue;
            }
            QevLogger.LogWarning($"No status is registered for the event icon {icon.GetType().Name}");
            icon.EndEvent();
        }
        events = Array.FindAll(events, icon => icon.status is not null);
    }

    /// <summary>Starts loading what the events that run, or are about to, still lack.</summary>
    public void CheckLoadEvent()
    {
        StopRoutine(loadEventRoutine);
        var due = events.Where(icon =>
            icon.status is { } status && (status.UnlockShowed || (status.CanStartLevel() && ScheduleOf(status).active))
        );
        loadEventRoutine = StartRoutine(
            assetLoader.LoadEventAssets([.. due], OnEventAssetLoaded, () => InitFinished = true)
        );
    }

    public void OnEventAssetLoaded(InfoBase eventInfo)
    {
        if (!SceneLoader.IsMenuScene || GetCurrentSideEventNumber() >= MaxShowEventCount)
            return;
        var status = eventInfo.status!;
        // A running event whose assets had to be fetched again keeps its progress.
        if (status is { UnlockShowed: true, IsStarted: false } && ScheduleOf(status).active)
            status.StartScheduledRun();
        eventInfo.SetStatus(status);
        UpdateEventPosition();
    }

    /// <summary>Starts the events whose run is open, and closes those whose run is over.</summary>
    public void CheckEventStart()
    {
        List<EventStatus> eventStatusList = [];
        foreach (var status in events.Select(icon => icon.status).OfType<EventStatus>())
        {
            eventStatusList.Add(status);
            if (!status.UnlockShowed)
                continue;
            if (ScheduleOf(status) is (true, var runID, _))
                HandleActiveEvent(status, runID, eventStatusList);
            else if (status.IsClaimed)
                status.ChangeState(EventState.Finished);
        }
        UpdateEventPosition();
    }

    public int GetCurrentSideEventNumber() => uiPositioner.VisibleCount;

    public void UpdateEventPosition()
    {
        uiPositioner.UpdatePositions(events);
        ForceRefreshLayout();
    }

    public void ForceRefreshLayout() => Layout.Update();

    /// <summary>Switched off, the columns leave an icon alone while it flies in.</summary>
    public void EnableConstraintLayout(bool value) =>
        Node.GetAllInChildren<LayoutGroup>(includeInactive: true).ForEach(layout => layout.Enabled = value);

    public IEnumerable<InfoBase> GetCollectableEvents() => events.Where(icon => icon.status is { collectable: true });

    protected override void OnDestroyed()
    {
        assetLoader.ReleaseHandles();
        base.OnDestroyed();
    }

    static (bool active, LiveOpsID id, double remainSeconds) ScheduleOf(EventStatus status) =>
        LiveOpsConfig.Instance.IsActive(status.originalID, status.FirstUnlock);

    static bool IsOver(EventStatus status) => status.IsState(EventState.Finished, EventState.FinishChecked);

    void HandleActiveEvent(EventStatus status, LiveOpsID runID, List<EventStatus> handled)
    {
        if (IsOver(status) && status.HasPrizeUnclaim)
            Log.Info($"{status.originalID} still has a prize to claim");
        else if (IsOver(status))
            status.ChangeState(EventState.NotStart);

        bool due = (status.IsClaimed && runID != status.activeID) || status is { IsStarted: false, IsAssetReady: true };
        if (due && MakeRoom(handled) && status.CanStartLevel())
            status.StartScheduledRun();
    }

    bool MakeRoom(List<EventStatus> handled)
    {
        if (GetCurrentSideEventNumber() < MaxShowEventCount)
            return true;
        var old = handled.Find(status => IsOver(status) && !protectedIDs.Contains(status.originalID));
        old?.EndEvent();
        return old is not null;
    }
}
