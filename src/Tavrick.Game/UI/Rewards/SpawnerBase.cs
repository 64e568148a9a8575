namespace Tavrick.Game.UI;

/// <summary>
/// What all reward animations share: items that appear, fly to a counter and go, a backdrop, and the finish. A spawner
/// only shows; its caller grants. Positions are points of the screen, distances design pixels.
/// </summary>
public abstract class SpawnerBase : Component, IPooled
{
    protected const float DefaultMoveTime = 1;

    const float BackdropAlpha = 0.92f;
    const float HiddenScale = 0.6f;

    /// <summary>The template of the item that is shown and flown.</summary>
    public Node spawnObj;
    public Image? transparentImage;
    public Node? appearParticle;

    /// <summary>The size of the appear effect, in percent, when a caller names none.</summary>
    public float appearParticleScale = 100;
    public Ease appearCurve = Ease.OutBack;
    public float appearDuration = 0.2f;
    public float appearDelay = 0.2f;
    public Node? targetPosition;
    public Ease moveType = Ease.InQuart;
    public float moveTime = DefaultMoveTime;

    /// <summary>False keeps the backdrop unseen; it still takes the taps.</summary>
    public bool ShowTransparent = true;

    /// <summary>Handed out by the <see cref="SpawnerManager"/>, rather than placed in a screen.</summary>
    public bool isInstance;

    /// <summary>Runs once, at the finish; not when a scene change cuts the animation short.</summary>
    public Action? OnSpawnFinished;

    readonly List<Node> items = [];
    readonly HashSet<string> blocks = [];
    Vector3 originalPosition;

    /// <summary>The three points of a curved flight: its end, and the handles near its start and its end.</summary>
    public static Vector3[] GetBezierCurve(Vector3 fromPos, Vector3 toPos, bool reverseCurve) =>
        EffectManager.GetBezierCurve(fromPos, toPos, reverseCurve);

    /// <summary>A random offset inside the ellipse that fills a rectangle.</summary>
    public static Vector2 GetRandomPosition(RectNode rect) => Chance.Decor.InsideUnitCircle * rect.Rect.Size / 2;

    public static void EnableBlockRaycast(bool enabled) => SpawnerManager.Instance.EnableBlockRaycast(enabled);

    public void SetPosition(Vector3 position) => Node.Position = position;

    /// <summary>Starts from a node of any canvas, or of the world.</summary>
    public void SetPosition(Node origin) => SetPosition(Overlay.PositionOf(origin));

    public void SetTarget(Node target) => targetPosition = target;

    public void SetPositionAndTarget(Vector3 position, Node target)
    {
        SetPosition(position);
        SetTarget(target);
    }

    public void RestoreOriginalPosition() => Node.LocalPosition = originalPosition;

    public void RegisterSpawnFinish(Action? onSpawnFinished) =>
        OnSpawnFinished = OnSpawnFinished - onSpawnFinished + onSpawnFinished;

    /// <summary>Pops an item in; <paramref name="onCompleted"/> runs after it has rested a moment.</summary>
    public void Appear(Node obj, float scaleFrom, float scaleTo, Action? onCompleted = null)
    {
        obj.KillTweens();
        obj.SetActive(true);
        obj.LocalScale = new(scaleFrom);
        var group = obj.GetOrAdd<AlphaGroup>();
        group.Alpha = 0;
        group.FadeTo(1, appearDuration / 2);
        obj.ScaleTo(scaleTo, appearDuration).Eased(appearCurve);
        Tween.Delay(appearDuration + appearDelay, onCompleted).OwnedBy(obj);
    }

    public void HideObject(Node obj, Action? onCompleted = null) =>
        HideObject(obj, Ease.InBack, appearDuration, HiddenScale, onCompleted);

    /// <summary>Fades and shrinks an item, then deactivates it at the size that it had.</summary>
    public static void HideObject(
        Node obj,
        Ease scaleType,
        float duration,
        float scaleFactor,
        Action? onCompleted = null
    )
    {
        obj.KillTweens();
        var scale = obj.LocalScale;
        bool hadGroup = obj.Get<AlphaGroup>();
        var group = obj.GetOrAdd<AlphaGroup>();
        group.Alpha = 1;
        group.FadeTo(0, duration / 2);
        obj.ScaleTo(scale * scaleFactor, duration)
            .Eased(scaleType)
            .OnComplete(() =>
            {
                if (!hadGroup)
                    group.DestroyNow();
                obj.SetActive(false);
                obj.LocalScale = scale;
                onCompleted.SafeInvoke();
            });
    }

    public static void ScaleFromTo(
        Node obj,
        float fromFactor,
        float toFactor,
        float time,
        Ease type,
        Action? onCompleted = null
    )
    {
        obj.LocalScale *= fromFactor;
        obj.ScaleTo(toFactor, time).Eased(type).OnComplete(onCompleted);
    }

    public void MoveToPosition(Node obj, Action? onCompleted) => MoveToPosition(obj, useBezierCurve: true, onCompleted);

    /// <summary>Flies with the other bend: first up or down, then sideways.</summary>
    public void MoveToPositionReverse(Node obj, Action? onCompleted) =>
        Curve(obj, targetPosition, reverse: true).OnComplete(onCompleted).OnComplete(Pulse);

