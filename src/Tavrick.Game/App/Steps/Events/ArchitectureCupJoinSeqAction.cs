/*
 * Marks the cup as joined and reports the join, then gives the starting lives if the config asks
 * for them. The status's Save goes to Give as a callback.
 */
namespace Tavrick.Game.App;

/// <summary>Enters the player in the Mechanic Cup, with its gift of unlimited lives.</summary>
public sealed class ArchitectureCupJoinSeqAction() : HomeStep(priority: 251)
{
    public const string PrizeSource = "JoinArchitectureCup";
    const int CounterKey = 5;

    public override IEnumerator DoAction()
    {
        ArchitectureCupStatus.Instance.state = EventStatus.EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.King_Cup);
        // With no config content, or with the gift switched off, the step completes without a
        // prize.
        if (MechanicCupConfig.Instance.content is { startInfiniteLife: true } config)
        {
            yield return Give(
                [new PrizeData(PrizeID._1HourLive, config.infiniteLifeStart)],
                PrizeSource,
                CounterKey,
                "prizespawn_popup_text_title_mechancupstart",
                ArchitectureCupStatus.Instance.Save
            );
        }
        OnEventCompleted();
    }
}
