namespace Tavrick.Game.UI;

/// <summary>One line of an introduction, as a text key.</summary>
public sealed record WelcomeDialog(string dialog);

/// <summary>Tells a story line by line between two dark bands; each tap goes on to the next.</summary>
public sealed class WelcomePopup : InstantiateSingletonPopup<WelcomePopup>, IPointerClick
{
    const string TutorialName = "Welcome";
    const float BandHeight = 230;

    public float fadeTime = 1;

    /// <summary>
    /// Used until Show is given a list, which then stays for later calls of the parameterless Show.
    /// </summary>
    IReadOnlyList<WelcomeDialog> welcomeDialogs =
    [
        new("welcome_popup_text_1"),
        new("welcome_popup_text_2"),
        new("welcome_popup_text_3"),
    ];
    RectNode focusBandTop;
    RectNode focusBandBot;
    /// <summary>
    /// Lies on the line's own layer, apart from the group Kit.Popup puts on the root, so a new line
    /// fades in without fading the bands.
    /// </summary>
    AlphaGroup popupGroup;
    LocalizedText txtDescriptChangeL;
    int currentDialogIndex;

    /// <summary>Whether closing brings the home screen back in.</summary>
    public bool PlayHomeAnimation { get; set; } = true;

    public void Show(IReadOnlyList<WelcomeDialog> dialogs)
    {
        welcomeDialogs = dialogs;
        Show();
    }

    public void Show()
    {
        currentDialogIndex = 0;
        Show(overlay: true);
        HomeManager.Instance?.PlayHomeOutAnimation();
        ShowCurrentDialog();
    }

    public void ShowCurrentDialog()
    {
        // With an empty list index 0 is already past the end: nothing is drawn, and the next tap
        // hides the popup.
        if (currentDialogIndex >= welcomeDialogs.Count)
            return;
        txtDescriptChangeL.Set(welcomeDialogs[currentDialogIndex].dialog);
        foreach (var band in (RectNode[])[focusBandTop, focusBandBot])
        {
            // A tap may come before fadeTime is over, so running tweens are stopped lest they pull
            // against the new ones.
            band.KillTweens();
            band.Height(0).ResizeTo(band.OwnSize with { Y = BandHeight }, fadeTime);
        }
        popupGroup.Node.KillTweens();
        popupGroup.Alpha = 0;
        popupGroup.FadeTo(1, fadeTime);
        QevAnalytic.DataBucketTutorialAction(TutorialName, currentDialogIndex);
    }

    public void OnContinueClick()
    {
        // Reports the line just read, before the step. With three lines, the third tap reports 2,
        // steps to 3 and hides.
        QevAnalytic.i_tutorialCompleted(TutorialName, currentDialogIndex);
        if (++currentDialogIndex < welcomeDialogs.Count)
            ShowCurrentDialog();
        else
            Hide();
    }

    public void OnPointerClick(PointerEvent e)
    {
        OnContinueClick();
        AudioAssistant.PlaySound("Select");
    }

    public override void OnBackKey() => OnContinueClick();

    public override void Hide()
    {
        if (PlayHomeAnimation)
            HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    static RectNode Band(Vector2 edge) =>
        Kit.Box(8000, BandHeight).Docked(edge).With(new Image { Color = Theme.Shade.WithAlpha(1) });

    [Template(PopupID.WelcomePopup)]
    static Node Build()
    {
        var root = Kit.Popup<WelcomePopup>(popup =>
            [
                Kit.Layer(
                        "Line",
                        Kit.Bubble(
                                new Vector2(0.17f, 0),
                                Kit.Body("").FontSize(54).Width(820).As(out popup.txtDescriptChangeL)
                            )
                            .Docked(Anchor.Bottom, 0, 630),
                        Kit.Icon("profile/frame-gold", 320)
                            .At(Anchor.Bottom, -300, 420)
                            .Named("Speaker")
                            .With(Kit.Icon("profile/avatar-dog", 228)),
                        Kit.Caption("dailypopup_text_tabtocontinue").At(Anchor.Bottom, 0, BandHeight / 2)
                    )
                    .With(popup.popupGroup = new AlphaGroup()),
            ]
        );
        var welcome = root.Require<WelcomePopup>();
        var content = root.GetChild(0);
        root.With(
            Overlay.Sheet("Tap", Color.Clear),
            Band(Anchor.Top).As(out welcome.focusBandTop),
            Band(Anchor.Bottom).As(out welcome.focusBandBot)
        );
        // Kit.Popup added the content first; moved to the end, it is drawn over the sheet and the
        // bands.
        content.SetAsLastSibling();
        return root;
    }

    /// <summary>The story is told over the garage of a new player, whose home screen makes way for it.</summary>
    [Showcase("welcome-popup")]
    static IEnumerator Showcase()
    {
        yield return HomeShowcases.OpenHome(level: 2);
        PopupManager.Create<WelcomePopup>(dim: false).Show();
    }
}
