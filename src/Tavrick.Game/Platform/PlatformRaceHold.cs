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
    PauseManager? _held;
    bool _showing;

    public static void Attach(MerovaSDKManager manager)
    {
        if (manager.Node.Get<PlatformRaceHold>() is null)
            manager.Node.Add<PlatformRaceHold>();
    }

    protected override void OnFrame()
    {
        bool showing = MerovaSDKManager.Instance?.IsShowingScreens ?? false;
        if (showing == _showing)
            return;
        _showing = showing;
        if (showing)
        {
            // Looked for only when the platform opens: a race is never started under its screens.
            if (PauseManager.Instance.OrNull() is { } race && Game_Manager.Instance.OrNull() is { b_Pause: false })
            {
                race.PauseGame();
                _held = race;
            }
        }
        else if (_held.OrNull() is { } held)
        {
            if (Game_Manager.Instance.OrNull() is { b_Pause: true })
                held.PauseGame();
            _held = null;
        }
        else
            _held = null;
    }
}
