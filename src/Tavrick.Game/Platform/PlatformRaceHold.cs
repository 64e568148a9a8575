using Tavrick.Game.Car;
using Tavrick.Platform.Sdk;

namespace Tavrick.Game.Platform;

/// <summary>
/// Holds a race while the platform's screens stand over it, as its own pause button would, and lets it go on when
/// they close; a race that the player had paused himself stays paused. It rides on the SDK's manager, which the
/// console's Platform page starts, and so outlives the scenes.
/// </summary>
public sealed class PlatformRaceHold : Component
{
    /// <summary>How often a race is looked for while the platform stands open without holding one.</summary>
    const float LookEvery = 0.5f;

    PauseManager? _held;
    bool _showing;
    float _nextLook;

    public static void Attach(MerovaSDKManager manager)
    {
        if (manager.Node.Get<PlatformRaceHold>() is null)
            manager.Node.Add<PlatformRaceHold>();
    }

    protected override void OnFrame()
    {
        bool showing = MerovaSDKManager.Instance?.IsShowingScreens ?? false;
        if (showing != _showing)
            (_showing, _nextLook) = (showing, 0);
        if (!showing)
        {
            if (_held.OrNull() is { } held && Game_Manager.Instance.OrNull() is { b_Pause: true })
                held.PauseGame();
            _held = null;
            return;
        }
        // A race that opens while the platform already stands open, such as one started from the console, is held
        // too; one that the player paused is left as it is.
        if (_held.OrNull() is not null || Time.Real < _nextLook)
            return;
        _nextLook = Time.Real + LookEvery;
        if (PauseManager.Instance.OrNull() is { } race && Game_Manager.Instance.OrNull() is { b_Pause: false })
        {
            race.PauseGame();
            _held = race;
        }
    }
}
