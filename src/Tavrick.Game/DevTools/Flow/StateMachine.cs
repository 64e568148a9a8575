namespace Tavrick.Game.DevTools;

public interface IState
{
    void Tick() { }

    void OnEnter();

    void OnExit();
}

/// <summary>Takes at most one transition a tick: those from any state first, and among equals the earliest added.</summary>
public sealed class StateMachine
{
    readonly Dictionary<Type, List<Transition>> _transitions = [];
    readonly List<Transition> _anyTransitions = [];
    IState? _currentState;

    public IState? Current => _currentState;

    /// <summary>The transition leaves every state of the class of <paramref name="from"/>.</summary>
    public void AddTransition(IState from, IState to, Func<bool> predicate)
    {
        _transitions.TryAdd(from.GetType(), []);
        _transitions[from.GetType()].Add(new(to, predicate));
    }

    public void AddAnyTransition(IState to, Func<bool> predicate) => _anyTransitions.Add(new(to, predicate));

    /// <summary>Null leaves the current state for none.</summary>
    public void SetState(IState? state)
    {
        if (state == _currentState)
            return;
        _currentState?.OnExit();
        _currentState = state;
        state?.OnEnter();
    }

    public void Tick()
    {
        if (GetTransition() is { } transition)
            SetState(transition.To);
        _currentState?.Tick();
    }

    Transition? GetTransition() =>
        _anyTransitions.Find(IsDue)
        ?? (_currentState is null ? null : _transitions.GetValueOrDefault(_currentState.GetType())?.Find(IsDue));

    static bool IsDue(Transition transition) => transition.Condition();

    sealed record Transition(IState To, Func<bool> Condition);
}
