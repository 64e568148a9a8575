/*
 * Runs the event's icon: its idle clips, its alert mark, the bones that fly in after a level and
 * the popup a click opens. Create builds the medal and registers the clips that the Idle routine
 * plays at random. The alert follows DukeFortuneStatus, whose token event is subscribed in
 * OnCreated and released in OnDestroyed.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The slot machine's icon on the home screen: the dog wags, and the tokens of a won level fly in.</summary>
public sealed class DukeFortuneInfo : InfoBase
{
    /// <summary>
    /// Counted from the start of a clip, not its end: after the 1.2 second wag the icon rests for
    /// 2.8 seconds.
    /// </summary>
    const float IdlePause = 4;
    const int MostFlying = 3;
    const float FlyingScale = 0.8f;

    public Node icon;
    public Animator icon_anim;
    /// <summary>
    /// These names must match the clips added in Create, since Idle plays them by name.
    /// </summary>
    public string[] clips = ["wag", "hop", "spin"];

    Routine? randomAnim;
    int lastClip = -1;

    static DukeFortuneStatus Fortune => DukeFortuneStatus.Instance;

    public static RectNode Create()
    {
        var info = new DukeFortuneInfo();
        var medal = Medal(info, "home/duke", Tone.Purple, ButtonID.LuckyJackpot, info.OnIconClick);
        info.icon = medal.Find("Art")!;
        info.icon_anim = info.animIcon!;
        info.icon_anim.Add(
            new Clip("wag", 1.2f).Wobble("Art", 12, 1.2f, swings: 5),
            new Clip("hop", 0.8f)
                .MoveY("Art", (0, 0), (0.25f, 26, Ease.OutQuad), (0.5f, 0, Ease.InQuad), (0.62f, 6), (0.8f, 0))
                .Squash("Art", (0.45f, 1), (0.52f, 0.88f), (0.7f, 1)),
            new Clip("spin", 1).Scale("Art", (0, 1), (0.3f, 1.15f, Ease.OutBack), (1, 1)).Wobble("Art", 18, 1, 3)
        );
        return medal;
    }

    protected override void OnCreated()
    {
        // Removing the handler first keeps it subscribed once, even if this runs again.
        Fortune.OnTokenCountChanged -= CheckAlert;
        Fortune.OnTokenCountChanged += CheckAlert;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StopRoutine(randomAnim);
        randomAnim = StartRoutine(Idle());
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Fortune.OnTokenCountChanged -= CheckAlert;
    }

    public override void ShowAlert(bool shown)
    {
        base.ShowAlert(shown);
        // The status has the last word here, whatever value was passed in.
        alertIcon?.SetActive(Fortune.ShowAlert);
    }

    /// <summary>
    /// The token count is ignored and the status is asked instead, which is why StartEvent can pass
    /// 0. Without an alert mark the icon itself is hidden.
    /// </summary>
    public void CheckAlert(int _)
    {
        if (alertIcon != null)
        {
            alertIcon.SetActive(Fortune.ShowAlert);
            icon.SetActive(true);
        }
        else
            icon.SetActive(false);
    }

    public override void StartEvent()
    {
        base.StartEvent();
        CheckAlert(0);
    }

    public override void PlayResultAnimation(int number, Action? onComplete)
    {
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<EventItemSpawner>();
        spawner.SetPosition(spawnPosition ?? Node);
        spawner.SetTarget(Node);
        // The number of flying bones is capped, but the amount is not: 5 bones at a multiplier of
        // 2 send 3 pictures worth 10. A number of 0 still flies one picture, with an amount of 0.
        spawner.SpawnEventItem(
            EventItemID.Bone,
            Math.Clamp(number, 1, MostFlying),
            number * Fortune.WinMultiply,
            FlyingScale,
            UserAssistant.Instance.IsMultiple(),
            OnItemCollect,
            onComplete
        );
    }

    /// <summary>The home screen's button; a click in a level is answered here too.</summary>
    public override void OnPointerClick(PointerEvent e) { }

    public override void OnIconClick()
    {
        base.OnIconClick();
        var status = Fortune;
        void Open()
        {
            // A player who has not joined, or whose run is finished, gets the start popup;
            // otherwise the machine itself opens.
            if (!status.HasJoined || status.IsFinished)
                PopupManager.Create<DukeFortuneStartPopup>().ShowPopup(status);
            else
                DukeFortunePopup.Instance.ShowPopup();
        }
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(Open);
        else
            Open();
    }

    IEnumerator Idle()
    {
        while (true)
        {
            int clip = Chance.Decor.Range(0, clips.Length);
            // A repeat is moved on by one or two places, which cannot lead back to the same clip
            // out of three. If clip 1 is drawn again, it becomes 2 or, wrapping round, 0.
            if (clip == lastClip)
                clip = (clip + 1 + Chance.Decor.Range(0, clips.Length - 1)) % clips.Length;
            lastClip = clip;
            icon_anim.Play(clips[clip]);
            yield return Wait.Seconds(IdlePause);
        }
    }
}
