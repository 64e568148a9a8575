/*
 * Keeps the strip under an event's icon in step with the status's clock. InitTimer picks the text
 * and the pair of events to follow, for a wait to rejoin or for the normal run; when that time
 * runs out it is called again and chooses anew. Ticks go through OnTickCallback, and an icon
 * without a strip skips the text.
 */
using static Tavrick.Game.LiveOps.EventStatus;

namespace Tavrick.Game.App;

public partial class InfoBase
{
    const string ClaimKey = "home_text_evntState_claim";
    const string FinishedKey = "home_text_evntState_finished";

    protected void InitTimer()
    {
        if (status is null)
            return;
        // InitTimer runs on each start, state change and time-out, so old handlers must go first
        // or ticks would pile up.
        StopListeningToTime(status);
        if (status.IsEarlyFinished)
        {
            remainTimeTxtChange?.Set(status.IsClaimable ? ClaimKey : FinishedKey);
            if (status.state != EventState.FinishChecked)
                ShowAlert(true);
        }
        else if (status.IsWaitRejoin)
        {
            TimeRemain(ClockUtil.SecondToString(status.RemainWaitRejoinSeconds));
            status.onWaitRejoinTimeTick += OnTickCallback;
            status.onWaitRejoinTimeOut += InitTimer;
        }
        else
        {
            TimeRemain(status.RemainTimeStr);
            status.onTimeTick += OnTickCallback;
            status.onTimeOut += InitTimer;
        }
    }

    protected void TimeRemain(string time) => remainTimeTxtChange?.ShowCountdown(time);

    void OnTickCallback(string time)
    {
        // Finished wins over claimable, and a claim is offered just while connected; offline the
        // countdown goes on.
        if (status is { IsFinished: true })
            remainTimeTxtChange?.Set(FinishedKey);
        else if (Connection.isConnected && status is { IsClaimable: true })
            remainTimeTxtChange?.Set(ClaimKey);
        else
            TimeRemain(time);
    }

    void StopListeningToTime(EventStatus from)
    {
        from.onTimeTick -= OnTickCallback;
        from.onTimeOut -= InitTimer;
        from.onWaitRejoinTimeTick -= OnTickCallback;
        from.onWaitRejoinTimeOut -= InitTimer;
    }
}
