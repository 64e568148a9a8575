using Newtonsoft.Json;
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Game.LiveOps;

/// <summary>Guards the changes of an event's state and runs their effects.</summary>
public sealed class EventStateManager(EventStatus owner)
{
    public EventState currentState;

    /// <summary>The state that the last change left, which a status may need to tell a result met again.</summary>
    [JsonIgnore]
    public EventState PreviousState { get; private set; }

    public void ChangeState(EventState newState)
    {
        // A reward that waits is never lost by going back to playing.
        var dropsReward =
            currentState == EventState.Claimable && newState is > EventState.NotStart and < EventState.Claimable;
        if (newState == currentState || dropsReward)
            return;
        PreviousState = currentState;
        currentState = newState;
        OnStateChanged(newState);
    }

    void OnStateChanged(EventState newState)
    {
        if (newState == EventState.Finished)
            owner.FinishedCount++;
        else if (newState == EventState.Started)
            owner.JoinShowed = false;
        owner.OnStateChanged();
        owner.OnStateChange.SafeInvoke(newState);
        owner.Save();
    }
}
