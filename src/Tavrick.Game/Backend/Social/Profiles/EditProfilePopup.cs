namespace Tavrick.Game.Backend;

/// <summary>The player's own profile, with the way to a new avatar, frame and name.</summary>
public sealed partial class EditProfilePopup : BasePopup
{
    AvatarIcon avatar;
    Label nameTxt;
    ProfileStats stats = new();
    PlayerStatus playerStatus;
    ClanStatus clanStatus;

    public void Show() => ShowPopup();

    public void ShowPopup()
    {
        ShowIdentity();
        stats.ShowLevel(playerStatus.level);
        stats.ShowTeam(clanStatus.clanJoined, clanStatus.icon, clanStatus.clanName);
        stats.ShowCounts(
            playerStatus.FirstTryWin,
            clanStatus.helpCount,
            playerStatus.lifeInfo.ReceivedCount,
            CarDataManager.Instance.CompletedCarNum,
            playerStatus.firstSignInTime > 0 ? DateTimeUtils.IntToString(playerStatus.firstSignInTime) : "-"
        );
        Show(overlay: true);
    }

    public void OnEditNameClick() => PopupManager.Create<EditAvatarPopup>().Show();

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    void ShowIdentity()
    {
        avatar.SetAvatar(playerStatus.Avatar, playerStatus.Frame);
        nameTxt.Text =
            playerStatus.playerName.Length == 0
                ? LocalizationManager.Text("profile_text_unnamed")
                : playerStatus.playerName;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (playerStatus, clanStatus) = (PlayerStatus.Instance, ClanStatus.Instance);
        playerStatus.OnVariableChange -= ShowIdentity;
        playerStatus.OnVariableChange += ShowIdentity;
    }

    protected override void OnDestroyed()
    {
        playerStatus.OnVariableChange -= ShowIdentity;
        base.OnDestroyed();
    }

    [Template(PopupID.EditProfilePopup)]
    static Node Build() =>
        Kit.Dialog<EditProfilePopup>("editprofile_popup_title", popup =>
            [
                Kit.Row(
                        Kit.Stack(
                                AvatarIcon.Create(240).As(out popup.avatar),
                                Kit.RoundButton("ui/pencil", Tone.Gold, popup.OnEditNameClick, 96)
                                    .Named("EditProfile")
                                    .At(Anchor.BottomRight, -4, 14)
                            )
                            .Size(250, 250),
                        Kit.Column(
                                SocialKit.PlayerText(60).MaxWidth(500).As(out popup.nameTxt),
                                popup.stats.LevelRow(),
                                popup.stats.TeamRow(),
                                Kit.SmallButton("editprofile_button_edit", Tone.Blue, popup.OnEditNameClick).Width(360)
                            )
                            .Gap(6)
                            .Aligned(Anchor.Left)
                            .Grow()
                    )
                    .Gap(30)
                    .Width(800),
                popup.stats.Counts(),
            ]
        );

