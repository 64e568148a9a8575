namespace Tavrick.Game.UI;

/// <summary>Keys for trying animations out, under <c>--dev</c> only: 1, 2 and 3 set the pace, A and Y act on the car.</summary>
public sealed class AnimationManager : Singleton<AnimationManager>
{
    static readonly (Key Key, float Scale)[] Paces = [(Key.Digit1, 0.25f), (Key.Digit2, 0.5f), (Key.Digit3, 1)];

    public static void TestAnimation() => PopupManager.Create<GameLogoPopup>().Show();

    /// <summary>Switches a node on, and calls back when the clip that it then plays has ended; without one, never.</summary>
    public void PlayAnimation(Node go, Action? onComplete)
    {
        go.SetActive(true);
        if (go.Get<Animator>() is { Enabled: true, Progress: < 1 } animator)
            StartRoutine(Watch(animator));

        IEnumerator Watch(Animator playing)
        {
            yield return Wait.Until(() => playing.Progress >= 1);
            onComplete.SafeInvoke();
        }
    }

    protected override void OnFrame()
    {
        if (!Runtime.Dev || !Input.AnyKeyPressed || TextInput.AnyHasFocus)
            return;
        if (Input.WasPressed(Key.A))
            PopupManager.Instance.popupStacks.LastOrDefault(popup => popup.id == PopupID.CarCompletePopup)?.Hide();
        if (Input.WasPressed(Key.Y))
            CarDecorManager.Instance?.ResetDecorState(CarActionID.Engine_Out);
        foreach (var (key, scale) in Paces)
            if (Input.WasPressed(key))
                Time.Scale = scale;
    }

    [SceneContent(Scenes.Boot)]
    static Node? Build() => Runtime.Dev ? new Node(nameof(AnimationManager)).With(new AnimationManager()) : null;
}
