/*
 * Shows pages as a stack of holders that slide sideways in one viewport. Pushing prepares a holder
 * with a pooled screen inside, puts it one width to the right and slides it to 0 while the covered
 * one leaves to the left; popping runs this backwards and then returns screen and holder to their
 * pools. In each step the screen's own hook comes first and the container's event second. The
 * stack changes at the start of a slide, except in ReplaceScreenStackByScreen, which swaps the
 * screens when its slide has ended.
 */
using Tavrick.Platform.Ui.Pooling;

namespace Tavrick.Platform.Ui.Screens;

/// <summary>
/// A stack of sliding screens: a new one slides in from the right over the current one, and popping slides the top one
/// out to the right. Screens come from the shared pool and their holders from a pool of the container's own.
/// </summary>
public sealed class ScreenContainer : Component
{
    [Required]
    public RectNode _viewport = null!;

    [Required]
    public RectNode _screenContainerTemplate = null!;

    public Button? _btnBack;
    /// <summary>
    /// Also decides whether the last screen slides out when it is popped or goes at once.
    /// </summary>
    public bool _isAnimateFirstScreenInStack;
    /// <summary>
    /// Decides only whether the back button is shown; PopScreen empties the stack whatever it says.
    /// </summary>
    public bool _isCanPopToEmpty;
    public float pushScreenDuration = 0.3f;
    public float popScreenDuration = 0.25f;

    [Transient]
    readonly List<RectNode> _screenContainerPool = [];

    [Transient]
    readonly Stack<ScreenActive> stackScreenActive = new();

    [Transient]
    Action? _onClickCloseScreenCallback;

    /// <summary>
    /// False at first, so close buttons are hidden until EnableButtonCloseScreen is called.
    /// </summary>
    [Transient]
    bool _allowButtonCloseScreen;

    public event Action<Screen>? OnBeforePushScreen;
    public event Action<Screen>? OnAfterPushScreen;
    public event Action<Screen>? OnBeforePopScreen;
    public event Action<Screen>? OnAfterPopScreen;

    public Screen? CurrentScreen => stackScreenActive.TryPeek(out var top) ? top.Screen : null;

    public int CountTotalScreenInStack => stackScreenActive.Count;

    float Width => _viewport.Rect.Width;

    protected override void OnCreated()
    {
        if (_btnBack.OrNull() is { } back)
        {
            back.Node.SetActive(false);
            back.Clicked += PopScreen;
        }
    }

    /// <summary>
    /// The task is finished once the screen is prepared and its slide begun, not when the slide
    /// ends. A failure comes back as a faulted task.
    /// </summary>
    public Task<Screen> PushScreen(Screen template)
    {
        try
        {
            var entry = Prepare(template, upperOffset: Vector2.One);
            if (stackScreenActive.TryPeek(out var covered))
            {
                entry.ScreenContainer.LocalPosition = new(Width, 0, 0);
                // On the stack before the animation, so the hooks for the push already find the
                // new screen in CurrentScreen.
                stackScreenActive.Push(entry);
                // With a viewport 1080 wide the new holder goes from 1080 to 0 and the covered one
                // from 0 to -1080.
                PlayAnimPushScreen(covered.ScreenContainer, covered.Screen, entry.ScreenContainer, entry.Screen, null);
                ShowBack(true);
            }
            else if (_isAnimateFirstScreenInStack)
            {
                entry.ScreenContainer.LocalPosition = new(Width, 0, 0);
                stackScreenActive.Push(entry);
                PlayAnimPushScreen(null, null, entry.ScreenContainer, entry.Screen, null);
                // A lone first screen gets a back button only where the stack may become empty.
                if (_isCanPopToEmpty)
                    ShowBack(true);
            }
            else
                PushAtOnce(entry);
            return Task.FromResult(entry.Screen);
        }
        catch (Exception e)
        {
            return Task.FromException<Screen>(e);
        }
    }

