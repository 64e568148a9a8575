/*
 * Keeps an offline sign in step with the connection by polling. Create builds the sign hidden,
 * OnEnabled starts the polling where the remote setting forces a connection, and a press on the
 * sign opens the retry popup.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Where the game is set to need a connection, a sign that pulses while there is none.</summary>
public sealed class InternetChecker : Component
{
    const float CheckSeconds = 5;

    Node imgNointernet;

    public static RectNode Create()
    {
        var pulse = new Clip("Pulse").Scale("", (0, 1), (0.5f, 1.2f), (1, 1)).Looping();
        var picture = Kit.Icon("flow/offline", 110).With(new Animator { RealTime = true }.StartWith(pulse));
        var sign = Kit.Box(130, 130, picture).Named("Offline").OnClick(OnInfoClick).Inactive();
        // The component sits on the outer box and switches the inner sign, so hiding the sign does
        // not disable the node that runs the polling.
        return Kit.Box(130, 130, sign).With(new InternetChecker { imgNointernet = sign });
    }

    static void OnInfoClick() => InternetRetryPopup.Instance.Show(onRetryDone: null);

    protected override void OnEnabled()
    {
        if (FirebaseRemote.ForceInternet())
            StartRoutine(Watch());
    }

    IEnumerator Watch()
    {
        while (true)
        {
            // Checked before the wait, so the sign is right from the start; later changes can show
            // up to five seconds late.
            imgNointernet.SetActive(!Connection.IsNetworkOpen);
            yield return Wait.Seconds(CheckSeconds);
        }
    }

    [SceneContent(SceneName.MenuScene)]
    static Node AtHome() =>
        Kit.Screen(nameof(InternetChecker), CanvasOrder.Popups - 1, Create().At(Anchor.Top, 0, -400));
}
