/*
 * Shows a localized notice and, if asked to, brings the home screen back on closing. The Show
 * overloads fill in the texts before opening the popup. It closes through the Hide override or
 * through OnContinue, and both call ReturnHome; OnContinue also passes on the OnClickContinue
 * listeners, which run once the popup has gone.
 */
namespace Tavrick.Game.App;

/// <summary>A notice with a title, a text and one button.</summary>
public sealed class InfoPopup : InstantiateSingletonPopup<InfoPopup>
{
    const string DefaultPicture = "app/info";

    Image picture;
    LocalizedText txtTitleChangeL;
    LocalizedText txtContentChangeL;
    LocalizedText txtButtonChangeL;
    bool hideToHome;

    /// <summary>The key of the text that it shows.</summary>
    public string ContentKey => txtContentChangeL.key;

    /// <summary>The button was pressed and the popup has gone. The listeners go with it.</summary>
    public event Action? OnClickContinue;

    /// <param name="hideToHome">Closing it brings the home screen back in.</param>
    public void Show(string titleKey, string contentKey, bool hideToHome = false) =>
        Show(titleKey, contentKey, "start_popup_button_continue", hideToHome);

    public void Show(string titleKey, string contentKey, string buttonKey, bool hideToHome)
    {
        this.hideToHome = hideToHome;
        txtTitleChangeL.Set(titleKey);
        txtContentChangeL.Set(contentKey);
        txtButtonChangeL.Set(buttonKey);
        // The one instance is reused, so a picture set for an earlier notice has to be replaced.
        SetPicture(DefaultPicture);
        Show(overlay: true);
    }

    /// <summary>Call it after showing.</summary>
    public void SetPicture(string sprite) => picture.Sprite = Art.Get(sprite);

    /// <summary>
    /// The back key stops working too, since OnBackKey needs an active close button. OnDespawn
    /// brings the button back for the next notice.
    /// </summary>
    public void HideCloseButton() => btnClose?.Node.SetActive(false);

    public override void Hide()
    {
        ReturnHome();
        base.Hide();
    }

    public override void OnDespawn()
    {
        OnClickContinue = null;
        btnClose?.Node.SetActive(true);
    }

    void OnContinue()
    {
        // The Hide that takes an action does not pass through the override above, so the home
        // screen has to be brought in here. This way it happens once for either way out.
        ReturnHome();
        Hide(OnClickContinue);
    }

    void ReturnHome()
    {
        if (hideToHome)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    [Template(PopupID.InfoPopup)]
    static Node Build() =>
        Kit.Dialog<InfoPopup>(
            popup => Kit.Plate("").As(out popup.txtTitleChangeL),
            popup =>
                [
                    Kit.Card(
                        Kit.Icon(DefaultPicture, 240).As(out popup.picture),
                        Kit.Body("").As(out popup.txtContentChangeL)
                    ),
                    Kit.Button("start_popup_button_continue", Tone.Go, popup.OnContinue).As(out popup.txtButtonChangeL),
                ]
        );

    [Showcase("info-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
            Instance.Show("info_popup_text_title_commingsoon", "info_popup_text_content_commingsoon")
        );
}
