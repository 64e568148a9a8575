namespace Tavrick.Game.Core;

/// <summary>Fires an event one frame after each time that it is enabled.</summary>
public sealed class OnEnableEvent : Component
{
    public Action? Event;

    protected override void OnEnabled() => StartRoutine(IE_Fire());

    IEnumerator IE_Fire()
    {
        yield return null;
        Event.SafeInvoke();
    }
}

/// <summary>Fires an event each time that it is disabled.</summary>
public sealed class OnDisableEvent : Component
{
    public Action? Event;

    protected override void OnDisabled() => Event.SafeInvoke();
}
