/*
 * Static entry for remote rewards that returns at once with no result.
 */
namespace Tavrick.Game.LiveOps;

public sealed partial class DataSetter
{
    public static void GetRemoteRewards() { }
}
