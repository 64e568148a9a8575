/*
 * Answers schedule questions for live events. IsActive reports every event as inactive, with ID
 * None and 0 seconds left, while CanStartLevel is true for every ID.
 */
namespace Tavrick.Game.LiveOps;

public sealed partial class LiveOpsConfig : ConfigAsset<LiveOpsConfig>
{
    public (bool active, LiveOpsID id, double remainSeconds) IsActive(LiveOpsID id, bool newUnlock) =>
        (false, LiveOpsID.None, 0);

    public bool CanStartLevel(LiveOpsID originalID) => true;

    public int NextDay(LiveOpsID id) => 30;

    public bool IsServerSetup(LiveOpsID id) => false;
}

public sealed partial class AllLiveOpsSchedules;
