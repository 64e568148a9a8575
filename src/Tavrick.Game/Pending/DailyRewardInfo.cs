/*
 * Home component asked to check for a prize; the call changes nothing.
 */
namespace Tavrick.Game.App;

public sealed partial class DailyRewardInfo : Component
{
    public void CheckClaimPrize() { }
}
