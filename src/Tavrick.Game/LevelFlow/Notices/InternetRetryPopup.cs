namespace Tavrick.Game.LevelFlow;

/// <summary>Says that the game has been set to need a connection; its one button tries again.</summary>
public sealed class InternetRetryPopup : InstantiateSingletonPopup<InternetRetryPopup>
{
    const string BlockerKey = "CheckInternet";

    Action<bool>? E_OnRetryDone;

    public void Show(Action<bool>? onRetryDone)
    {
        E_OnRetryDone = E_OnRetryDone - onRetryDone + onRetryDone;
        Show(overlay: true);
    }

    public void OnRetryClick() => Hide(Retry);

    void Retry()
    {
        var loader = SceneLoader.Instance;
        if (loader.curScene != SceneName.SplashScene)
        {
            // The first load is the one that tests the connection.
            SceneLoader.firstLoad = true;
            loader.curScene = SceneName.SplashScene;
            loader.LoadScene(SceneName.MenuScene);
            return;
        }

        // A listener that shows the popup again brings its callback again.
        var listeners = E_OnRetryDone;
        E_OnRetryDone = null;
        ClickPreventer.Instance.Show(BlockerKey);
        Connection.CheckNetworkOpen(reachable =>
        {
            listeners.SafeInvoke(reachable);
            ClickPreventer.Instance.Hide(BlockerKey);
        });
    }

    [Template(PopupID.InternetRetryPopup)]
    static Node Build() =>
        Kit.Dialog<InternetRetryPopup>(
            "internet_popup_text_title",
            popup =>
                [
                    Kit.Card(Kit.Icon("flow/offline", 260), Kit.Body("internet_popup_text_content")),
                    Kit.Button("internet_popup_button_retry", Tone.Go, popup.OnRetryClick),
                ],
            closable: false
        );

    [Showcase("internet-retry-popup")]
    static void Showcase() => Instance.Show(onRetryDone: null);
}