    public Task<Screen> ReplaceScreenStackByScreen(Screen template, bool isKeepRootScreen)
    {
        try
        {
            var entry = Prepare(template, upperOffset: Vector2.Zero);
            int keep = isKeepRootScreen ? 1 : 0;
            if (stackScreenActive.Count > 0)
            {
                entry.ScreenContainer.LocalPosition = new(Width, 0, 0);
                // The old screens stay in place under the slide, so no gap shows, and
                // CurrentScreen is still the old one until it ends.
                PlayAnimPushScreen(null, null, entry.ScreenContainer, entry.Screen, () =>
                {
                    // With three screens and the root kept, two are removed and the new one is
                    // pushed, leaving two. Pushing earlier would make RemoveTop take the new
                    // screen away.
                    while (stackScreenActive.Count > keep)
                        RemoveTop();
                    stackScreenActive.Push(entry);
                });
                ShowBack(_isCanPopToEmpty);
            }
            else if (_isAnimateFirstScreenInStack)
            {
                entry.ScreenContainer.LocalPosition = new(Width, 0, 0);
                stackScreenActive.Push(entry);
                PlayAnimPushScreen(null, null, entry.ScreenContainer, entry.Screen, null);
                if (_isCanPopToEmpty)
                    ShowBack(true);
            }
            else
                PushAtOnce(entry);
            return Task.FromResult(entry.Screen);
        }
        catch (Exception e)
        {
            return Task.FromException<Screen>(e);
        }
    }

    public void PopScreen()
    {
        if (!stackScreenActive.TryPeek(out var leaving))
            return;
        leaving.Screen.OnBeforePopScreen();
        Raise(OnBeforePopScreen, leaving.Screen);
        stackScreenActive.Pop();
        // The back button goes with the last screen, and already when one is left if first screens
        // are not animated.
        if (stackScreenActive.Count == 0 || (stackScreenActive.Count == 1 && !_isAnimateFirstScreenInStack))
            ShowBack(false);
        void Release()
        {
            // Must come after the pop hooks, since from here on another push may take the screen
            // and its holder.
            SimplePool.Shared.Return(leaving.Screen.Node);
            ReturnScreenContainerToPool(leaving.ScreenContainer);
        }
        if (stackScreenActive.TryPeek(out var revealed))
        {
            // SetAllowClose reaches only the top screen, so the permission may have changed while
            // this one was covered.
            ShowClose(revealed.Screen);
            PlayAnimPopScreen(
                leaving.ScreenContainer,
                leaving.Screen,
                revealed.ScreenContainer,
                revealed.Screen,
                Release
            );
        }
        else if (!_isAnimateFirstScreenInStack)
        {
            leaving.Screen.OnAfterPopScreen();
            Raise(OnAfterPopScreen, leaving.Screen);
            Release();
        }
        else
            PlayAnimPopScreen(leaving.ScreenContainer, leaving.Screen, null, null, Release);
    }

    public void PopToRoot()
    {
        ShowBack(false);
        if (stackScreenActive.Count == 0)
            return;
        while (stackScreenActive.Count > 1)
            RemoveTop();
        // The root was slid out to the left when it was covered, and RemoveTop does not bring it
        // back.
        stackScreenActive.Peek().ScreenContainer.LocalPosition = Vector3.Zero;
    }

    public void PopAllScreen()
    {
        ShowBack(false);
        while (stackScreenActive.Count > 0)
            RemoveTop();
    }

    public void EnableButtonCloseScreen() => SetAllowClose(true);

    public void DisableButtonCloseScreen() => SetAllowClose(false);

    public void RegisterOnClickCloseScreen(Action callback) => _onClickCloseScreenCallback += callback;

    public void UnRegisterOnClickCloseScreen(Action callback) => _onClickCloseScreenCallback -= callback;

    public void NotifyOnClickCloseScreen()
    {
        // Checked here as well as on the button, so a call from elsewhere also respects the
        // permission.
        if (_allowButtonCloseScreen)
            _onClickCloseScreenCallback?.Invoke();
    }

    void SetAllowClose(bool allow)
    {
        _allowButtonCloseScreen = allow;
        if (CurrentScreen is { } screen)
            ShowClose(screen);
    }

    ScreenActive Prepare(Screen template, Vector2 upperOffset)
    {
        var holder = GetScreenContainer();
        // Last among its siblings, so the new screen is drawn over the current one.
        holder.SetAsLastSibling();
        var node = SimplePool.Shared.Rent(template.Node, null)!;
        node.SetActive(true);
        node.SetParent(holder, keepWorld: true);
        (node.LocalScale, node.LocalPosition, node.LocalRotation) = (Vector3.One, Vector3.Zero, Quaternion.Identity);
        var screen = node.Get<Screen>()
            ?? throw new InvalidOperationException($"{template.Node.Name} holds no screen.");
        // Set before any hook runs, so a screen can use its container from OnBeforePushScreen on.
        screen.SetScreenContainer(this);
        ShowClose(screen);
        if (node is RectNode rect)
            rect.SetOffsets(Vector2.Zero, upperOffset);
        return new ScreenActive(holder, screen);
    }

