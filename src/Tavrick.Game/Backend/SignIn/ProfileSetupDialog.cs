namespace Tavrick.Game.Backend;

/// <summary>Where a player whose account is new chooses a name and a picture, once.</summary>
public sealed partial class ProfileSetupDialog : BasePopup
{
    ProfileSetupPopup panel;

    [Transient]
    bool busy;

    /// <summary>
    /// Whether this run has a new account's setup to show, or has shown it: it is the question for the name then, and
    /// the home screen's own question for one stays away.
    /// </summary>
    public static bool AsksForName { get; private set; }

    /// <summary>
    /// Opens the dialog once the player is at home with nothing else going on: not over a level or a popup, and not
    /// before the home screen's steps and their tutorials are over, which would lay themselves over it. A player who
    /// chose a name meanwhile is not asked again.
    /// </summary>
    public static void OpenAtHome(Component host)
    {
        AsksForName = true;
        host.StartRoutine(WhenAtHome());
    }

    static IEnumerator WhenAtHome()
    {
        yield return Wait.Until(() =>
            SceneLoader.IsMenuScene
            && HomeManager.Instance is { IsShowing: true }
            && PopupManager.Instance.CurrentPopupNumber == 0
            && !ClickPreventer.Instance.IsBlocking
            && !SequenceManager.Instance.IsPlayingSequence
            && !Tutorials.IsRunning
        );
        if (!PlayerStatus.Instance.HasRename)
            Open();
    }

    public static void Open()
    {
        if (PopupManager.Instance.OrNull() == null)
            return;
        var dialog = PopupManager.Create<ProfileSetupDialog>();
        // Left empty, the name that the server gave stays; a name the player has already chosen stands ready. The
        // stand-in of a player who passed the naming by is no choice: the field shows its hint in their language.
        var player = PlayerStatus.Instance;
        dialog.panel.SetPlayerName(
            player.HasRename && PlayerStatus.IsNamed(player.PlayerName) ? player.PlayerName : ""
        );
        dialog.panel.ActivePopup(true);
        dialog.busy = false;
        dialog.Show(overlay: true);
        // The dialog asks for nothing but the name: letters typed as it opens belong in its field.
        dialog.panel.FocusName();
    }

    /// <summary>Stores the choice and pushes it; the dialog closes once the server has it.</summary>
    public void OnFinishSetupProfile()
    {
        if (busy)
            return;
        try
        {
            var player = PlayerStatus.Instance;
            string name = panel.GetPlayerName().Trim();
            if (name.Length > 0)
            {
                player.PlayerName = name;
                player.HasRename = true;
            }
            player.Avatar = panel.GetAvatarIndex();
            busy = true;
            Connection.SendRequest(
                this,
                new PushProfileReq(player.PlayerName, player.FrameAvatar, player.level, player.Cp),
                reply =>
                {
                    busy = false;
                    if (reply.State != ResponeState.SUCCESS)
                        return;
                    panel.ActivePopup(false);
                    Hide();
                }
            );
        }
        catch (Exception e)
        {
            QevAnalytic.Error("SignInManager OnFinishSetupProfile", e);
        }
    }

    [Template(PopupID.ProfileSetupDialog)]
    static Node Build() =>
        Kit.Dialog<ProfileSetupDialog>(
            "inputname_popup_title",
            popup =>
                [
                    Kit.Caption("inputname_popup_text"),
                    ProfileSetupPopup.Create().Its(out popup.panel),
                    Kit.Button("common_button_ok", Tone.Go, popup.OnFinishSetupProfile),
                ],
            closable: false
        );

    [Showcase("profile-setup-dialog")]
    static IEnumerator Showcase() => HomeShowcases.Over(Open);
}
