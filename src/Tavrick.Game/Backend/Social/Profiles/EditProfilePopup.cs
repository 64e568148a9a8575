/*
 * Lets the player see and change how they appear: a profile popup that can swap in an editor
 * panel, a second popup with a preview and a way to rename, and the picture cells that fill the
 * grids of both editors. Build makes the nodes and hands them to the popup's fields, OnCreated
 * then fetches the shared status objects and subscribes, and showing reads from them. A chosen
 * picture lives only in the editor's index fields until a save writes it to PlayerStatus. Both
 * popups redraw from PlayerStatus on OnVariableChange, so neither has to tell the other what
 * changed.
 */
namespace Tavrick.Game.Backend;

/// <summary>
/// The player's own profile, with the way to a new avatar, frame and name. The look can also be changed in place: the
/// editor panel then stands where the profile stood, until it is saved or left.
/// </summary>
public sealed partial class EditProfilePopup : BasePopup
{
    AvatarIcon avatar;
    Label nameTxt;
    /// <summary>
    /// LevelRow, TeamRow and Counts create this object's labels during Build, and the calls in
    /// ShowPopup write to them later, so the same object has to stay in place for the life of the
    /// popup.
    /// </summary>
    ProfileStats stats = new();
    RectNode editNameBtn;
    /// <summary>
    /// This column and the editor panel take turns: showing the popup or ending an edit activates
    /// this one, and starting an edit activates the other.
    /// </summary>
    RectNode mainProfilePanel;
    EditProfilePanel editProfilePanel;
    RectNode editProfileBtn;
    PlayerStatus playerStatus;
    ClanStatus clanStatus;

    public void Show() => ShowPopup();

    /// <summary>
    /// Fills the profile from the status objects that OnCreated fetched, returns to the profile
    /// side and only then shows the popup. Level, team and counts are read here alone and keep
    /// these values while the popup stays open; the avatar and name also follow status changes.
    /// </summary>
    public void ShowPopup()
    {
        ShowIdentity();
        stats.ShowLevel(playerStatus.level);
        stats.ShowTeam(clanStatus.clanJoined, clanStatus.icon, clanStatus.clanName);
        // A first sign-in time of 0 or less gives no date to format, so the last entry then reads
        // "-".
        stats.ShowCounts(
            playerStatus.FirstTryWin,
            clanStatus.helpCount,
            playerStatus.lifeInfo.ReceivedCount,
            CarDataManager.Instance.CompletedCarNum,
            playerStatus.firstSignInTime > 0 ? DateTimeUtils.IntToString(playerStatus.firstSignInTime) : "-"
        );
        // Switched off directly and not through the panel's Hide, which would raise OnEndEdit. An
        // edit still open from an earlier showing is dropped this way.
        editProfilePanel.Node.SetActive(false);
        mainProfilePanel.SetActive(true);
        Show(overlay: true);
    }

    public void OnEditNameClick() => PopupManager.Create<EditAvatarPopup>().Show();

    /// <summary>The look's editor takes the profile's place in the popup.</summary>
    public void OnEditProfileClick()
    {
        mainProfilePanel.SetActive(false);
        editProfilePanel.Show();
    }

    /// <summary>
    /// Answers the panel's Hide, which runs after a save and after the back button alike. The panel
    /// has already switched itself off by then, so only the profile has to come back.
    /// </summary>
    void OnEndEdit() => mainProfilePanel.SetActive(true);

    /// <summary>
    /// Starts the home screen's entry animation before closing. Without a HomeManager instance that
    /// step is skipped and the popup still closes.
    /// </summary>
    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    /// <summary>
    /// Serves both ShowPopup and OnVariableChange, so it takes no arguments and reads the current
    /// values afresh.
    /// </summary>
    void ShowIdentity()
    {
        avatar.SetAvatar(playerStatus.Avatar, playerStatus.Frame);
        nameTxt.Text = PlayerStatus.ShownName(playerStatus.playerName);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (playerStatus, clanStatus) = (PlayerStatus.Instance, ClanStatus.Instance);
        // Removing before adding keeps each handler subscribed once even if this method runs
        // again; removing a handler that is not there does nothing.
        playerStatus.OnVariableChange -= ShowIdentity;
        playerStatus.OnVariableChange += ShowIdentity;
        editProfilePanel.OnEndEdit -= OnEndEdit;
        editProfilePanel.OnEndEdit += OnEndEdit;
    }

