/*
 * Shows the number of lives, or an infinity sign, with a countdown beside it. SetInfo attaches the
 * counter to a LifeObj, whose changes and timeouts call Redraw and whose ticks call OnTick.
 * Setting StopUpdate freezes the counter: Redraw then does nothing and OnTick counts down to the
 * end times remembered at that moment. Clearing it forgets those times and draws the current
 * state.
 */
namespace Tavrick.Game.App;

/// <summary>The lives counter, with the time until the next life or until unlimited lives end.</summary>
public sealed class LifeInfo : Component
{
    public Node liveSpawnTarget;

    Label lifeNumTxt;
    LocalizedText heartTxtChangeL;
    Node infIcon;
    Node lightIcon;
    LifeObj? lifeStatus;
    DateTime? lastRestoreEndTime;
    DateTime? lastInfEndTime;

    /// <summary>While frozen it counts down to the times it knew, so that a prize only shows once it has landed.</summary>
    public bool StopUpdate
    {
        get;
        set
        {
            field = value;
            if (lifeStatus is not { } lives)
                return;
            // An end time is kept only if its countdown is running as the freeze begins; otherwise
            // it is null, as both are after a thaw. The Redraw below has an effect only on a thaw,
            // because StopUpdate already holds the new value.
            lastRestoreEndTime = value && lives.RestoreEndTime > AsynDateTime.GoogleNow ? lives.RestoreEndTime : null;
            lastInfEndTime = value && lives.isInfinite ? lives.InfEndTime : null;
            Redraw();
        }
    }

    /// <summary>The counter as a piece for a screen; a press on it opens the lives popup.</summary>
    public static RectNode Create(float width = 250)
    {
        var info = new LifeInfo();
        var counter = Kit.Counter("ui/heart", "", width).Localized("").As(out info.heartTxtChangeL).FontSize(44);
        info.lightIcon = Kit.Icon("ui/glow", 190).Tint(Color.Rgb(0xffe066)).At(Anchor.Left, 8).Inactive();
        counter.With(info.lightIcon);
        // Moved to the front of the child order so that the glow is drawn behind the counter's
        // other parts.
        info.lightIcon.SetAsFirstSibling();
        info.liveSpawnTarget = counter
            .Find("Icon")!
            .With(
                Kit.Number("", 54).Outlined(Tone.Danger).At(Anchor.Center, 0, 4).As(out info.lifeNumTxt),
                Kit.Icon("ui/infinity", 70).At(Anchor.Center, 0, 4).Inactive().As(out info.infIcon)
            );
        return counter.Named("Lives").With(info).OnClick(info.ShowLifePopup).Reported(PopupID.MenuScene, ButtonID.Live);
    }

    public void SetInfo(LifeObj lives)
    {
        // Detaches from the lives followed before, so a repeated call does not leave two sets of
        // handlers.
        Unbind();
        lifeStatus = lives;
        // This read grants the lives that are due and tells the listeners, so a redraw must never make it.
        _ = lives.OneLiveRemainRestoreTime;
        lives.OnVariableChange += Redraw;
        lives.onInfTimeOut += Redraw;
        lives.onLifeRestoreTimeout += Redraw;
        lives.onInfTimeTick += OnTick;
        lives.onLifeRestoreTimeTick += OnTick;
        Redraw();
    }

    public void SetFullLife() => lifeStatus?.SetFullLive();

    public void OnInfiniteLiveReceive(int seconds)
    {
        PlayerStatus.Instance.lifeInfo.AddInfiniteTime(seconds);
        // Shows the sign directly, because Redraw does nothing while the counter is frozen.
        ShowUnlimited(true);
    }

    public void ShowLifePopup()
    {
        // Does nothing until SetInfo has supplied the lives. The popup opens from the home
        // screen's on-delay action and is told whether no life is left.
        if (lifeStatus is { } lives)
            HomeManager.Instance?.PlayHomeAnimation(() => MoreLivePopup.Instance.Show(lives, lives.Number < 1));
    }

    protected override void OnDestroyed() => Unbind();

    void Unbind()
    {
        if (lifeStatus is not { } lives)
            return;
        lives.OnVariableChange -= Redraw;
        lives.onInfTimeOut -= Redraw;
        lives.onLifeRestoreTimeout -= Redraw;
        lives.onInfTimeTick -= OnTick;
        lives.onLifeRestoreTimeTick -= OnTick;
    }

    void OnTick(string time)
    {
        // When frozen, the end of unlimited lives goes before the next restore. With neither
        // remembered, the text stays as it was.
        if (!StopUpdate)
            Redraw();
        else if ((lastInfEndTime ?? lastRestoreEndTime) is { } end)
            ShowTime((end - AsynDateTime.GoogleNow).TotalSeconds);
    }

    void Redraw()
    {
        if (StopUpdate || lifeStatus is not { } lives)
            return;
        ShowUnlimited(lives.isInfinite);
        lifeNumTxt.Text = lives.Number.ToString();
        // Unlimited time is shown first, then the time to the next life, then the full text. The
        // time to full modulo the time for one life leaves the wait for the next: if a life took
        // 1800 seconds and 4000 were left to full, it would show 400.
        if (lives.isInfinite)
            ShowTime(lives.infRemainTime);
        else if (lives.Number < lives.maxLife)
            ShowTime(lives.FullLiveRemainRestoreTime % LifeObj.OneLiveRestoreTime);
        else
            heartTxtChangeL.Set("home_text_state_full");
    }

    void ShowTime(double seconds) => heartTxtChangeL.ShowCountdown(ClockUtil.SecondToString(seconds));

    void ShowUnlimited(bool unlimited)
    {
        // The sign and the number share the same spot on the heart, so one is hidden when the
        // other shows.
        infIcon.SetActive(unlimited);
        lightIcon.SetActive(unlimited);
        lifeNumTxt.Node.SetActive(!unlimited);
    }
}