    void PushAtOnce(ScreenActive entry)
    {
        entry.ScreenContainer.LocalPosition = Vector3.Zero;
        // Used for an empty stack alone, so here, unlike in the animated pushes, CurrentScreen is
        // still null during the first hook.
        entry.Screen.OnBeforePushScreen();
        Raise(OnBeforePushScreen, entry.Screen);
        stackScreenActive.Push(entry);
        entry.Screen.OnAfterPushScreen();
        Raise(OnAfterPushScreen, entry.Screen);
    }

    /// <summary>Takes the top screen off without a slide, with both of its pop hooks.</summary>
    void RemoveTop()
    {
        // Peek throws on an empty stack, so callers test the count first.
        var top = stackScreenActive.Peek();
        top.Screen.OnBeforePopScreen();
        Raise(OnBeforePopScreen, top.Screen);
        stackScreenActive.Pop();
        top.Screen.OnAfterPopScreen();
        Raise(OnAfterPopScreen, top.Screen);
        SimplePool.Shared.Return(top.Screen.Node);
        ReturnScreenContainerToPool(top.ScreenContainer);
    }

    RectNode GetScreenContainer()
    {
        if (_screenContainerPool.Count == 0)
            return CreateScreenContainer();
        var holder = _screenContainerPool[^1];
        _screenContainerPool.RemoveAt(_screenContainerPool.Count - 1);
        holder.SetActive(true);
        return holder;
    }

    RectNode CreateScreenContainer()
    {
        var holder = Node.Copy(_screenContainerTemplate, _viewport);
        holder.SetActive(true);
        return holder;
    }

    void ReturnScreenContainerToPool(RectNode holder)
    {
        // The holder keeps the position it had; each way of pushing places it anew.
        holder.SetActive(false);
        _screenContainerPool.Add(holder);
    }

    void PlayAnimPushScreen(
        RectNode? coveredHolder,
        Screen? covered,
        RectNode holder,
        Screen screen,
        Action? completion
    )
    {
        // Nothing is covered on a first or a replacing push, and then only the new holder moves.
        coveredHolder?.MoveLocalXTo(-Width, pushScreenDuration).RealTime();
        screen.OnBeforePushScreen();
        Raise(OnBeforePushScreen, screen);
        holder
            .MoveLocalXTo(0, pushScreenDuration)
            .RealTime()
            .OnComplete(() =>
            {
                // Runs before the closing hook, so that a replacing screen is on the stack when
                // OnAfterPushScreen is called.
                completion?.Invoke();
                screen.OnAfterPushScreen();
                Raise(OnAfterPushScreen, screen);
            });
    }

    void PlayAnimPopScreen(
        RectNode holder,
        Screen screen,
        RectNode? revealedHolder,
        Screen? revealed,
        Action completion
    )
    {
        holder
            .MoveLocalXTo(Width, popScreenDuration)
            .RealTime()
            .OnComplete(() =>
            {
                screen.OnAfterPopScreen();
                Raise(OnAfterPopScreen, screen);
                // Comes last because it gives the screen back to the pool, which the hook and the
                // listeners before it still need.
                completion();
            });
        revealedHolder?.MoveLocalXTo(0, popScreenDuration).RealTime();
    }

    void ShowClose(Screen screen)
    {
        if (_allowButtonCloseScreen)
            screen.EnableButtonCloseScreen();
        else
            screen.DisableButtonCloseScreen();
    }

    void ShowBack(bool shown) => _btnBack.OrNull()?.Node.SetActive(shown);

    // A listener's fault is dropped so that the stack goes on; the screens' own hooks are not guarded.
    static void Raise(Action<Screen>? listeners, Screen screen)
    {
        if (listeners is null)
            return;
        // Called one by one, since a listener that throws would end a plain Invoke before the
        // others had their turn.
        foreach (var listener in listeners.GetInvocationList().Cast<Action<Screen>>())
        {
            try
            {
                listener(screen);
            }
            catch (Exception) { }
        }
    }

    /// <summary>
    /// A stack that fills its parent. Its screens slide inside a mask, and its holders are made from a plain stretched
    /// rectangle.
    /// </summary>
    public static RectNode Build(string name, bool animateFirstScreen = false, bool canPopToEmpty = false)
    {
        var container = new ScreenContainer
        {
            _isAnimateFirstScreenInStack = animateFirstScreen,
            _isCanPopToEmpty = canPopToEmpty,
        };
        var holder = new RectNode("ScreenHolder").Fill().Inactive();
        holder.Stretch();
        var viewport = new RectNode("Viewport").Fill().With(new Mask()).With(holder).As(out container._viewport);
        // The inactive holder inside the viewport serves as the template; CreateScreenContainer
        // switches its copies on.
        container._screenContainerTemplate = holder;
        return new RectNode(name).Fill().With(container).With(viewport);
    }
}