    /// <summary>
    /// PlayerStatus is shared, so a handler left on it would keep this popup reachable and call
    /// ShowIdentity after its nodes are gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        playerStatus.OnVariableChange -= ShowIdentity;
        editProfilePanel.OnEndEdit -= OnEndEdit;
        base.OnDestroyed();
    }

    /// <summary>
    /// The nodes reach the popup's fields through out arguments while the list is evaluated, which
    /// is why OnCreated can use editProfilePanel. Two buttons open the editor panel: the pencil on
    /// the avatar, named EditLook, and the wide one below the team. The node named EditProfile is
    /// the pencil beside the name and leads to OnEditNameClick instead.
    /// </summary>
    [Template(PopupID.EditProfilePopup)]
    static Node Build() =>
        Kit.Dialog<EditProfilePopup>("editprofile_popup_title", popup =>
            [
                Kit.Column(
                        Kit.Row(
                                Kit.Stack(
                                        AvatarIcon.Create(240).As(out popup.avatar),
                                        Kit.RoundButton("ui/pencil", Tone.Gold, popup.OnEditProfileClick, 96)
                                            .Named("EditLook")
                                            .At(Anchor.BottomRight, -4, 14)
                                    )
                                    .Size(250, 250),
                                Kit.Column(
                                        Kit.Row(
                                                SocialKit
                                                    .PlayerText(60)
                                                    .MaxWidth(420)
                                                    .Set<Label>(label => label.MinFontSize = Theme.SmallSize)
                                                    .As(out popup.nameTxt),
                                                Kit.RoundButton("ui/pencil", Tone.Blue, popup.OnEditNameClick, 76)
                                                    .Named("EditProfile")
                                                    .As(out popup.editNameBtn)
                                            )
                                            .Gap(10),
                                        popup.stats.LevelRow(),
                                        popup.stats.TeamRow(),
                                        Kit.SmallButton("editprofile_button_edit", Tone.Blue, popup.OnEditProfileClick)
                                            .Width(480)
                                            .As(out popup.editProfileBtn)
                                    )
                                    .Gap(6)
                                    .Aligned(Anchor.Left)
                                    .Grow()
                            )
                            .Gap(30)
                            .Width(800),
                        popup.stats.Counts()
                    )
                    .Gap(Theme.Gap)
                    .Named("MainProfilePanel")
                    .As(out popup.mainProfilePanel),
                EditProfilePanel.Create().As(out popup.editProfilePanel),
            ]
        );

    [Showcase("edit-profile-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<EditProfilePopup>().Show());

    [Showcase("edit-profile-panel")]
    static IEnumerator ShowPanel() =>
        HomeShowcases.Over(() =>
        {
            var popup = PopupManager.Create<EditProfilePopup>();
            popup.Show();
            // Has to follow Show, because ShowPopup switches the editor panel off.
            popup.OnEditProfileClick();
        });
}

/// <summary>Picks the avatar and its frame from every picture there is, with a preview, and the way to a new name.</summary>
public sealed partial class EditAvatarPopup : InstantiateSingletonPopup<EditAvatarPopup>
{
    const float GridHeight = 760;

    /// <summary>
    /// AvatarGrids.Fill adds cells only while a list is empty, so opening the popup again reuses
    /// the cells it has.
    /// </summary>
    readonly List<AvatarIconItem> avatarIconList = [];
    readonly List<FrameIconItem> frameIconList = [];
    AvatarIcon avatar;
    Label txtName;
    RectNode avatarGroup;
    RectNode frameGroup;
    TabGroupGameObject tabGroup;
    /// <summary>
    /// The choice not yet saved, held as two separate indices. SelectAvatar and SelectFrame set
    /// them, and OnSaveClick reads them.
    /// </summary>
    int selectedAvatarIndex;
    int selectedFrameIndex;
    PlayerStatus playerStatus;

    /// <summary>
    /// The cells must exist before the two Select calls, which mark them and put the avatar into
    /// the frame cells. Starting from the saved values drops a choice left unsaved earlier.
    /// SelectAvatar still draws the preview with the previous frame index; SelectFrame corrects
    /// that before the popup is shown.
    /// </summary>
    public void Show()
    {
        AvatarGrids.Fill(avatarGroup, avatarIconList, SelectAvatar, frameGroup, frameIconList, SelectFrame);
        ShowSaved();
        SelectAvatar(playerStatus.Avatar);
        SelectFrame(playerStatus.Frame);
        tabGroup.ActiveDefaultTab(0);
        Show(overlay: true);
    }

    /// <summary>
    /// Also the handler that the avatar cells call. If frame 2 is selected and avatar 4 is chosen,
    /// cell 4 is marked, the frame cells take on picture 4 and the preview shows avatar 4 inside
    /// frame 2.
    /// </summary>
    public void SelectAvatar(int index)
    {
        selectedAvatarIndex = index;
        AvatarGrids.Mark(avatarIconList, index);
        AvatarGrids.ShowInFrames(frameIconList, index);
        avatar.SetAvatar(selectedAvatarIndex, selectedFrameIndex);
    }

    /// <summary>
    /// The avatar cells keep their plain frame whatever is chosen here, so only the frame marks and
    /// the preview change.
    /// </summary>
    public void SelectFrame(int index)
    {
        selectedFrameIndex = index;
        AvatarGrids.Mark(frameIconList, index);
        avatar.SetAvatar(selectedAvatarIndex, selectedFrameIndex);
    }

    /// <summary>
    /// Both values come from the index fields and not from the preview, so a redraw set off by the
    /// first write cannot alter the second.
    /// </summary>
    public void OnSaveClick()
    {
        playerStatus.Avatar = selectedAvatarIndex;
        playerStatus.Frame = selectedFrameIndex;
        Hide();
    }

    /// <summary>
    /// A confirmed name is stored at once, independently of the save button, which covers only the
    /// avatar and frame. HasRename is set before the name, so that code reacting to the new name
    /// already finds the flag raised.
    /// </summary>
    public void OnEditNameClick() =>
        PopupManager
            .Create<InputNamePopup>()
            .ShowInput(name =>
            {
                playerStatus.HasRename = true;
                playerStatus.PlayerName = name;
                txtName.Text = name;
            });

    /// <summary>
    /// Draws the header from PlayerStatus, on opening and again on OnVariableChange.
    /// </summary>
    void ShowSaved()
    {
        avatar.SetAvatar(playerStatus.Avatar, playerStatus.Frame);
        txtName.Text = PlayerStatus.ShownName(playerStatus.playerName);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        playerStatus = PlayerStatus.Instance;
        // Keeps a single subscription, which OnDestroyed takes off again.
        playerStatus.OnVariableChange -= ShowSaved;
        playerStatus.OnVariableChange += ShowSaved;
    }

    protected override void OnDestroyed()
    {
        playerStatus.OnVariableChange -= ShowSaved;
        base.OnDestroyed();
    }

    /// <summary>
    /// The tab bar and the card from AvatarGrids.Build are spread into the list between the header
    /// and the save button. Their groups are still empty at this point; Show fills them.
    /// </summary>
    [Template(PopupID.EditAvatarPopup)]
    static Node Build() =>
        Kit.Dialog<EditAvatarPopup>("editavatar_popup_title", popup =>
            [
                Kit.Row(
                        AvatarIcon.Create(200).As(out popup.avatar),
                        Kit.Column(
                                SocialKit.PlayerText(54).MaxWidth(480).As(out popup.txtName),
                                Kit.SmallButton("editavatar_button_name", Tone.Blue, popup.OnEditNameClick).Width(480)
                            )
                            .Gap(10)
                            .Aligned(Anchor.Left)
                    )
                    .Gap(30),
                .. AvatarGrids.Build(GridHeight, out popup.avatarGroup, out popup.frameGroup, out popup.tabGroup),
                Kit.Button("pageteam_button_edittab_save", Tone.Go, popup.OnSaveClick),
            ]
        );

    [Showcase("edit-avatar-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<EditAvatarPopup>().Show());
}

/// <summary>An avatar to choose, in the plain frame; ticked and lit while it is the choice.</summary>
public sealed class AvatarIconItem : IconItem
{
    /// <summary>
    /// FrameIconItem uses this size too, so cells in both grids match. The parts follow from it: at
    /// 150 the glow is 168, the picture 93 and the frame 132.
    /// </summary>
    public const float Size = 150;

    public Node focusObj;

    /// <summary>
    /// Index ties the cell to its place in the picture list, and AvatarGrids.Mark compares it with
    /// the chosen index.
    /// </summary>
    public static RectNode Create(int index)
    {
        var cell = new AvatarIconItem { Index = index };
        var sprites = MenuSpriteManager.Instance;
        var node = Kit.Stack(
                Kit.Icon("ui/glow", Size + 18).Tint(Color.Rgb(0xffe066)).As(out cell.focusObj),
                Kit.Icon(null, Size * 0.62f).Named("Picture").As(out cell.icon),
                Kit.Icon(null, Size * 0.88f)
                    .Named("Frame")
                    .Set<Image>(frame => frame.Sprite = sprites.GetFrameIconSprite(0)),
                Kit.Icon("ui/check", 60).At(Anchor.BottomRight, -2, 6).As(out cell.tickIcon)
            )
            .Size(Size, Size)
            .Named($"Avatar {index}")
            .CatchingPointer()
            .With(cell);
        // Comes after the stack is made, because cell.icon is only assigned while the stack is
        // being built.
        cell.SetSprite(sprites.GetAvatarIconSprite(index));
        return node;
    }

    /// <summary>
    /// AvatarGrids.Mark calls this on the whole grid, with false as well as true, so the glow
    /// leaves the old cell when the choice moves.
    /// </summary>
    public override void SetSelecting(bool value)
    {
        base.SetSelecting(value);
        focusObj.SetActive(value);
    }
}

/// <summary>A frame to choose, shown around the first avatar; ticked and lit while it is the choice.</summary>
public sealed class FrameIconItem : IconItem
{
    public Node focusObj;

    /// <summary>The images that all show this cell's frame.</summary>
    public readonly List<Image> frameImgs = [];

    /// <summary>
    /// The index picks the frame, not the picture. Avatar 0 is only the starting picture:
    /// AvatarGrids.ShowInFrames replaces it as soon as an avatar is selected.
    /// </summary>
    public static RectNode Create(int index)
    {
        var cell = new FrameIconItem { Index = index };
        var sprites = MenuSpriteManager.Instance;
        var node = Kit.Stack(
                Kit.Icon("ui/glow", AvatarIconItem.Size + 18).Tint(Color.Rgb(0xffe066)).As(out cell.focusObj),
                Kit.Icon(null, AvatarIconItem.Size * 0.62f).Named("Picture").As(out cell.icon),
                Kit.Icon(null, AvatarIconItem.Size * 0.88f).Named("Frame").As(out Image frame),
                Kit.Icon("ui/check", 60).At(Anchor.BottomRight, -2, 6).As(out cell.tickIcon)
            )
            .Size(AvatarIconItem.Size, AvatarIconItem.Size)
            .Named($"Frame {index}")
            .CatchingPointer()
            .With(cell);
        cell.frameImgs.Add(frame);
        cell.SetSprite(sprites.GetAvatarIconSprite(0));
        foreach (var image in cell.frameImgs)
            image.Sprite = sprites.GetFrameIconSprite(index);
        return node;
    }

    public override void SetSelecting(bool value)
    {
        base.SetSelecting(value);
        focusObj.SetActive(value);
    }
}
