namespace Tavrick.Game.Backend;

/// <summary>
/// The avatar and frame editor laid into the profile popup in place of the profile itself: the two grids and a save,
/// without the preview and the name of the avatar popup. It says when it closes, so that its host shows the profile
/// again.
/// </summary>
public sealed class EditProfilePanel : Component
{
    const float GridHeight = 640;

    readonly List<AvatarIconItem> avatarIconList = [];
    readonly List<FrameIconItem> frameIconList = [];
    RectNode avatarGroup;
    RectNode frameGroup;
    TabGroupGameObject tabGroup;
    RectNode saveBtn;
    int selectedAvatarIndex;
    int seletectedFrameIndex;
    PlayerStatus playerStatus;

    /// <summary>Raised whenever the panel closes, saved or not.</summary>
    public event Action? OnEndEdit;

    public int SelectedAvatarIndex => selectedAvatarIndex;

    public int SelectedFrameIndex => seletectedFrameIndex;

    public static RectNode Create()
    {
        var panel = new EditProfilePanel();
        return Kit.Column([
                .. AvatarGrids.Build(GridHeight, out panel.avatarGroup, out panel.frameGroup, out panel.tabGroup),
                Kit.Row(
                        Kit.Button("editprofile_button_back", Tone.Blue, panel.Hide).Width(320),
                        Kit.Button("pageteam_button_edittab_save", Tone.Go, panel.OnSaveClick)
                            .Width(400)
                            .As(out panel.saveBtn)
                    )
                    .Gap(30),
            ])
            .Gap(16)
            .Named("EditProfilePanel")
            .Inactive()
            .With(panel);
    }

    /// <summary>Builds the grids on the first show; every show marks what is saved and starts on the avatars.</summary>
    public void Show()
    {
        AvatarGrids.Fill(avatarGroup, avatarIconList, SelectAvatar, frameGroup, frameIconList, SelectFrame);
        playerStatus = PlayerStatus.Instance;
        SelectAvatar(playerStatus.Avatar);
        SelectFrame(playerStatus.Frame);
        Node.SetActive(true);
        tabGroup.ActiveDefaultTab(0);
    }

    public void SelectAvatar(int index)
    {
        selectedAvatarIndex = index;
        AvatarGrids.Mark(avatarIconList, index);
        AvatarGrids.ShowInFrames(frameIconList, index);
    }

    public void SelectFrame(int index)
    {
        seletectedFrameIndex = index;
        AvatarGrids.Mark(frameIconList, index);
    }

    public void OnSaveClick()
    {
        playerStatus.Avatar = selectedAvatarIndex;
        playerStatus.Frame = seletectedFrameIndex;
        Hide();
    }

    /// <summary>Closes the panel; what was chosen and not saved is forgotten.</summary>
    public void Hide()
    {
        Node.SetActive(false);
        OnEndEdit?.Invoke();
    }

    protected override void OnDestroyed()
    {
        AvatarGrids.Unbind(avatarIconList, SelectAvatar);
        AvatarGrids.Unbind(frameIconList, SelectFrame);
        saveBtn.Require<Button>().RemoveListeners();
    }
}
