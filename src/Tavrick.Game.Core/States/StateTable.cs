namespace Tavrick.Game.Core;

/// <summary>One value that a state gives to one object.</summary>
public interface IStateValue
{
    void ApplyData();
}

/// <summary>The values of one or more states, whose names are joined by "|".</summary>
public sealed record StateEntry<T>(string state, params T[] values)
{
    public bool Matches(string wanted)
    {
        foreach (var name in state.AsSpan().Split('|'))
            if (state.AsSpan(name).SequenceEqual(wanted))
                return true;
        return false;
    }
}

/// <summary>A switch that applies, in order, every entry that lists the state.</summary>
public abstract class StateTable<T> : BaseStateChange
    where T : IStateValue
{
    public List<StateEntry<T>> states = [];

    /// <summary>Whether a state that no entry lists gets the first entry, instead of changing nothing.</summary>
    protected virtual bool FirstIsDefault => false;

    public StateTable<T> When(string state, params T[] values)
    {
        states.Add(new(state, values));
        return this;
    }

    public override void ChangeState(string state)
    {
        var entries = states.FindAll(entry => entry.Matches(state));
        foreach (var entry in entries.Count == 0 && FirstIsDefault ? states.Take(1) : entries)
        foreach (var value in entry.values)
            value.ApplyData();
    }
}