    public void MoveToPosition(Node obj, bool useBezierCurve, Action? onCompleted) =>
        Fly(obj, useBezierCurve, targetPosition).OnComplete(onCompleted).OnComplete(Pulse);

    public void MoveToPosition(Node obj, bool useBezierCurve, Node? target, Action? onCompleted)
    {
        var flight = Fly(obj, useBezierCurve, target.OrNull() ?? targetPosition).OnComplete(onCompleted);
        if (!useBezierCurve || !target)
            flight.OnComplete(Pulse);
    }

    /// <param name="scale">In percent; 0 takes <see cref="appearParticleScale"/>.</param>
    /// <param name="asSibling">Draws it at the parent's own place among its siblings, rather than behind the parent's children.</param>
    public void PlayAppearParticle(Node parent, float scale, bool asSibling)
    {
        if (MakeAppearParticle(parent, scale) is not { } effect)
            return;
        effect.SiblingIndex = asSibling ? parent.SiblingIndex : 0;
        EffectManager.PlayOnce(effect);
    }

    public void PlayAppearParticle(Node parent, Vector3 position, float scale)
    {
        if (MakeAppearParticle(parent, scale) is not { } effect)
            return;
        effect.Position = position;
        effect.SetAsFirstSibling();
        EffectManager.PlayOnce(effect);
    }

    public void ActiveTransparent(bool value, float duration, Action? onFinish = null)
    {
        transparentImage?.CatchesPointer = value;
        if (!ShowTransparent || !transparentImage)
        {
            onFinish.SafeInvoke();
            return;
        }
        transparentImage.Node.KillTweens();
        transparentImage.FadeTo(value ? BackdropAlpha : 0, duration).OnComplete(onFinish);
    }

    public virtual void OnFinishSpawn()
    {
        var finished = OnSpawnFinished;
        if (isInstance)
            Pool.Return(this);
        else
        {
            Clear();
            Node.SetParent(SpawnerManager.Instance.Node, keepWorld: false);
            RestoreOriginalPosition();
        }
        EnableBlockRaycast(false);
        finished.SafeInvoke();
    }

    public void OnSpawn() { }

    public void OnDespawn()
    {
        SpawnerManager.Instance.RemoveRunningSpawner(this);
        Clear();
    }

    protected static void Pulse() => VibrateManager.Haptic();

    /// <summary>A pause of at least <paramref name="seconds"/>, so that items do not come like clockwork.</summary>
    protected static Wait Stagger(float seconds) => Wait.Seconds(Chance.Decor.Range(seconds, seconds + 0.1f));

    /// <summary>Takes away all that a run has left, however it ended, so that the next one starts clean.</summary>
    protected virtual void Clear()
    {
        StopAllRoutines();
        foreach (var node in Node.SelfAndDescendants().Where(node => !node.Get<TextPopup>()))
            node.KillTweens();
        items.ForEach(item => item.DestroyNow());
        items.Clear();
        foreach (string key in blocks.ToArray())
            Release(key);
        transparentImage?.Alpha = 0;
        transparentImage?.CatchesPointer = false;
        ShowTransparent = true;
        OnSpawnFinished = null;
        targetPosition = null;
    }

    /// <summary>A copy of a template that lasts at most as long as this run.</summary>
    protected T MakeItem<T>(T template, Node? parent = null)
        where T : Node
    {
        var item = Node.Copy(template, parent ?? Node);
        items.Add(item);
        return item;
    }

    /// <summary>Blocks the pointer until the key is released or the run ends.</summary>
    protected void Block(string key)
    {
        blocks.Add(key);
        ClickPreventer.Instance.Show(key);
    }

    protected void Release(string key)
    {
        blocks.Remove(key);
        ClickPreventer.Instance.Hide(key);
    }

    /// <summary>Runs the steps of an animation; should they fail, it finishes all the same.</summary>
    protected void Run(IEnumerator steps) => this.StartThrowingRoutine(steps, OnFinishSpawn);

    /// <summary>A call after real seconds that dies with this run.</summary>
    protected void Later(float seconds, Action action) => Tween.Delay(seconds, action).RealTime().OwnedBy(Node);

    /// <summary>A curved flight. Without a target the item stays where it is, and still arrives.</summary>
    protected Tween Curve(Node obj, Node? target, bool reverse = false) =>
        EffectManager.Curve(obj, Destination(obj, target), reverse, moveTime).Eased(moveType);

    protected static Vector3 Destination(Node obj, Node? target) =>
        target ? Overlay.InSpaceOf(obj, Overlay.PositionOf(target)) : obj.Position;

    protected override void OnCreated() => originalPosition = Node.LocalPosition;

    protected override void OnDisabled()
    {
        // Switched off from outside, its routines are dead: the caller must still be told and the input freed.
        if (isInstance && !Pool.IsIdle(this))
            MainThread.Post(FinishIfStopped);
    }

    void FinishIfStopped()
    {
        if (this && !Pool.IsIdle(this))
            OnFinishSpawn();
    }

    Tween Fly(Node obj, bool curved, Node? target) =>
        curved ? Curve(obj, target) : obj.MoveTo(Destination(obj, target), moveTime).Eased(moveType);

    Node? MakeAppearParticle(Node parent, float scale) =>
        appearParticle
            ? Node.Copy(appearParticle, parent).Scaled((scale == 0 ? appearParticleScale : scale) / 100)
            : null;
}
