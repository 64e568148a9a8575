using static Tavrick.Game.LiveOps.EventStatus;

namespace Tavrick.Game.App;

public enum EventSide
{
    Left,
    Right,
}

/// <summary>The icon of an event or an offer, on the home screen or the win popup. It follows the event's status.</summary>
public partial class InfoBase : Component, IPointerClick
{
    /// <summary>How many levels ahead of its unlock an icon shows with its lock.</summary>
    const int LockPreviewLevels = 10;
    const float MaxFirstIdleDelay = 2;
    const float FlyingItemScale = 0.8f;

    public enum EventInfoState
    {
        Lock,
        Unlock,
    }

    public ParticleEmitter? collectParticle;
    public Node? alertIcon;

    /// <summary>Where won items start their flight.</summary>
    public Node? spawnPosition;
    public LocalizedText? remainTimeTxtChange;
    public Animator? animIcon;
    public float repeatAnimRate = 5;
    public StateChange? eventState;
    public EventLockHandler? lockHandler;

    [Transient]
    public EventStatus? status;

    Routine? idling;

    public EventStatus? Status => status;

    /// <summary>The usual look: a medal with a countdown, an alert and a lock.</summary>
    /// <param name="onClick">The home screen's action; elsewhere the icon answers by itself.</param>
    public static RectNode Medal(InfoBase info, string sprite, Tone tone, ButtonID button, Action? onClick)
    {
        var tag = HomeIcon.Tag().As(out info.remainTimeTxtChange);
        var padlock = EventLockHandler.Create().Inactive().As(out info.lockHandler);
        return HomeIcon
            .Medal(sprite, tone)
            .Named(info.GetType().Name)
            .As(out info.animIcon)
            .With(tag, padlock, HomeIcon.Alert().As(out info.alertIcon))
            .With(Kit.Box(0, 0).At(Anchor.Center, 235).As(out info.spawnPosition))
            .With(info.eventState = new ObjectChange { objs = [padlock, tag] })
            .With(info)
            .OnClick(onClick is null ? null : () => info.OpenUnlessLocked(onClick))
            .Reported(PopupID.MenuScene, button);
    }

    public T? GetStatus<T>()
        where T : EventStatus => status as T;

    public virtual void SetStatus(EventStatus status)
    {
        Unbind();
        this.status = status;
        status.eventInfo = this;
        status.OnStateChange += OnStateChange;
        if (status.IsUnlocked)
        {
            eventState?.ChangeState((int)EventInfoState.Unlock);
            bool over = status.IsState(EventState.WaitingFinish, EventState.FinishChecked);
            if (status is { IsStarted: true, IsAssetReady: true } && !over)
            {
                StartEvent();
                return;
            }
        }
        else if (lockHandler != null && PlayerStatus.Instance.level >= status.unlockLevel - LockPreviewLevels)
        {
            eventState?.ChangeState((int)EventInfoState.Lock);
            lockHandler.HideInfo();
            lockHandler.SetUnlockLevel(status.unlockLevel);
            return;
        }
        EndEvent();
    }

    public virtual void OnStateChange(EventState state)
    {
        ShowAlert(state is EventState.Finished or EventState.FinishAfterJoin or EventState.Claimable);
        InitTimer();
    }

    public virtual void StartEvent()
    {
        Node.SetActive(true);
        ShowAlert(false);
        InitTimer();
    }

    public virtual void EndEvent() => Node.SetActive(false);

    public virtual void ShowAlert(bool shown) => alertIcon?.SetActive(shown);

    /// <summary>Turns the alert and the start of flights towards the middle of the screen.</summary>
    public void ChangeSide(EventSide side)
    {
        float inwards = side == EventSide.Left ? 1 : -1;
        alertIcon?.LocalPosition = new(75 * inwards, 60, 0);
        spawnPosition?.LocalPosition = new(235 * inwards, 0, 0);
        lockHandler?.ChangeSide(side);
    }

    public virtual void OnPointerClick(PointerEvent e) => OnIconClick();

    public virtual void OnIconClick()
    {
        if (status is { IsStarting: true } or { IsStateFinished: true } or { IsWatingFinished: true })
            ShowAlert(false);
    }

    public virtual void OnItemCollect() =>
        EffectManager.Instance.PlayClickEffect(Node, withParticle: status is { collectable: true });

    public virtual void PlayIconIdleAnimation() { }

    /// <summary>Flies what a level has won into the icon. An icon that collects nothing is done at once.</summary>
    public virtual void PlayResultAnimation(int number, Action? onComplete) => onComplete.SafeInvoke();

    /// <summary>Whether a click opens the popup by itself: at home the screen's own buttons do that.</summary>
    protected static bool InLevel => SceneLoader.Instance.curScene == SceneName.GameScene;

    /// <param name="shown">The number after the plus sign; 0 for as many as fly.</param>
    protected void FlyIn(
        EventItemID item,
        int flying,
        int shown,
        bool doubled,
        Action? onComplete,
        Action? onLanded = null,
        Node? target = null
    )
    {
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<EventItemSpawner>();
        spawner.SetPosition(spawnPosition ?? Node);
        spawner.SetTarget(target ?? Node);
        spawner.SpawnEventItem(item, flying, shown, FlyingItemScale, doubled, onLanded ?? OnItemCollect, onComplete);
    }

    protected override void OnEnabled()
    {
        StopRoutine(idling);
        idling = StartRoutine(Idle());
    }

    protected override void OnDisabled() => StopRoutine(idling);

    protected override void OnDestroyed() => Unbind();

    void OpenUnlessLocked(Action open)
    {
        if (status is { IsUnlocked: true })
            open();
        else
            lockHandler?.ShowInfo();
    }

    IEnumerator Idle()
    {
        yield return Wait.Seconds(Chance.Decor.Range(0, MaxFirstIdleDelay));
        while (true)
        {
            PlayIconIdleAnimation();
            yield return Wait.Seconds(repeatAnimRate);
        }
    }

    void Unbind()
    {
        if (status is null)
            return;
        StopListeningToTime(status);
        status.OnStateChange -= OnStateChange;
        if (ReferenceEquals(status.eventInfo, this))
            status.eventInfo = null;
    }
}
