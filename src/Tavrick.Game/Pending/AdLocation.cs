/*
 * Keys the ad placements; RewardX2 is 0, so an unset field already means it.
 */
namespace Tavrick.Game.Shop;

public enum AdLocation
{
    RewardX2,
}
