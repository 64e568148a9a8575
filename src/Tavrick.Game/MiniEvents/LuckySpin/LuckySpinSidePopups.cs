/*
 * Surrounds the wheel popup with its home icon, its start and rules popups, and the showcases that
 * set up sample runs. The icon takes its alert from LuckySpinStatus and, when clicked, opens the
 * wheel for a joined or claimable run and the start popup otherwise. Joining from the start popup
 * changes the state and goes straight to the wheel. The showcases prepare the status through
 * Started or Joined before they open a popup.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The digit wheel's icon: lit while a spin or the reward waits.</summary>
public sealed class LuckySpinInfo : InfoBase
{
    const float FlyingScale = 0.8f;

    static LuckySpinStatus Spin => LuckySpinStatus.Instance;

    public static RectNode Create()
    {
        var info = new LuckySpinInfo();
        // Medal comes before the next line because animIcon, to which the turn clip is added, is
        // expected to be set by then.
        var medal = Medal(info, "home/lucky-spin", Tone.Gold, ButtonID.LuckySpin, info.OnIconClick);
        info.animIcon!.Add(new Clip("turn", 1.2f).Rotate("Art", (0, 0), (1.2f, -360, Ease.InOutQuad)));
        return medal;
    }

    /// <summary>
    /// Stays lit after a lost streak too, as long as there is a reward to collect.
    /// </summary>
    public void CheckAlert() => alertIcon?.SetActive(Spin.CanSpin() || Spin.IsClaimable);

    public override void SetStatus(EventStatus status)
    {
        base.SetStatus(status);
        CheckAlert();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CheckAlert();
    }

    /// <summary>
    /// The argument is ignored: the wheel's own state decides whether the alert shows.
    /// </summary>
    public override void ShowAlert(bool shown) => CheckAlert();

    public override void PlayIconIdleAnimation() => animIcon?.Play(Chance.Decor.Percent(40) ? "turn" : "idle");

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.LuckySpin, number, 0, doubled: false, onComplete);

    /// <summary>
    /// Left empty because the click arrives through OnIconClick, which Create hands to Medal.
    /// </summary>
    public override void OnPointerClick(PointerEvent e) { }

    public override void OnIconClick()
    {
        base.OnIconClick();
        CheckAlert();
        var status = Spin;
        void Open()
        {
            // A lost or completed streak is claimable and no longer joined, yet its spins and
            // reward are still reached through the wheel.
            if (status.HasJoined || status.IsClaimable)
                LuckySpinPopup.Instance.ShowPopup();
            else
                PopupManager.Create<LuckySpinStartPopup>().ShowPopup(status);
        }
        // Opening is passed on as the home animation's callback; with no home screen it happens
        // directly.
        if (HomeManager.Instance is { } home)
            home.PlayHomeAnimation(Open);
        else
            Open();
    }
}

/// <summary>Announces the digit wheel, and starts a streak.</summary>
public sealed class LuckySpinStartPopup : MiniEventStartPopup<LuckySpinStartPopup>
{
    protected override string InfoKey => "luckyspin_startpopup_text_info";
    protected override string EndInfoKey => "luckyspin_startpopup_text_endinfo";

    protected override void Join()
    {
        // Set before the wheel opens, so that it shows a run already joined; OnStateChanged clears
        // the counts of such a run.
        status.state = EventStatus.EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Lucky_Spin);
        LuckySpinPopup.Instance.ShowPopup();
    }

    [Template(PopupID.LuckySpinStartPopup)]
    static Node Build() => Build("luckyspin_popup_title", "spin/header", "luckyspin_startpopup_text_info", Tone.Blue);

    [Showcase("lucky-spin-start")]
    static IEnumerator Showcase()
    {
        yield return LuckySpinShowcases.Started();
        PopupManager.Create<LuckySpinStartPopup>().ShowPopup(LuckySpinStatus.Instance);
    }
}

/// <summary>The digit wheel's rules.</summary>
public sealed class LuckySpinInfoPopup : InstantiateSingletonPopup<LuckySpinInfoPopup>
{
    public void ShowPopup() => Show(overlay: true);

    [Template(PopupID.LuckySpinInfoPopup)]
    static Node Build() =>
        Kit.Dialog<LuckySpinInfoPopup>("luckyspin_info_popup_title", _ =>
            [
                MiniEventRules.Card(
                    ("tokens/lucky-spin", "luckyspin_info_text_streak"),
                    ("spin/wheel", "luckyspin_info_text_spin"),
                    ("spin/digit", "luckyspin_info_text_digits"),
                    ("ui/heart-broken", "luckyspin_info_text_lose")
                ),
            ]
        );

    [Showcase("lucky-spin-info")]
    static IEnumerator Showcase()
    {
        yield return LuckySpinShowcases.Started();
        PopupManager.Create<LuckySpinInfoPopup>().ShowPopup();
    }
}

/// <summary>The digit wheel's screens, on a profile that has reached the event.</summary>
public static class LuckySpinShowcases
{
    /// <summary>
    /// Above the status's default unlock level of 80.
    /// </summary>
    const int Level = 90;

    public static IEnumerator Started()
    {
        yield return HomeShowcases.OpenHome(level: Level);
        var status = LuckySpinStatus.Instance;
        status.UnlockShowed = status.IsAssetReady = true;
        status.StartEvent(LiveOpsID.Lucky_Spin, AsynDateTime.GoogleNow.AddHours(30));
    }

    /// <summary>Joined, with a streak and the spins already made.</summary>
    public static IEnumerator Joined(int wins, int spins, int seenWins = -1)
    {
        yield return Started();
        var status = LuckySpinStatus.Instance;
        // Joined comes first, since the winCount setter ignores wins outside a run.
        status.state = EventStatus.EventState.Joined;
        status.winCount = wins;
        // Books spins without turning the wheel; each adds the digit already drawn, so the reward
        // differs between runs.
        for (int spin = 0; spin < spins; spin++)
            status.NextNumber();
        // By default the wins count as seen and the bar does not rise; a lower seenWins makes it
        // fill from there.
        status.prevWinCount = seenWins < 0 ? wins : seenWins;
    }

    [Showcase("lucky-spin")]
    static IEnumerator Wheel()
    {
        // Four wins reach the milestones at 1 and 3, so after one spin another is left.
        yield return Joined(wins: 4, spins: 1);
        LuckySpinPopup.Instance.ShowPopup();
    }

    [Showcase("lucky-spin-reward")]
    static IEnumerator Reward()
    {
        // Fifteen wins allow four spins, so the thousands remain to be spun and landing them leads
        // to the payout.
        yield return Joined(wins: 15, spins: 3);
        LuckySpinPopup.Instance.ShowPopup();
    }
}
