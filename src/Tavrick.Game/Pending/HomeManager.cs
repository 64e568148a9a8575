/*
 * Holds the info widgets of the home screen and the entry points for its animations.
 * PlayHomeAnimation runs its callback at once, whatever the delay, so chained work happens before
 * the call returns.
 */
namespace Tavrick.Game.App;

public sealed partial class HomeManager : Singleton<HomeManager>
{
    public (int selectingTabIndex, int tabCount) menuItem;

    public CoinInfo coinInfo;
    public LifeInfo lifeInfo;
    public LevelInfo levelInfo;

    /// <summary>
    /// Nullable, unlike the three widgets above, so check it before use.
    /// </summary>
    public DailyRewardInfo? dailyRewardInfo;

    public bool IsShowing { get; set; }

    public void PlayHomeAnimation(Action? onDelayCallback, bool reverse, float delay) => onDelayCallback?.Invoke();

    public void PlayHomeInAnimation() { }

    public void PlayHomeOutAnimation() { }
}
