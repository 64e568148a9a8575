/*
 * Draws the desktop's banner at the foot of the screen and swaps its advert every 30 seconds while
 * AutoRefresh is on. Show replaces the strip, starts the timer for the next swap and reports a
 * paid view, so each swap earns as well.
 */
namespace Tavrick.Game.Shop;

/// <summary>A strip with one of the <see cref="HouseSpot"/>s.</summary>
public sealed class HouseBannerAds() : HouseAdFormat("banner"), IBannerAds
{
    const float DesignHeight = 150;
    const float RefreshSeconds = 30;

    Node? strip;

    public float Height => DesignHeight * Screen.Scale;

    public bool AutoRefresh { get; set; }

    public void Show()
    {
        Hide();
        var spot = HouseSpot.Next();
        var content = Kit.Row(
            Kit.Icon(spot.Picture, 116),
            Kit.Caption(spot.SloganKey).Width(700),
            Kit.Text().Localized("ads_text_label").FontSize(36).Tint(Color.White)
        );
        // Four times the design width, so that the bar also fills wider windows.
        var backdrop = Kit.Box(4 * Screen.DesignSize.X, DesignHeight, content.At(Anchor.Center))
            .With(new Image { Color = Color.Rgb(0x000000) })
            .Docked(Anchor.Bottom);
        strip = Kit.Screen("HouseBanner", CanvasOrder.Banner, backdrop);
        strip.KeepAcrossScenes();
        Tween.Delay(RefreshSeconds, Refresh).RealTime().OwnedBy(strip);
        Pay(Record(nameof(AdLocation.BannerAds)));
    }

    public void Hide()
    {
        if (strip != null)
            strip.Destroy();
        strip = null;
    }

    void Refresh()
    {
        // When this is off, the strip stays and no further timer starts until the next Show.
        if (AutoRefresh)
            Show();
    }
}
