namespace Tavrick.Game.Level;

public sealed partial class Project
{
    public static Action<AdLocation>? OnRewardAdsSuccess;
    public static Action<AdLocation>? OnRewardAdsFail;
}
