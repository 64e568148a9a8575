namespace Tavrick.Game.LevelFlow;

/// <summary>Marks an element that overlay tutorials can point at, and tells the tutorial when it has been used.</summary>
public sealed class TutItem(TutUI tutUI) : Component, IPointerClick, IPointerDown
{
    public TutUI tutUI = tutUI;

    /// <summary>It stands above the dim while its step shows.</summary>
    public bool needReparent = true;

    /// <summary>It answers its step with a click; otherwise already with the press.</summary>
    public bool clickable = true;

    /// <summary>It is switched off while its step shows.</summary>
    public bool hidden;

    /// <summary>What is lifted in place of the element itself.</summary>
    public Node? reparentTarget;

    public TutItem()
        : this(TutUI.None) { }

    public event Action? OnChangeParent;
    public event Action? OnReparent;

    public bool Showing { get; private set; }

    public void OnPointerClick(PointerEvent e)
    {
        if (clickable)
            Answer();
    }

    public void OnPointerDown(PointerEvent e) => OnTutItemDown();

    /// <summary>Answers the step, for an element whose cells take the clicks for themselves.</summary>
    public void Use() => Answer();

    public void OnTutItemDown()
    {
        if (!clickable)
            Answer();
    }

    internal void Present()
    {
        Showing = true;
        if (hidden)
        {
            Node.SetActive(false);
            return;
        }

        foreach (var button in ButtonsInside())
            button.Clicked += Answer;
        if (!needReparent)
            return;
        TutorialManager.Instance.Lift(reparentTarget ?? Node);
        OnChangeParent.SafeInvoke();
    }

    internal void Restore()
    {
        Showing = false;
        if (hidden)
        {
            Node.SetActive(true);
            return;
        }

        foreach (var button in ButtonsInside())
            button.Clicked -= Answer;
        if (!needReparent)
            return;
        TutorialManager.Instance.Lower(reparentTarget ?? Node);
        OnReparent.SafeInvoke();
    }

    protected override void OnEnabled() => TutorialManager.AddReadyTutUI(this);

    protected override void OnDisabled() => TutorialManager.RemoveTutUI(this);

    /// <summary>A button inside the element takes the click for itself.</summary>
    IEnumerable<Button> ButtonsInside() => Node.GetAllInChildren<Button>(includeInactive: true);

    void Answer()
    {
        if (Showing)
            TutUIEvents.Click(tutUI);
    }
}
