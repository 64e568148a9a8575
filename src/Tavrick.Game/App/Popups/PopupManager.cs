namespace Tavrick.Game.App;

/// <summary>Makes the popups and keeps the stack of the open ones. It outlives scene changes, and empties itself at each.</summary>
public sealed partial class PopupManager : Singleton<PopupManager>
{
    readonly List<BasePopup> stack = [];
    readonly Dictionary<Type, BasePopup> singletonPopups = [];
    Node hiddenPopupTrans;
    bool preloaded;

    /// <summary>A popup has entered or left the stack, which now holds so many.</summary>
    public static event Action<int>? OnShowPopupCountChanged;

    public event Action? OnShowingPopupChange;

    public Canvas canvas { get; private set; }

    /// <summary>The node that the shown popups lie under.</summary>
    public RectNode parent { get; private set; }

    /// <summary>The open popups; the last is the top one.</summary>
    public IReadOnlyList<BasePopup> popupStacks => stack;

    public int CurrentPopupNumber => stack.Count;

    /// <summary>The popup whose show ended last, until any popup has gone.</summary>
    public BasePopup? ShowingPopup
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnShowingPopupChange.SafeInvoke();
        }
    }

    /// <summary>Makes the popup whose template has its class for a key, or else the identifier of that name.</summary>
    public static T Create<T>(bool dim = true)
        where T : BasePopup =>
        Templates.Exists(typeof(T))
            ? Make<T>(typeof(T), dim, hideInstance: false)
            : CreateNewInstance<T>(Enum.Parse<PopupID>(typeof(T).Name), dim);

    /// <summary>Makes a popup, unseen until it is shown. A missing template is reported and gives null.</summary>
    /// <param name="hideInstance">Leaves it inactive until then.</param>
    public static T CreateNewInstance<T>(PopupID id, bool dim = true, bool hideInstance = false)
        where T : BasePopup => Make<T>(id, dim, hideInstance);

    /// <summary>A copy of a template that outlives scene changes, or null when there is no such template.</summary>
    public static T? LoadResource<T>(string name)
        where T : class
    {
        if (Templates.Find(name) is not { } template)
            return null;
        var copy = Node.Copy(template).Named($"[{name}]");
        copy.KeepAcrossScenes();
        return copy.Get<T>();
    }

    /// <summary>Builds the template of every popup.</summary>
    public static void LoadAllPopup()
    {
        foreach (var row in PopupReference.All)
            Templates.Get(row.id);
    }

    public void Preload()
    {
        if (preloaded)
            return;
        preloaded = true;
        foreach (var row in PopupReference.All.Where(row => row.preload))
            Pool.Preload(row.asset, 1, persist: true);
    }

    public void AddSingletonPopup(BasePopup popup) => singletonPopups.TryAdd(popup.GetType(), popup);

    public void RemoveSingletonPopup(BasePopup popup) => singletonPopups.Remove(popup.GetType());

    public bool IsPopupShowed(PopupID id) => stack.Exists(popup => popup.id == id);

    /// <summary>Hides every popup but the pinned one, passing over their own ways of closing.</summary>
    /// <param name="keepFirstAnim">The top popup plays its clip.</param>
    public void CloseAllPopup(bool keepFirstAnim)
    {
        stack.RemoveAll(popup => !popup);
        foreach (var popup in Enumerable.Reverse(stack).Where(popup => popup != topPopup).ToList())
        {
            popup.Hide(null, keepFirstAnim);
            keepFirstAnim = false;
        }
        if (stack.Count == 0)
            RemoveDim();
    }

    /// <summary>Closes all, and drops the popups that were made and never shown.</summary>
    public void ClearAllPopup()
    {
        CloseAllPopup(keepFirstAnim: false);
        foreach (var popup in PopupsUnder(parent).Where(popup => !popup.isShowed && !popup.IsHiding))
            Pool.Return(popup);
        foreach (var popup in PopupsUnder(hiddenPopupTrans).Where(popup => popup != topPopup))
            popup.Node.DestroyNow();
    }

    /// <summary>One press of the back key. Returns whether popups are still open.</summary>
    public bool SequenceHidePopup()
    {
        if ((topPopup is { isShowed: true } ? topPopup : stack.LastOrDefault()) is { } top)
            top.OnBackKey();
        return stack.Count > 0;
    }

    /// <summary>Fades the other popups out, and returns those that were to be seen.</summary>
    public List<BasePopup> HideOthers(BasePopup top)
    {
        var others = stack.FindAll(popup => popup != top && !stack.Exists(other => other.hideByThis.Contains(popup)));
        others.ForEach(popup => popup.MakeWay(away: true));
        return others;
    }

    public void ShowOthers(BasePopup top)
    {
        foreach (var popup in stack.FindAll(top.hideByThis.Contains))
            popup.MakeWay(away: false);
    }

    /// <summary>Hides the open popups, each in its own way, and returns the sum of their clips' lengths.</summary>
    internal float ForceHideAllCurrent()
    {
        float wait = 0;
        foreach (var popup in Enumerable.Reverse(stack).ToList())
        {
            wait += popup.hideAnimationClip?.Length ?? 0;
            popup.Hide();
        }
        return wait;
    }

    internal void PutOnTop(BasePopup popup)
    {
        bool wasOpen = stack.Remove(popup);
        stack.Add(popup);
        popup.Node.SetAsLastSibling();
        if (!wasOpen)
            OnShowPopupCountChanged.SafeInvoke(stack.Count);
    }

    internal void RemovePopup(BasePopup popup)
    {
        if (stack.Remove(popup))
            OnShowPopupCountChanged.SafeInvoke(stack.Count);
    }

    internal void OnPopupGone()
    {
        ChangeTransparentOrder(active: false);
        ShowingPopup = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.Instance.OnSceneStartChange += _ => ClearAllPopup();
        SceneLoader.Instance.OnSceneChange += OnSceneChange;
    }

    protected override void OnStarted() => AdsManager.Instance?.OnBannerToggle += ResizePopupSafeArea;

    void OnSceneChange(SceneName scene)
    {
        if (stack.Count == 0)
            ResetOrder();
        if (scene == SceneName.MenuScene)
            Preload();
    }

    static T Make<T>(object key, bool dim, bool hideInstance)
        where T : BasePopup
    {
        if (Templates.Find(key)?.Require<T>() is not { } template)
        {
            Log.Error($"There is no template for the popup {key}");
            return null!;
        }
        var popup = (T?)Instance.singletonPopups.GetValueOrDefault(template.GetType()).OrNull()
            ?? Pool.Take(template, Instance.parent);
        Pool.Reclaim(popup, Instance.parent);
        popup.Dimmed = dim;
        if (hideInstance && !popup.isShowed)
        {
            popup.Node.SetActive(false);
            popup.Node.SetParent(Instance.hiddenPopupTrans, keepWorld: false);
        }
        return popup;
    }

    static List<BasePopup> PopupsUnder(Node holder) =>
        [.. holder.ChildrenSnapshot().Select(child => child.Get<BasePopup>()).OfType<BasePopup>()];

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var root = Overlay.Canvas(nameof(PopupManager), CanvasOrder.Popups);
        var manager = root.Add<PopupManager>();
        manager.canvas = root.Require<Canvas>();
        manager.parent = root.AddChild(Overlay.Layer("Popups").With(new MySafeArea()));
        manager.hiddenPopupTrans = root.AddChild(Overlay.Layer("Hidden"));
        manager.dim = manager
            .parent.AddChild(Overlay.Sheet("Dim", DimColor).Inactive())
            .With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.UI })
            .Require<Image>();
        return root;
    }
}
