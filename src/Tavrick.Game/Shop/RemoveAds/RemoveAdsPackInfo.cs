/*
 * Shows the pack's home icon with a countdown and an alert mark. Once started, it listens to
 * RemoveAdsPackStatus: ticks rewrite the countdown, and changes in what can be claimed recompute
 * the alert.
 */
namespace Tavrick.Game.Shop;

/// <summary>The remove-ads pack's icon on the home screen, with the time to the next claim.</summary>
public sealed class RemoveAdsPackInfo : InfoBase
{
    Label remainTimeTxt;

    static RemoveAdsPackStatus Pack => RemoveAdsPackStatus.Instance;

    public static RectNode Create(Action onClick)
    {
        var info = new RemoveAdsPackInfo();
        return HomeIcon
            .Medal("ads/no-ads", Tone.Purple)
            .Named(nameof(RemoveAdsPackInfo))
            .As(out info.animIcon)
            .With(HomeIcon.Tag().As(out info.remainTimeTxt), HomeIcon.Alert().As(out info.alertIcon))
            .With(info)
            .OnClick(onClick)
            .Reported(PopupID.MenuScene, ButtonID.RemoveAds);
    }

    public void SetInfo(RemoveAdsPackStatus pack) => Node.SetActive(pack.isPackReady);

    public override void OnIconClick()
    {
        // Cleared before the alert is recomputed, because firstLoad alone can light it for a
        // player without the pack.
        Pack.firstLoad = false;
        ToggleAlert();
    }

    public override void PlayIconIdleAnimation() => animIcon?.Play("idle");

    protected override void OnStarted()
    {
        Pack.OnClaimableStatusChage += ToggleAlert;
        Pack.NextClaimOnTickEvent += OnTimerTick;
        // Fills in the time at once instead of leaving the tag blank until the first tick.
        OnTimerTick(TimeTickData.FormatTime(RemoveAdsPackStatus.NextClaimTime - AsynDateTime.GoogleNow));
        ToggleAlert();
    }

    protected override void OnDestroyed()
    {
        // The status is a singleton, and would go on calling an icon that is gone.
        Pack.OnClaimableStatusChage -= ToggleAlert;
        Pack.NextClaimOnTickEvent -= OnTimerTick;
        base.OnDestroyed();
    }

    void OnTimerTick(string left) => remainTimeTxt.Text = left;

    void ToggleAlert()
    {
        // Only this look of the popup has a row for the gift, so in the others an unclaimed gift
        // must not light the alert.
        bool hasGift = Pack is { isExtraClaimable: true, removeAdsPackData.PopupId: PopupID.RemoveAdsPopup };
        ShowAlert(Pack.isDailyClaimable || hasGift || Pack is { IsPackageActive: false, firstLoad: true });
    }
}
