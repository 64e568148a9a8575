using Tavrick.Platform.Ui.Pooling;

namespace Tavrick.Platform.Ui.Floating;

/// <summary>
/// Shows one floating window at a time beside its target, on the side that faces the middle of the viewport, and
/// closes it when the blocker behind it is tapped.
/// </summary>
public sealed class FloatingWindowContainer : Component
{
    [Required]
    public Button _btnBlockCanvas = null!;

    [Required]
    public RectNode _viewport = null!;

    [Required]
    public RectNode _defaultTargetFloatingWindowPosition = null!;

    public float animationShowDuration = 0.18f;
    public Ease animationShowEase = Ease.OutBack;
    public float animationCloseDuration = 0.12f;
    public Ease animationCloseEase = Ease.InBack;

    [Transient]
    FloatingWindow? _curFloatingWindow;

    public FloatingWindow? CurrentFloatingWindow => _curFloatingWindow;

    protected override void OnCreated()
    {
        _curFloatingWindow = null;
        _btnBlockCanvas.Node.SetActive(false);
        _btnBlockCanvas.Clicked += OnClickBlockCanvas;
    }

    public Task<FloatingWindow?> ShowFloatingWindow(FloatingWindow template, RectNode? targetFloatingWindow) =>
        ShowFloatingWindow(template.Node, targetFloatingWindow);

    /// <summary>Opens a copy of any template; one that holds no window is reported and put back.</summary>
    public Task<FloatingWindow?> ShowFloatingWindow(Node template, RectNode? targetFloatingWindow)
    {
        if (_curFloatingWindow is not null)
            return Task.FromException<FloatingWindow?>(new AnotherFloatingWindowShowingException());
        try
        {
            _btnBlockCanvas.Node.SetActive(true);
            var node = SimplePool.Shared.Rent(template, null)!;
            node.SetActive(true);
            node.SetParent(_viewport, keepWorld: true);
            if (node.Get<FloatingWindow>() is not { } window)
            {
                Log.Error($"{template.Name} does not contain a FloatingWindow component");
                SimplePool.Shared.Return(node);
                // No window to close would ever take it down again.
                _btnBlockCanvas.Node.SetActive(false);
                return Task.FromResult<FloatingWindow?>(null);
            }
            window.Initialize(this);
            var target = targetFloatingWindow ?? _defaultTargetFloatingWindowPosition;
            _curFloatingWindow = window;
            var pivot = CalculatePivotForFloatingWindow(target);
            var at = _viewport.InverseTransformPoint(target.Position);
            if (node is RectNode rect)
                rect.Pivot = pivot;
            node.LocalPosition = new(
                at.X + (1 - 2 * pivot.X) * target.Rect.Width / 2,
                at.Y + (1 - 2 * pivot.Y) * target.Rect.Height / 2,
                at.Z
            );
            PlayAnimationShowWindow(node, window);
            return Task.FromResult<FloatingWindow?>(window);
        }
        catch (Exception e)
        {
            _btnBlockCanvas.Node.SetActive(_curFloatingWindow is not null);
            return Task.FromException<FloatingWindow?>(e);
        }
    }

    public void CloseCurrentFloatingWindow()
    {
        if (_curFloatingWindow is not { } window)
            return;
        PlayAimationCloseWindow(window.Node, window, () =>
        {
            _btnBlockCanvas.Node.SetActive(false);
            SimplePool.Shared.Return(window.Node);
            _curFloatingWindow = null;
        });
    }

    /// <summary>A target in the left third opens the window to its right, one in the right third to its left, one in the middle on it; likewise upwards.</summary>
    public Vector2 CalculatePivotForFloatingWindow(RectNode targetFloatingWindow)
    {
        var size = _viewport ? _viewport.Rect.Size : Engine.Screen.Size;
        var at = _viewport.InverseTransformPoint(targetFloatingWindow.Position);
        return PivotFor(at.XY, size);
    }

    public static Vector2 PivotFor(Vector2 at, Vector2 viewport)
    {
        static float Along(float place, float length) =>
            place < -length / 6 ? 0
            : place > length / 6 ? 1
            : 0.5f;
        return new(Along(at.X, viewport.X), Along(at.Y, viewport.Y));
    }

    void OnClickBlockCanvas() => CloseCurrentFloatingWindow();

    void PlayAnimationShowWindow(Node node, FloatingWindow window)
    {
        window.OnBeforeShow();
        node.LocalScale = Vector3.Zero;
        node.ScaleTo(Vector3.One, animationShowDuration)
            .Eased(animationShowEase)
            .RealTime()
            .OnComplete(window.OnAfterShow);
    }

    void PlayAimationCloseWindow(Node node, FloatingWindow window, Action completion)
    {
        window.OnBeforeClose();
        node.ScaleTo(Vector3.Zero, animationCloseDuration)
            .Eased(animationCloseEase)
            .RealTime()
            .OnComplete(() =>
            {
                window.OnAfterClose();
                // A second tap on the blocker during the scale-out closes the same window again, with nothing left to do.
                if (ReferenceEquals(_curFloatingWindow, window))
                    completion();
            });
    }

    /// <summary>A layer over a platform canvas: the blocker, the window's parent and a target at the middle.</summary>
    public static RectNode Build()
    {
        var container = new FloatingWindowContainer();
        return new RectNode("FloatingWindows")
            .Fill()
            .With(container)
            .With(
                new RectNode("Blocker")
                    .Fill()
                    .With(new Image { Color = Kit.SdkTheme.Dim })
                    .With(new CoverWindow())
                    .With(new Button())
                    .As(out container._btnBlockCanvas),
                new RectNode("Viewport").Fill().As(out container._viewport),
                new RectNode("DefaultTarget") { Size = new(10, 10) }
                    .At(Anchor.Center)
                    .As(out container._defaultTargetFloatingWindowPosition)
            );
    }
}
