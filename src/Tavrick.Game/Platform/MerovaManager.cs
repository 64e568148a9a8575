using Tavrick.Game.Core;
using Tavrick.Platform.Sdk;

namespace Tavrick.Game.Platform;

/// <summary>
/// The game's one contact with its maker's platform SDK, which the game does not start: when created it keeps the
/// platform button hidden, and every call that the game makes on it does nothing.
/// </summary>
public sealed class MerovaManager : Singleton<MerovaManager>
{
    /// <summary>Always false: the game never offers the platform. Writing it changes nothing.</summary>
    public static bool CanShowMerova
    {
        get => false;
        set { }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Also a duplicate on its way out asks, so that no copy of the scene can leave the button up.
        MerovaSDKManager.Instance?.HideButtonMainAction();
    }

    /// <summary>Called by the pre-level popup once it shows.</summary>
    public static void ShowButtonMainAction() { }

    public static void PauseGrind() { }

    public static void ResumeGrind() { }

    public static void StopGrind() { }

    public static void CheckStartGrind(Action? onDone) { }

    public static Task InitMerova() => Task.CompletedTask;

    public static void SetupEvent() { }

    public static void OnLogout() { }

    public static void OnShowPopupCountChanged(int popupCount) { }

    protected override void OnAppPause(bool paused) { }

    /// <summary>The SDK's tree lasts for the whole run, asleep, with the bridge beside it.</summary>
    [SceneContent(Scenes.Boot)]
    static Node Build() => MerovaSDKTree.Build().With(new Node(nameof(MerovaManager)).With(new MerovaManager()));
}