    [Showcase("edit-profile-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<EditProfilePopup>().Show());
}

/// <summary>Picks the avatar and its frame from every picture there is, with a preview, and the way to a new name.</summary>
public sealed partial class EditAvatarPopup : InstantiateSingletonPopup<EditAvatarPopup>
{
    const int Columns = 5;

    readonly List<IconCell> avatarIconList = [];
    readonly List<IconCell> frameIconList = [];
    AvatarIcon avatar;
    Label txtName;
    RectNode avatarGroup;
    RectNode frameGroup;
    TabGroupGameObject tabGroup;
    int selectedAvatarIndex;
    int selectedFrameIndex;
    PlayerStatus playerStatus;

    public void Show()
    {
        var sprites = MenuSpriteManager.Instance;
        if (avatarIconList.Count == 0)
            for (var index = 0; index < sprites.AvatarCount; index++)
                avatarIconList.Add(Cell(avatarGroup, index, (0, index), SelectAvatar));
        if (frameIconList.Count == 0)
            for (var index = 0; index < sprites.FrameCount; index++)
                frameIconList.Add(Cell(frameGroup, index, (index, -1), SelectFrame));
        ShowSaved();
        SelectAvatar(playerStatus.Avatar);
        SelectFrame(playerStatus.Frame);
        tabGroup.ActiveDefaultTab(0);
        Show(overlay: true);
    }

    public void SelectAvatar(int index)
    {
        selectedAvatarIndex = index;
        foreach (var cell in avatarIconList)
            cell.SetSelecting(cell.Index == index);
        avatar.SetAvatar(selectedAvatarIndex, selectedFrameIndex);
    }

    public void SelectFrame(int index)
    {
        selectedFrameIndex = index;
        foreach (var cell in frameIconList)
            cell.SetSelecting(cell.Index == index);
        avatar.SetAvatar(selectedAvatarIndex, selectedFrameIndex);
    }

    public void OnSaveClick()
    {
        playerStatus.Avatar = selectedAvatarIndex;
        playerStatus.Frame = selectedFrameIndex;
        Hide();
    }

    public void OnEditNameClick() =>
        PopupManager
            .Create<InputNamePopup>()
            .ShowInput(name =>
            {
                playerStatus.HasRename = true;
                playerStatus.PlayerName = name;
                txtName.Text = name;
            });

    void ShowSaved()
    {
        avatar.SetAvatar(playerStatus.Avatar, playerStatus.Frame);
        txtName.Text =
            playerStatus.playerName.Length == 0
                ? LocalizationManager.Text("profile_text_unnamed")
                : playerStatus.playerName;
    }

    IconCell Cell(RectNode group, int index, (int Frame, int Avatar) shown, Action<int> onChoose)
    {
        var cell = group.AddChild(IconCell.Create(index, shown)).Require<IconCell>();
        cell.OnIconChoose += onChoose;
        return cell;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        playerStatus = PlayerStatus.Instance;
        playerStatus.OnVariableChange -= ShowSaved;
        playerStatus.OnVariableChange += ShowSaved;
    }

    protected override void OnDestroyed()
    {
        playerStatus.OnVariableChange -= ShowSaved;
        base.OnDestroyed();
    }

    [Template(PopupID.EditAvatarPopup)]
    static Node Build() => Kit.Dialog<EditAvatarPopup>("editavatar_popup_title", popup =>
        {
            var avatars = Kit.Scroll(Kit.Grid(Columns).Gap(12).As(out popup.avatarGroup)).Size(820, 760);
            var frames = Kit.Scroll(Kit.Grid(Columns).Gap(12).As(out popup.frameGroup)).Size(820, 760);
            return
            [
                Kit.Row(
                        AvatarIcon.Create(200).As(out popup.avatar),
                        Kit.Column(
                                SocialKit.PlayerText(54).MaxWidth(480).As(out popup.txtName),
                                Kit.SmallButton("editavatar_button_name", Tone.Blue, popup.OnEditNameClick).Width(340)
                            )
                            .Gap(10)
                            .Aligned(Anchor.Left)
                    )
                    .Gap(30),
                Kit.Tabs(["editavatar_tab_avatar", "editavatar_tab_frame"], null, avatars, frames)
                    .As(out popup.tabGroup)
                    .Width(820),
                Kit.Card(Kit.Stack(avatars, frames).Size(820, 760)),
                Kit.Button("pageteam_button_edittab_save", Tone.Go, popup.OnSaveClick),
            ];
        });

    [Showcase("edit-avatar-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<EditAvatarPopup>().Show());
}

/// <summary>One avatar or frame to choose, ticked while it is the choice.</summary>
public sealed class IconCell : Component
{
    Node tick;
    Node focusObj;

    public int Index { get; private set; }

    public event Action<int>? OnIconChoose;

    /// <summary>A frame cell shows the frame around the first avatar; an avatar cell shows the avatar in the plain frame.</summary>
    public static RectNode Create(int index, (int Frame, int Avatar) shown)
    {
        var cell = new IconCell { Index = index };
        var avatar = AvatarIcon.Create(132);
        avatar.Require<AvatarIcon>().SetAvatar(Math.Max(shown.Avatar, 0), shown.Frame);
        return Kit.Stack(
                Kit.Icon("ui/glow", 168).Tint(Color.Rgb(0xffe066)).As(out cell.focusObj),
                avatar,
                Kit.Icon("ui/check", 60).At(Anchor.BottomRight, -2, 6).As(out cell.tick)
            )
            .Size(150, 150)
            .Named($"Icon {index}")
            .CatchingPointer()
            .OnClick(() =>
            {
                cell.SetSelecting(true);
                cell.OnIconChoose.SafeInvoke(cell.Index);
            })
            .With(cell);
    }

    public void SetSelecting(bool value)
    {
        tick.SetActive(value);
        focusObj.SetActive(value);
    }
}
