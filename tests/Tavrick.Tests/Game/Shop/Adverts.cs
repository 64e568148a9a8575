/*
 * Adds the steps that the advert tests share to ScratchGame. The screen with the offer must be
 * open, and its button, a widget named Ad plus the placement, within reach before WatchAd is
 * called. From there SitThroughAd waits for the advert to appear, lets it run and presses
 * continue.
 */
namespace Tavrick.Tests;

/// <summary>Watches the house advert with the pointer.</summary>
static class Adverts
{
    /// <summary>
    /// The cast throws if any other advert service is registered, so these helpers work only with
    /// the house adverts.
    /// </summary>
    public static HouseAds House => (HouseAds)Service.Get<IAdsService>();

    public static bool IsPlaying => Scenes.Find<HouseAdvert>() != null;

    public static AdsData Placement(AdLocation id) => AdsDataManager.Instance[id];

    extension(ScratchGame game)
    {
        public void WatchAd(AdLocation placement)
        {
            game.Click($"Ad{placement}");
            game.SitThroughAd();
        }

        public void SitThroughAd()
        {
            game.RunUntil(() => IsPlaying);
            // Long enough for the reward to be earned and the continue button to be usable.
            game.Run(5.2f);
            game.Click("ads_button_continue");
            game.Step(2);
        }

        /// <summary>Turns the wheel over the shop until the placement's button can be pressed.</summary>
        public void ScrollToAd(AdLocation placement)
        {
            for (int turns = 0; turns < 40 && !game.CanReach(game.FindWidget($"Ad{placement}")!); turns++)
            {
                game.TurnWheel(Screen.Size / 2, -1);
                game.Run(0.5f);
            }
        }

        public void OpenLives()
        {
            // Lives are only taken away here; a player with 1 or fewer keeps that number.
            while (PlayerStatus.Instance.lifeInfo.Number > 1)
                PlayerStatus.Instance.lifeInfo.Number--;
            MoreLivePopup.Instance.Show(PlayerStatus.Instance.lifeInfo, false);
            game.WaitFor(PopupID.MoreLivePopup);
        }

        public void PassTime(TimeSpan time)
        {
            DeviceClock.Skip(time);
            // The game has to run after the clock jumps to act on the new time.
            game.Run(2);
        }
    }
}
