/*
 * Lists the lives that team mates have sent and lets the player take them, in rows that the popup
 * here and the team page's panel both use. ShowPopup picks the team part or the join part, draws
 * the lives already held, then asks for newer ones and draws again if their number changed. A tap
 * on a row takes the life by its position, and the event goes from row to list manager to owner,
 * which rebuilds the rows. Positions must therefore match LivesList. ShowPopup attaches the life
 * listeners and Hide detaches them.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>A life that a team mate sent, waiting to be taken.</summary>
public sealed class FreeLivesItemData : QevItemDataBase
{
    public string playerName = "";
    public int avatarId;
}

/// <summary>Who sent a life, and the button that turns it into one to play with.</summary>
public sealed class FreeLivesItem : QevItemBase
{
    public const float Height = 160;

    /// <summary>The longest name that a player may choose fits beside the button at the least readable size.</summary>
    const float NameWidth = 410;

    /// <summary>Room for the button's one short word in every language.</summary>
    const float TakeWidth = 240;

    AvatarIcon avatar;
    Label nameTxt;

    public event Action? OnLifeTaken;

    public static RectNode Create()
    {
        // The row object exists before its nodes, so that As can write the avatar and the label
        // straight into its fields; With then attaches it to the finished node.
        var row = new FreeLivesItem { hasAnimation = false };
        return Kit.Row(
                AvatarIcon.Create(100).As(out row.avatar),
                Kit.Column(
                        SocialKit.PlayerText(40).MaxWidth(NameWidth).As(out row.nameTxt),
                        // The sender's words have the column's whole width, and a second line in the longer languages.
                        Kit.Text("", Theme.SmallSize)
                            .Tint(Theme.Brown)
                            .Wrapped()
                            .Aligned(Anchor.Left)
                            .Localized("freelife_text_sent")
                            .MaxWidth(370)
                    )
                    .Gap(0)
                    .Aligned(Anchor.Left)
                    .Grow(),
                Kit.SmallButton("freelife_button_take", Tone.Go, row.OnGetLifeClick).Width(TakeWidth)
            )
            .Named("FreeLife")
            .Gap(8)
            .Pad(new Insets(12, 10, 18, 14))
            .Size(Theme.DialogWidth - 120, Height)
            .On(Slab.Panel, Tone.Cream)
            .With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var life = (FreeLivesItemData)data;
        avatar.SetAvatar(life.avatarId);
        nameTxt.Text = PlayerStatus.ShownName(life.playerName);
    }

    public void OnGetLifeClick()
    {
        // The life is taken from the player's own lifeInfo, so the row's index is right while the
        // list was built from that same object.
        var lives = PlayerStatus.Instance.lifeInfo;
        // With maxLife at 5 and Number at 5, the player is told that lives are full and the sent
        // life stays waiting; at 4 it is taken.
        if (lives.Number >= lives.maxLife)
        {
            TextPopup.Show("text_popup_text_yourlivefull");
            return;
        }
        // The index counts places in LivesList as they stood when the rows were built. Listeners
        // hear of it after the call, so a rebuild reads the list as the call left it.
        lives.AddLiveFromReceived(data.itemIndex, null);
        OnLifeTaken.SafeInvoke();
    }
}

/// <summary>The lives waiting to be taken, one row each.</summary>
public sealed class FreeLivesItemManager : QevItemManagerBase
{
    /// <summary>
    /// Passes on the taps of all rows, so that an owner subscribes once and need not follow cells
    /// as they are reused.
    /// </summary>
    public event Action? OnLifeTaken;

    public static RectNode Create(float height)
    {
        var list = Kit.List<FreeLivesItemManager>(FreeLivesItem.Create(), spacing: 8)
            .As(out FreeLivesItemManager manager);
        return Kit.Stack(list.Size(Theme.DialogWidth - 100, height), SocialKit.Spinner().As(out manager.loadingIcon))
            .Named("FreeLives")
            .Size(Theme.DialogWidth - 100, height);
    }

    /// <summary>What stands in the list's place while no life waits.</summary>
    public static RectNode NoLives() =>
        Kit.Column(Kit.Icon("ui/heart-broken", 200), Kit.Body("freelife_text_none").MaxWidth(640)).Named("NoLives");

    /// <summary>Rows in the order of the waiting lives, so that a row's place is its life's.</summary>
    public void Show(LifeObj lives)
    {
        HideAllItems();
        // A null sender still gets a row, with the fallback name and avatar 0. Dropping it would
        // shift the rows after it: in A, null, B, the row for B must keep index 2, or its button
        // would take the wrong life.
        SetData([
            .. lives.LivesList.Select(sender => new FreeLivesItemData
            {
                playerName = sender is { name.Length: > 0 }
                    ? sender.name
                    : LocalizationManager.Text("freelife_text_unknown"),
                avatarId = sender?.avatarId ?? 0,
            }),
        ]);
    }

    public override ListCell GetCellView(RecyclingList? list, int dataIndex)
    {
        var cell = base.GetCellView(list, dataIndex);
        if (cell is FreeLivesItem row)
        {
            // A recycled cell comes through here again with its handler still attached. Removing
            // before adding keeps one subscription; otherwise one tap would be announced several
            // times.
            row.OnLifeTaken -= Taken;
            row.OnLifeTaken += Taken;
        }
        return cell;
    }

    void Taken() => OnLifeTaken.SafeInvoke();
}

/// <summary>The lives that team mates sent, or, without a team, the way into one.</summary>
public sealed partial class FreeLifePopup : InstantiateSingletonPopup<FreeLifePopup>
{
    const float ListHeight = 860;

    Label receivedTxt;
    FreeLivesItemManager list;
    Node noLivesObj;
    Node teamJoined;
    Node teamNotJoin;
    Node joinLocked;
    Node joinButton;
    /// <summary>
    /// Null until the first ShowPopup, which is why the handlers and Hide check it.
    /// </summary>
    LifeObj? lives;

    public void Show(LifeObj lives) => ShowPopup(lives);

    public void ShowPopup(LifeObj lifeStatus)
    {
        lives = lifeStatus;
        // The popup can be shown again without a Hide between, so each handler is removed before
        // it is added and runs once per event.
        lives.OnVariableChange -= OnLiveChange;
        lives.OnVariableChange += OnLiveChange;
        LifeObj.OnReceivedLive -= OnReceived;
        LifeObj.OnReceivedLive += OnReceived;
        var clan = ClanStatus.Instance;
        teamJoined.SetActive(clan.ClanJoined);
        teamNotJoin.SetActive(!clan.ClanJoined);
        if (clan.ClanJoined)
        {
            OnLiveChange();
            LoadFreeLivesData();
            // The held lives are already on screen, so the reply redraws just when the number
            // differs: 2 before and 3 after rebuilds the rows, 2 and 2 leaves them alone.
            var before = lives.ReceivedNum;
            lives.FetchHelpedLive(() =>
            {
                // The reply may come after the popup has gone, and the list must not be touched
                // then.
                if (!list || lives.ReceivedNum == before)
                    return;
                OnLiveChange();
                LoadFreeLivesData();
            });
        }
        else
        {
            // Exactly one of the two shows: the button once teams are unlocked for the player,
            // else the lock with its text.
            joinButton.SetActive(clan.IsUnlocked);
            joinLocked.SetActive(!clan.IsUnlocked);
        }
        Show(overlay: true);
    }

    /// <summary>A life sent while the popup is open shows at once.</summary>
    void OnReceived()
    {
        // Without a team the rows are in the hidden part, so there is nothing to redraw.
        if (!list || !ClanStatus.Instance.ClanJoined)
            return;
        OnLiveChange();
        LoadFreeLivesData();
    }

    void LoadFreeLivesData()
    {
        if (lives is not null)
            list.Show(lives);
    }

    /// <summary>
    /// Brings the number and the empty-list picture in line with ReceivedNum. It leaves the rows
    /// alone, so callers that need new rows also call LoadFreeLivesData.
    /// </summary>
    void OnLiveChange()
    {
        if (lives is null || !receivedTxt)
            return;
        receivedTxt.Text = lives.ReceivedNum.ToString(CultureInfo.InvariantCulture);
        noLivesObj.SetActive(lives.ReceivedNum == 0);
    }

    public void OnJoinClick()
    {
        // The popup closes first, even where there is no home screen to go on to. The Team tab is
        // then activated before its page is looked up and told to open the search.
        Hide();
        if (HomeManager.Instance is not { } home)
            return;
        home.ActiveMenuTab(MenuTabID.Team);
        if (home.menuItem.GetMenuPage((int)MenuTabID.Team) is MenuTeam team)
            team.OnJoinClick();
    }

    public void HidePopup() => Hide();

    public override void Hide()
    {
        // OnReceivedLive is static, so a handler left on it would keep this popup referenced and
        // called after it closed.
        lives?.OnVariableChange -= OnLiveChange;
        LifeObj.OnReceivedLive -= OnReceived;
        // The count is read before base.Hide, while this popup is still open: 1 means that no
        // other popup remains, so the home screen's animation plays in reverse. With 2 open it is
        // left out.
        if (PopupManager.Instance.CurrentPopupNumber == 1)
            HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, delay: 0.1f);
        base.Hide();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Attached once at creation and kept through Hide. The number is refreshed in any case,
        // but the rows are rebuilt just while the popup is showing.
        list.OnLifeTaken += () =>
        {
            OnLiveChange();
            if (PopupManager.Instance.IsPopupShowed(PopupID.FreeLifePopup))
                LoadFreeLivesData();
        };
    }

    /// <summary>
    /// Both parts are built here and ShowPopup activates one of them. The list and the empty-list
    /// picture share a stack, so the picture stands in the list's place.
    /// </summary>
    [Template(PopupID.FreeLifePopup)]
    static Node Build() =>
        Kit.Dialog<FreeLifePopup>("freelife_popup_title", popup =>
            [
                Kit.Column(
                        Kit.Row(
                                Kit.Icon("ui/heart", 110),
                                Kit.Body("freelife_text_waiting").MaxWidth(460),
                                Kit.Number("0", 80).As(out popup.receivedTxt)
                            )
                            .Gap(20),
                        Kit.Card(
                                Kit.Stack(
                                    FreeLivesItemManager.Create(ListHeight).As(out popup.list),
                                    FreeLivesItemManager.NoLives().As(out popup.noLivesObj)
                                )
                            )
                            .Pad(new Insets(14, 10))
                    )
                    .Gap(20)
                    .Named("TeamJoined")
                    .As(out popup.teamJoined),
                Kit.Card(
                        Kit.Icon("home/crew", 300),
                        Kit.Body("freelife_text_jointeam").MaxWidth(720),
                        Kit.Button("team_button_join", Tone.Go, popup.OnJoinClick).As(out popup.joinButton),
                        Kit.Row(Kit.Icon("ui/lock", 80), Kit.Heading("team_text_locked").Wrapped().MaxWidth(620))
                            .Gap(12)
                            .As(out popup.joinLocked)
                    )
                    .Named("TeamNotJoin")
                    .As(out popup.teamNotJoin),
            ]
        );

    [Showcase("free-life-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
        {
            var lives = PlayerStatus.Instance.lifeInfo;
            // Writes the field, not the property, whose setter would clear the sent requests,
            // announce a join and save.
            ClanStatus.Instance.clanJoined = true;
            foreach (var sender in FlagManager.Instance.GetFakeUser(3))
                lives.LivesList.Add(new PlayerInfo(sender.name, "", sender.cc, 4007));
            PopupManager.Create<FreeLifePopup>().Show(lives);
        });

    [Showcase("free-life-popup-noteam")]
    static IEnumerator ShowNoTeam() =>
        HomeShowcases.Over(() => PopupManager.Create<FreeLifePopup>().Show(PlayerStatus.Instance.lifeInfo));
}
