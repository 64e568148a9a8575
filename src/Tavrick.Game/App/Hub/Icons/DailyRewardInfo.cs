/*
 * Shows the daily login on the home screen and marks it while a prize can be claimed. SetInfo
 * hands the icon its status; from then on the special-hour events drive the alert, and each
 * successful remote fetch decides again whether the icon shows at all. Unbind drops these
 * subscriptions before a new status is taken and on destruction.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the daily login, with an alert while something can be claimed.</summary>
public sealed class DailyRewardInfo : Component
{
    Node alertIcon;
    DailyLoginStatus? status;

    public static RectNode Create(Action onClick)
    {
        var info = new DailyRewardInfo();
        return HomeIcon
            .Medal("home/calendar", Tone.Go)
            .Named("DailyReward")
            .With(HomeIcon.Tag("home_text_daily"), HomeIcon.Alert().As(out info.alertIcon))
            .With(info)
            .OnClick(onClick)
            .Reported(PopupID.MenuScene, ButtonID.DailyReward);
    }

    public void SetInfo(DailyLoginStatus daily)
    {
        Unbind();
        status = daily;
        daily.SetDailyInfo(this);
        CheckClaimPrize();
        Node.SetActive(daily.unlockShowed);
        daily.OnSpecialHour += OnSpecialHour;
        daily.OnSpecialHourGone += CheckClaimPrize;
        FirebaseRemote.OnFetchSuccess += ApplyRemoteRule;
        ApplyRemoteRule();
    }

    /// <summary>
    /// With no status yet the pattern is false, so enabling the icon before SetInfo just hides the
    /// alert.
    /// </summary>
    public void CheckClaimPrize() => alertIcon.SetActive(status is { HasReward: true });

    public void EnableDailyReward() => Node.SetActive(true);

    protected override void OnEnabled() => CheckClaimPrize();

    protected override void OnDestroyed() => Unbind();

    void OnSpecialHour() => alertIcon.SetActive(status is { specialHourPrizeClaimed: false } or { HasReward: true });

    void ApplyRemoteRule()
    {
        // The remote rule can hide or show an icon whose unlock was shown; one still locked stays
        // as SetInfo left it.
        if (status is { unlockShowed: true })
            Node.SetActive(
                QevAnalytic.DayFromStart <= FirebaseRemote.DailyRewardDayMax() && FirebaseRemote.IsDailyRewardsOpen()
            );
    }

    void Unbind()
    {
        status?.OnSpecialHour -= OnSpecialHour;
        status?.OnSpecialHourGone -= CheckClaimPrize;
        FirebaseRemote.OnFetchSuccess -= ApplyRemoteRule;
    }
}
