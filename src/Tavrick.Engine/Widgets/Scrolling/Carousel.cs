namespace Tavrick.Engine;

/// <summary>
/// Panels in a row that come to rest with one of them in the centre: pages to swipe through, or a reel to fling. Every
/// active child of <see cref="Content"/> is a panel; they run from left to right or from the top down.
/// </summary>
public sealed class Carousel : Control, IDraggable, IPointerWheel
{
    const float SpeedKeptPerSecond = 0.135f;
    const float SwipeSpeed = 400;
    const float SnapRate = 12;
    const float SettledWithin = 0.002f;
    const float GiveBeyondEnds = 0.35f;

    readonly List<RectNode> panels = [];
    DragTracker drag;
    float positionAtDragStart;

    /// <summary>The position that it is snapping to. In a loop this counts on beyond the last panel.</summary>
    int? target;

    /// <summary>Another panel has been chosen, and may still be on its way to the centre.</summary>
    public event Action<int>? Selected;

    /// <summary>A panel has come to rest in the centre; also given the one that was there before.</summary>
    public event Action<int, int>? Settled;
    public event Action? SetUp;

    public RectNode Content { get; set; } = null!;
    public Axis Direction { get; set; }

    /// <summary>Whether the first panel follows the last.</summary>
    public bool Loops { get; set; }

    /// <summary>From one panel's centre to the next; without it, the size of the view.</summary>
    public float? Pitch { get; set; }

    /// <summary>The speed below which a flung carousel snaps to a panel.</summary>
    public float SnapSpeed { get; set; } = 300;

    /// <summary>The speed of the panels in design pixels a second; +x is right and +y is up. Set it to fling them.</summary>
    public Vector2 Velocity { get; set; }

    public int Count => panels.Count;
    public int SelectedPanel { get; private set; }
    public int CenteredPanel { get; private set; }
    public bool IsMoving => drag.IsDragging || target is not null || Velocity != Vector2.Zero;

    /// <summary>The panel at the centre, with the fraction of the way to the next.</summary>
    public float Position { get; private set; }

    float Step => Math.Max(1, Pitch ?? RectNode.Size.Along(Direction));

    /// <summary>The direction on the screen in which later panels lie.</summary>
    Vector2 Onward => Direction == Axis.Horizontal ? Vector2.UnitX : -Vector2.UnitY;

    /// <summary>Takes the present children as its panels. Call it again after adding or removing some.</summary>
    public void Setup(int startPanel = 0)
    {
        panels.Clear();
        panels.AddRange(Content.ChildrenSnapshot().OfType<RectNode>().Where(child => child.ActiveSelf));
        JumpTo(startPanel);
        SetUp?.Invoke();
    }

    public void RemoveListeners() => (Selected, Settled) = (null, null);

    /// <summary>Centres a panel at once, without <see cref="Settled"/>.</summary>
    public void JumpTo(int panel)
    {
        (target, Velocity) = (null, Vector2.Zero);
        Position = CenteredPanel = PanelAt(panel);
        Select(CenteredPanel);
        PlacePanels();
    }

    public void GoTo(int panel) => SnapTo((int)MathF.Round(Position + Distance(panel)));

    /// <summary>Flings a looping carousel onward, at this speed or a little more, so that it stops on a panel.</summary>
    public void SpinTo(int panel, float speed)
    {
        float panelsPerSpeed = Time.RealDelta / (1 - MathF.Pow(SpeedKeptPerSecond, Time.RealDelta)) / Step;
        float least = (speed - SnapSpeed) * panelsPerSpeed;
        float travel = Position - panel + MathF.Ceiling((least - Position + panel) / Count) * Count;
        (target, Velocity) = (null, Onward * (travel / panelsPerSpeed + SnapSpeed));
    }

    public void Next() => SnapTo((target ?? (int)MathF.Round(Position)) + 1);

    public void Previous() => SnapTo((target ?? (int)MathF.Round(Position)) - 1);

    public bool WantsDrag(PointerEvent e) => IsUsable && e.DragAxis == Direction;

    public void OnDragBegin(PointerEvent e)
    {
        drag = DragTracker.Begin(RectNode, e);
        (target, Velocity, positionAtDragStart) = (null, Vector2.Zero, Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!drag.IsDragging)
            return;
        drag.Move(RectNode, e);
        float wanted = positionAtDragStart - Vector2.Dot(drag.Travel, Onward) / Step;
        Position = float.Lerp(Limit(wanted), wanted, GiveBeyondEnds);
    }

    public void OnDragEnd(PointerEvent e)
    {
        drag.IsDragging = false;
        float nearest = Vector2.Dot(drag.Velocity, Onward) switch
        {
            < -SwipeSpeed => MathF.Ceiling(Position),
            > SwipeSpeed => MathF.Floor(Position),
            _ => MathF.Round(Position),
        };
        SnapTo((int)nearest);
    }

    public void OnWheel(PointerEvent e)
    {
        if (!IsUsable)
            return;
        if (e.Wheel < 0)
            Next();
        else
            Previous();
    }

    protected override void OnStarted()
    {
        if (Count == 0)
            Setup();
    }

    protected override void OnDisabled()
    {
        if (drag.IsDragging)
            OnDragEnd(default);
    }

    protected override void OnLateFrame()
    {
        if (drag.IsDragging)
            drag.Step(Time.RealDelta);
        else if (Velocity != Vector2.Zero)
            Coast(Time.RealDelta);
        else if (target is { } goal)
            Snap(goal, Time.RealDelta);
        PlacePanels();
    }

    void Coast(float seconds)
    {
        Position -= Vector2.Dot(Velocity, Onward) * seconds / Step;
        Velocity *= MathF.Pow(SpeedKeptPerSecond, seconds);
        if (Velocity.Length() < SnapSpeed || Limit(Position) != Position)
            SnapTo((int)MathF.Round(Position));
    }

    void Snap(int goal, float seconds)
    {
        Position = float.Lerp(goal, Position, MathF.Exp(-SnapRate * seconds));
        if (Math.Abs(Position - goal) > SettledWithin)
            return;
        int before = CenteredPanel;
        JumpTo(goal);
        Settled?.Invoke(CenteredPanel, before);
    }

    void SnapTo(int position)
    {
        (target, Velocity) = ((int)Limit(position), Vector2.Zero);
        Select(PanelAt(position));
    }

    void Select(int panel)
    {
        if (panel == SelectedPanel)
            return;
        SelectedPanel = panel;
        Selected?.Invoke(panel);
    }

    void PlacePanels()
    {
        for (int i = 0; i < Count; i++)
        {
            if (panels[i] != null)
                panels[i].AnchoredPosition = Onward * Distance(i) * Step;
        }
    }

    /// <summary>How many panels onward from the centre a panel lies; in a loop, the shorter way round.</summary>
    float Distance(int panel) => Loops && Count > 1 ? MathF.IEEERemainder(panel - Position, Count) : panel - Position;

    float Limit(float position) => Loops && Count > 1 ? position : Math.Clamp(position, 0, Math.Max(0, Count - 1));

    int PanelAt(int position) => Count == 0 ? 0 : ((int)Limit(position) % Count + Count) % Count;
}
