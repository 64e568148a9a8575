namespace Tavrick.Engine;

/// <summary>
/// Behaviour on a node. It is created when its node is first active, then enabled, and started before its first frame.
/// A failure in one of its calls is reported and stops nothing else.
/// </summary>
public abstract partial class Component : EngineObject
{
    bool enabled = true;
    bool created;
    bool started;
    bool destroyNotified;

    public Node Node { get; private set; } = null!;

    /// <summary>The node of a component that lives on a canvas.</summary>
    public RectNode RectNode => (RectNode)Node;

    /// <summary>The name of the node.</summary>
    public string Name => Node.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Node is not null)
                Refresh();
        }
    }

    /// <summary>Whether this component is between its enabled and disabled calls.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal override Node Owner => Node;

    // Places in the frame and late-frame lists; -1 outside them.
    internal int FrameSlot = -1;
    internal int LateFrameSlot = -1;

    /// <summary>
    /// Its frame and late-frame calls would do nothing until something calls it again: they are skipped, and it keeps
    /// its place in their order. A board holds dozens of particle emitters that have nothing to emit.
    /// </summary>
    internal bool IdleInFrames;

    /// <summary>Which of the start, frame and late-frame calls the type overrides; null until first asked.</summary>
    internal (bool Start, bool Frame, bool LateFrame)? WantedCalls;

    public T? Get<T>()
        where T : class => Node.Get<T>();

    public override void DestroyNow()
    {
        if (destroyNotified)
            return;
        Enabled = false;
        NotifyDestroyed();
        Node.Remove(this);
        MarkDestroyed();
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";

    /// <summary>Called when the component is put on a node, live or inert; not on copies.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called once on a finished template or scene tree, to derive links, flags and tables. Copies inherit them.</summary>
    protected virtual void OnPrepare() { }

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStarted() { }

    protected virtual void OnFrame() { }

    /// <summary>Called after all frame calls, routines and motion.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Called only on a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The game goes to the background, or comes back.</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    internal void AttachTo(Node node)
    {
        if (Node is not null)
            throw new InvalidOperationException($"{this} is already on a node.");
        Node = node;
        OnAttached();
    }

    internal Component CopyFor(Node node)
    {
        var copy = ShallowCopy<Component>();
        copy.Node = node;
        copy.created = copy.started = copy.destroyNotified = copy.IsActiveAndEnabled = false;
        copy.FrameSlot = copy.LateFrameSlot = -1;
        copy.IdleInFrames = false;
        copy.routines = null;
        return copy;
    }

    internal void Prepare() => OnPrepare();

    /// <summary>Makes whatever calls the state of the node and of this component now ask for.</summary>
    internal void Refresh()
    {
        if (destroyNotified)
            return;
        if (Node.ActiveInHierarchy && !created)
        {
            created = true;
            Call(ComponentCall.Created);
        }

        bool on = enabled && Node.ActiveInHierarchy && !destroyNotified;
        if (on != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = on;
            Lifecycle.Schedule(this, on, started);
            Call(on ? ComponentCall.Enabled : ComponentCall.Disabled);
        }
        if (!Node.ActiveInHierarchy)
            StopAllRoutines();
    }

    internal void StartIfDue()
    {
        if (started || !IsActiveAndEnabled)
            return;
        started = true;
        Call(ComponentCall.Started);
    }

    internal void NotifyDestroyed()
    {
        if (destroyNotified)
            return;
        // A node can be destroyed from inside its own deactivation, before this component has heard of that.
        Refresh();
        destroyNotified = true;
        StopAllRoutines();
        if (created)
            Call(ComponentCall.Destroyed);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Call(ComponentCall call)
    {
        try
        {
            switch (call)
            {
                case ComponentCall.Created:
                    OnCreated();
                    break;
                case ComponentCall.Enabled:
                    OnEnabled();
                    break;
                case ComponentCall.Started:
                    OnStarted();
                    break;
                case ComponentCall.Frame:
                    if (!started)
                        StartIfDue();
                    if (IsActiveAndEnabled)
                        OnFrame();
                    break;
                case ComponentCall.LateFrame when started:
                    OnLateFrame();
                    break;
                case ComponentCall.Disabled:
                    OnDisabled();
                    break;
                case ComponentCall.Destroyed:
                    OnDestroyed();
                    break;
                case ComponentCall.Paused or ComponentCall.Resumed:
                    OnAppPause(call == ComponentCall.Paused);
                    break;
                case ComponentCall.Quit:
                    OnAppQuit();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{this}: the {call} call failed", e);
        }
    }
}

internal enum ComponentCall
{
    Created,
    Enabled,
    Started,
    Frame,
    LateFrame,
    Disabled,
    Destroyed,
    Paused,
    Resumed,
    Quit,
}
