namespace Tavrick.Game.Backend;

/// <summary>
/// The little bubble that opens beside a tapped row of players or teams, with a way to the player's profile and one
/// to the player's team. One serves a whole list, which moves it to the row.
/// </summary>
public sealed class ViewButton : Component
{
    public const int ViewPlayer = 0;
    public const int ViewTeam = 1;
    const float AnimationSeconds = 0.3f;
    const float FadeSeconds = 0.1f;
    const float ClosedScale = 0.3f;

    /// <summary>How far from the window's edges the bubble keeps.</summary>
    const float EdgeMargin = 20;

    Node[] viewBtns = [];
    RectNode tail;
    float tailX;
    ClickOutsideDetector outsideDetector;
    AlphaGroup canvasGroup;
    bool upScreen;
    bool isShowing;

    public event Action? onViewButtonHide;

    public bool IsShowing => isShowing;

    /// <summary>The usual bubble of a list of players or teams: the player's profile, then the player's team.</summary>
    public static RectNode Create(Action? onViewPlayer, Action? onViewTeam) =>
        Create(("view_button_profile", Tone.Blue, onViewPlayer), ("view_button_team", Tone.Go, onViewTeam));

    /// <summary>A bubble with buttons of its own, by index in the order given.</summary>
    public static RectNode Create(params (string Key, Tone Tone, Action? OnClick)[] options)
    {
        var bubble = new ViewButton();
        var buttons = options
            .Select(option => Kit.SmallButton(option.Key, option.Tone, option.OnClick).Named(option.Key).Width(340))
            .ToArray();
        var node = Kit.Bubble(buttons)
            .Named("ViewButton")
            .Pivoted(Anchor.Bottom)
            .With(bubble.canvasGroup = new AlphaGroup())
            .With(bubble.outsideDetector = new ClickOutsideDetector())
            .Inactive();
        // It is placed at the tapped row; the layout of the list it lies over must not move it back.
        node.IgnoresLayout = true;
        bubble.viewBtns = buttons;
        bubble.tail = node.SelfAndDescendants().OfType<RectNode>().First(child => child.Name == "Tail");
        bubble.tailX = bubble.tail.AnchoredPosition.X;
        return node.With(bubble);
    }

    /// <summary>Opens beside a row of a list, with the buttons given, or all of them.</summary>
    public void ShowAt(QevItemBase row, IReadOnlyList<int>? showIndexes = null)
    {
        var anchor = row.GetViewButtonPosition();
        SetPosition(anchor.X, anchor.Y);
        ShowViewButton(showIndexes);
    }

    public void SetParent(Node parent)
    {
        Node.SetParent(parent);
        Node.SetAsLastSibling();
    }

    public void SetPosition(float pos_x, float pos_y) => Node.Position = new Vector3(pos_x, pos_y, 0);

    public void ShowViewButton(IReadOnlyList<int>? showIndexes = null)
    {
        isShowing = true;
        // Its detector starts to watch for a press elsewhere as it comes on.
        Node.SetActive(true);
        Node.LocalScale = Vector3.One;
        Layout.Update();
        KeepInWindow();
        upScreen = LayoutUtils.IsInUpscreen((RectNode)Node);
        // Near the bottom the bubble opens upwards; its buttons flip back so that they read upright.
        var flip = upScreen ? 1f : -1f;
        Node.LocalScale = new Vector3(1, flip, 1);
        foreach (var button in viewBtns)
        {
            button.LocalScale = new Vector3(1, flip, 1);
            button.SetActive(showIndexes is null);
        }
        foreach (var index in showIndexes ?? [])
        {
            if (index >= 0 && index < viewBtns.Length)
                viewBtns[index].SetActive(true);
            else
                Log.Error("The view button has no such index");
        }
        PlayAnimation(false, AnimationSeconds);
    }

    /// <summary>
    /// A row's anchor near the window's edge would leave part of the bubble outside: the bubble moves in, and its tail
    /// moves back the same way, so that it still points at the row.
    /// </summary>
    void KeepInWindow()
    {
        tail.AnchoredPosition = new Vector2(tailX, tail.AnchoredPosition.Y);
        if (Canvas.RootOf(Node)?.Node is not RectNode window)
            return;
        var (inside, bubble) = (window.WorldRect, ((RectNode)Node).WorldRect);
        float shift =
            Math.Max(0, inside.Min.X + EdgeMargin - bubble.Min.X)
            - Math.Max(0, bubble.Max.X - inside.Max.X + EdgeMargin);
        if (shift == 0)
            return;
        Node.Position += new Vector3(shift, 0, 0);
        float scale = bubble.Width / ((RectNode)Node).Rect.Width;
        tail.AnchoredPosition = new Vector2(tailX - shift / scale, tail.AnchoredPosition.Y);
    }

    public void HideViewButton(bool immediate = false)
    {
        onViewButtonHide.SafeInvoke();
        isShowing = false;
        if (immediate)
            Node.SetActive(false);
        else if (Node.ActiveInHierarchy)
            PlayAnimation(true, AnimationSeconds, () => Node.SetActive(isShowing));
    }

    public void PlayAnimation(bool reverse, float time, Action? onAnimationFinished = null)
    {
        var s = upScreen ? 1f : -1f;
        var closed = new Vector3(ClosedScale, ClosedScale * s, ClosedScale);
        if (!reverse)
        {
            Node.LocalScale = closed;
            canvasGroup.Alpha = 0;
        }
        Node.ScaleTo(reverse ? closed : new Vector3(1, s, 1), time).Eased(Ease.OutBack).OwnedBy(Node);
        canvasGroup.FadeTo(reverse ? 0 : 1, FadeSeconds).OwnedBy(Node);
        Tween.Delay(time, () => onAnimationFinished.SafeInvoke()).OwnedBy(Node);
    }

    protected override void OnCreated()
    {
        outsideDetector.OnClickOutside -= OnClickOutside;
        outsideDetector.OnClickOutside += OnClickOutside;
    }

    protected override void OnDisabled()
    {
        if (isShowing)
            HideViewButton(immediate: true);
    }

    void OnClickOutside()
    {
        if (TutorialManager.Instance.OrNull()?.IsShowing == true)
            return;
        HideViewButton();
    }
}
