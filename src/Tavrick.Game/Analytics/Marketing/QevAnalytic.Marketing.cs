/*
 * Fans each marketing milestone out to the social network and the video platform, so that callers
 * report it once. Ad clicks go to the video platform alone.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    /// <summary>
    /// TikTokHelper drops events until its initialisation has reported success, so this call must
    /// come before the other milestones for them to arrive there.
    /// </summary>
    public static void ActiveApp()
    {
        FBHelper.ActivateApp();
        TikTokHelper.Initialize();
    }

    public static void CompleteTutorial(bool complete)
    {
        FBHelper.CompleteTutorial(complete);
        TikTokHelper.CompleteTutorial(complete);
    }

    public static void AdImpression(AdRecord ad, AdFormat adsType)
    {
        FBHelper.AdImpression(ad.Revenue, ad.Placement, adsType.ToString());
        TikTokHelper.InAppADImpression(ad.Revenue, ad.Placement, adsType.ToString());
    }

    public static void AdClick(AdRecord ad, AdFormat adsType) =>
        TikTokHelper.InAppADClick(ad.Placement, adsType.ToString());

    public static void AchieveLevel(int levelAchieve)
    {
        FBHelper.AchievedLevel(levelAchieve);
        TikTokHelper.AchieveLevel(levelAchieve);
    }

    public static void SpendCredits(double amount, string contentType)
    {
        FBHelper.SpentCredits(amount, contentType);
        TikTokHelper.SpendCredits(amount, contentType);
    }
}
