namespace Tavrick.Game.App;

/// <summary>Tells that a feature needs the network.</summary>
public sealed class NoInternetPopup : InstantiateSingletonPopup<NoInternetPopup>
{
    bool hideToHome;

    /// <summary>Whether the network is open. If it is not, the popup says so.</summary>
    public static bool CheckOnline(bool hideToHome)
    {
        if (!Connection.IsNetworkOpen)
            Instance.Show(hideToHome);
        return Connection.IsNetworkOpen;
    }

    /// <summary>The notice as the template of any popup that has nothing to show while offline.</summary>
    public static RectNode Notice<T>(string titleKey)
        where T : BasePopup, new() =>
        Kit.Dialog<T>(titleKey, popup =>
            [
                Kit.Card(Kit.Icon("home/offline", 280), Kit.Body("nointernet_popup_text")),
                Kit.Button("common_button_ok", Tone.Go, popup.OnCloseClick),
            ]
        );

    /// <param name="hideToHome">Closing it brings the home screen back in.</param>
    public void Show(bool hideToHome)
    {
        this.hideToHome = hideToHome;
        base.Show(overlay: true);
    }

    public override void Hide()
    {
        if (hideToHome)
            HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    [Template(PopupID.NoInternetPopup)]
    static Node Build() => Notice<NoInternetPopup>("nointernet_popup_title");

    [Showcase("no-internet-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => Instance.Show(hideToHome: false));
}
