namespace Tavrick.Game.LiveOps;

public partial class EventStatus
{
    /// <summary>These numbers are stored in saves and in the cloud record.</summary>
    public enum EventState
    {
        NotStart = 0,

        /// <summary>A run is open, and the player has not joined it.</summary>
        Started = 100,
        Fail = 110,
        WaitRejoin = 120,
        Joined = 200,
        Claimable = 300,
        Claimed = 400,

        /// <summary>The player's own time ran out while the run goes on.</summary>
        FinishAfterJoin = 450,

        /// <summary>The player has done their part and waits for the end.</summary>
        WaitingFinish = 460,
        Finished = 500,

        /// <summary>The player has seen the final result.</summary>
        FinishChecked = 600,
    }

    public EventState state
    {
        get => stateManager.currentState;
        set => stateManager.ChangeState(value);
    }

    public bool IsStarted => state != EventState.NotStart;
    public bool IsStarting => state == EventState.Started;
    public bool HasJoined => state == EventState.Joined;
    public bool IsRunning => IsStarting || HasJoined;
    public bool IsFailed => state == EventState.Fail;
    public bool IsWaitRejoin => state == EventState.WaitRejoin;
    public bool IsClaimable => state == EventState.Claimable;
    public bool IsClaimed => state == EventState.Claimed;
    public bool IsFinishAfterJoin => state == EventState.FinishAfterJoin;
    public bool IsStateFinished => state == EventState.Finished;
    public bool IsWatingFinished => state == EventState.WaitingFinish;
    public bool IsFinished => state >= EventState.Claimed || EndTime <= AsynDateTime.GoogleNow;
    public bool IsRealFinished => ActualEndTime <= AsynDateTime.GoogleNow;
    public bool IsEarlyFinished => IsClaimed || IsFinished;
    public bool CanOverridePrize =>
        state is EventState.NotStart or EventState.WaitRejoin or >= EventState.FinishAfterJoin;

    public bool IsState(params ReadOnlySpan<EventState> states) => states.Contains(state);

    public void ChangeState(EventState state) => stateManager.ChangeState(state);

    public virtual void OnStateChanged() { }

    /// <summary>The player is in the run, or has its result to see.</summary>
    public bool HasTakenPart => HasJoined || IsClaimable || IsFinishAfterJoin;
}
