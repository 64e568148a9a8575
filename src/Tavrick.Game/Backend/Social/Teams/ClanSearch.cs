/*
 * Shows teams to join and lets each row send, or take back, a request to join. ClanSearch fetches
 * a random pick or the matches for a name, turns them into ClanSearchItemData and gives them to
 * ClanSearchManager, whose rows are ClanSearchItem. A row reads ClanStatus to choose between its
 * two buttons and sends its own requests. When ClanStatus raises OnClanChange, ClanSearch fetches
 * a new pick, which closes the circle after a join. Replies arrive later, so the page checks that
 * its list still exists before touching it.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>One team of a list, as a search or the random pick gives it.</summary>
public sealed class ClanSearchItemData : QevItemDataBase
{
    public int iconId;
    public string clanName = "";
    public int clanId;
    public int memberNum;
    public int clanSize;
    public int score;
    public bool isPublic;

    public static ClanSearchItemData From(ClanItemDataRes team) =>
        new()
        {
            iconId = team.a,
            clanName = team.n,
            clanId = team.cId,
            memberNum = team.c,
            clanSize = team.s,
            score = team.sc,
            isPublic = team.pub,
        };
}

/// <summary>The teams to join: some that suit the player's level, or those whose name matches a search.</summary>
public sealed class ClanSearch : Component
{
    const int MaxSearchLength = 20;

    TextInput nameField;
    ClanSearchManager list;
    /// <summary>
    /// Set by ShowSample and not reset in this class. While it is true, OnEnabled leaves the rows
    /// alone and answers to the random pick are dropped.
    /// </summary>
    bool showingSample;
    ClanStatus clan;

    public static RectNode Create()
    {
        var page = new ClanSearch();
        return Kit.Column(
                SearchBar(out page.nameField, page.OnSearchButtonClick, page.OnFetchRandomClanClick),
                ClanSearchManager.Create(1000).As(out page.list)
            )
            .Named("ClanSearch")
            .Gap(16)
            .Aligned(Anchor.Top)
            .With(page);
    }

    /// <summary>The name to look for, its search button and the button that brings teams for the player's level.</summary>
    internal static RectNode SearchBar(out TextInput nameField, Action onSearch, Action onRandom) =>
        Kit.Row(
                Kit.Input("pageteam_text_jointab_search", MaxSearchLength, 560).As(out nameField),
                Kit.IconButton("ui/search", Tone.Blue, onSearch, 112).Named("Search"),
                Kit.IconButton("ui/refresh", Tone.Go, onRandom, 112).Named("Random")
            )
            .Gap(12);

    protected override void OnCreated()
    {
        clan = ClanStatus.Instance;
        // Removing a handler that is not there does nothing, so this pair leaves one subscription
        // even if OnCreated ran before.
        clan.OnClanChange -= OnClanChange;
        clan.OnClanChange += OnClanChange;
        nameField.Submitted += _ => OnSearchButtonClick();
    }

    /// <summary>
    /// The event would otherwise keep a reference to the destroyed page and go on calling it. The
    /// field holds the instance subscribed to, so the handler is removed from that same one.
    /// </summary>
    protected override void OnDestroyed() => clan.OnClanChange -= OnClanChange;

    protected override void OnEnabled()
    {
        if (showingSample)
            return;
        // Each time the page is enabled it starts afresh: the old name and rows go before the
        // request is sent, so earlier results do not stand while the new pick loads.
        nameField.Text = "";
        list.HideAllItems();
        OnFetchRandomClanClick();
    }

    /// <summary>A change of the player's team or asks brings a fresh pick of teams for the player's level.</summary>
    void OnClanChange(ClanChangeType _) => OnFetchRandomClanClick();

    public void OnFetchRandomClanClick()
    {
        list.ShowLoading(true);
        Connection.SendRequest(
            this,
            new FetchRandomClanReq(PlayerStatus.Instance.level),
            response => Guard.Run("ClanCreate ClanSearch_Fetch", () =>
                {
                    // The answer may come after the list is gone, or after ShowSample has filled
                    // it, in which case it would replace the sample.
                    if (!list || showingSample)
                        return;
                    list.ShowLoading(false);
                    // A success with missing data, or data of another type, counts as an empty
                    // pick and clears the list. A failure shows the error and does not call Show.
                    if (response.State != ResponeState.SUCCESS)
                        SocialKit.ShowError(response.State);
                    else
                        Show((response.Data as RandomClanDataRes)?.arr ?? []);
                }),
            "ClanSearch FetchRandom"
        );
    }

    public void OnSearchButtonClick()
    {
        var name = nameField.Text.Trim();
        // A name of spaces only trims to length 0 and brings the random pick, so SearchClanReq
        // goes out with at least one visible character.
        if (name.Length == 0)
        {
            OnFetchRandomClanClick();
            return;
        }
        list.ShowLoading(true);
        Connection.SendRequest(
            this,
            new SearchClanReq(name),
            response => Guard.Run("ClanCreate ClanSearch_Search", () =>
                {
                    if (!list)
                        return;
                    list.ShowLoading(false);
                    if (response.State != ResponeState.SUCCESS)
                        return;
                    var teams = (response.Data as SearchClanDataRes)?.arr ?? [];
                    // With no match the popup appears and Show is not called, so the rows from
                    // before stay in the list.
                    if (teams.Count == 0)
                        TextPopup.Show("text_popup_text_clannotfound", Node);
                    else
                        Show(teams);
                }),
            "ClanSearch Search"
        );
    }

    void Show(List<ClanItemDataRes> teams) => list.SetData([.. teams.Select(ClanSearchItemData.From)]);

    /// <summary>For a showcase: these teams stand, and the fetch's answer is not waited for.</summary>
    internal void ShowSample(List<ClanItemDataRes> teams)
    {
        showingSample = true;
        // A random pick may already be under way with its spinner on. Its answer now returns
        // before reaching its own ShowLoading(false), so the spinner is stopped here.
        list.ShowLoading(false);
        Show(teams);
    }
}

/// <summary>The list of teams, with the bubble that opens a team.</summary>
public sealed class ClanSearchManager : ViewButtonList<ClanSearchItem>
{
    public static RectNode Create(float height)
    {
        // The manager is handed out first because the view button's handler and the two fields
        // filled below belong to it.
        var list = Kit.List<ClanSearchManager>(ClanSearchItem.Create(), spacing: 8).As(out ClanSearchManager manager);
        return Kit.Stack(
                list.Size(Theme.DialogWidth - 40, height),
                ViewButton.Create(("view_button_team", Tone.Go, manager.OnViewTeamInfo)).As(out manager.viewButton),
                SocialKit.Spinner().As(out manager.loadingIcon)
            )
            .Named("Teams")
            .Size(Theme.DialogWidth - 40, height);
    }

    void OnViewTeamInfo() =>
        OnView<ClanSearchItemData>(team => TeamMemberPopup.Instance.Show(team.clanId, team.isPublic));
}

/// <summary>One team to join: badge, name, members and score, and the button that asks to join or takes it back.</summary>
public sealed class ClanSearchItem : QevItemBase
{
    public const float Height = 164;

    const float Width = Theme.DialogWidth - 60;
    const float IconSize = 80;
    const float Spacing = 12;
    /// <summary>
    /// Must stay declared above NameWidth: static fields are initialised in the order of the text,
    /// and NameWidth would otherwise be computed from an unset Padding.
    /// </summary>
    static readonly Insets Padding = new(12, 10, 16, 14);

    /// <summary>
    /// A team's name may be as long as the form takes and all capitals, so it has the whole width beside the badge; the
    /// counts and the button share the line below it.
    /// </summary>
    static readonly float NameWidth = Width - IconSize - Spacing - Padding.Left - Padding.Right;

    // As wide as the row allows beside the pills, for "Join" and "Cancel" in the longer languages.
    const float ButtonWidth = 250;
    const float ButtonHeight = 84;

    Image icon;
    Label nameTxt;
    Label memberTxt;
    Label scoreTxt;
    GameObjectChange button;
    /// <summary>
    /// True while a request of this row is unanswered. Join, leave and cancel share it through
    /// Send, so a second tap on any of them is dropped, not queued.
    /// </summary>
    bool busy;

    /// <summary>
    /// Usable only after SetData has stored an item; an item of another type makes the cast throw.
    /// </summary>
    ClanSearchItemData Team => (ClanSearchItemData)data;

    public static RectNode Create()
    {
        var row = new ClanSearchItem { hasAnimation = false };
        var join = Kit.SmallButton("pageteam_button_jointab_join", Tone.Go, row.OnJoinButtonClick)
            .Width(ButtonWidth)
            .Named("JoinTeam");
        var cancel = Kit.SmallButton("pageteam_button_jointab_cancel", Tone.Danger, row.OnCancelRequest)
            .Width(ButtonWidth)
            .Named("CancelRequest");
        var node = Kit.Row(
                Kit.Icon(null, IconSize).As(out row.icon),
                Kit.Column(
                        SocialKit.PlayerText(40).MaxWidth(NameWidth).As(out row.nameTxt),
                        Kit.Row(
                                // A pill's icon stands out past its left end, so the pills keep that much apart.
                                Kit.Row(
                                        // Wide enough for "50/50" and a score of six figures at the least text size.
                                        SocialKit.Pill("home/crew", 186).As(out row.memberTxt),
                                        SocialKit.Pill("ui/star", 204).As(out row.scoreTxt)
                                    )
                                    .Gap(SocialKit.PillGap)
                                    .Pad(new Insets(SocialKit.PillOverhang, 0, 0, 0))
                                    .Aligned(Anchor.Left)
                                    .Grow(),
                                Kit.Stack(join, cancel).Size(ButtonWidth, ButtonHeight)
                            )
                            .Gap(Spacing)
                            .Width(NameWidth)
                    )
                    .Gap(4)
                    .Aligned(Anchor.Left)
                    .Grow()
            )
            .Named("ClanSearchItem")
            .Gap(Spacing)
            .Pad(Padding)
            .Size(Width, Height)
            .On(Slab.Panel, Tone.Cream);
        // The order matters: state 0 is the join button and state 1 the cancel button, as SetData
        // and the replies pass them to ChangeState.
        row.button = new GameObjectChange { gameObjects = [join, cancel] };
        row.viewButtonPos = row.icon.Node;
        return node.With(row.button).With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        // Comes first because Team reads the data that the base call stores.
        base.SetData(data);
        var team = Team;
        icon.Sprite = SocialKit.ClanIcon(team.iconId);
        nameTxt.Text = team.clanName;
        // The invariant culture keeps the text the same whatever the device's language: 12 members
        // of 50 give "12/50", and a score of 123456 below gives "123,456".
        memberTxt.Text =
            team.memberNum.ToString(CultureInfo.InvariantCulture)
            + "/"
            + team.clanSize.ToString(CultureInfo.InvariantCulture);
        scoreTxt.Text = team.score.ToString("N0", CultureInfo.InvariantCulture);
        // No record id for this team means no open ask, so Join shows; any id found shows Cancel.
        button.ChangeState(ClanStatus.Instance.FindRequestSentRecordId(team.clanId) is null ? 0 : 1);
    }

    public void OnViewTeamClick() => TeamMemberPopup.Instance.Show(Team.clanId, Team.isPublic);

    /// <summary>
    /// Three cases: a player without a team asks at once, a leader is turned away with a message,
    /// and an ordinary member must first confirm leaving. Confirming sends only the leave request;
    /// with ClanJoined then false, the next tap on Join takes the first case.
    /// </summary>
    void OnJoinButtonClick()
    {
        var clan = ClanStatus.Instance;
        if (!clan.ClanJoined)
            AskToJoin();
        else if (clan.IsLeader)
            TextPopup.Show("text_popup_text_alreadyinclan", Node);
        else
            ConfirmPopup.Instance.Show(
                "confirm_popup_text_title_changeclan",
                "confirm_popup_text_content_changeclan",
                () =>
                    Send(
                        new LeaveClanReq(),
                        "ChangeClan",
                        _ =>
                        {
                            // The request is sent from this row and not through
                            // ClanStatus.LeaveClan, so the flag which that method clears on
                            // success is cleared here.
                            clan.ClanJoined = false;
                            if (TeamPopup.IsShowing())
                                TeamPopup.Instance.pages.EnableClan(false, false);
                        },
                        SocialKit.ShowError
                    )
            );
    }

    void AskToJoin()
    {
        // Kept in a local so that the reply is judged by the team that was asked, even if SetData
        // gives the row another one in the meantime.
        var team = Team;
        Send(
            new AskJoinClanReq(team.clanId),
            "ClanSearchAskJoin",
            _ =>
            {
                // An open team is joined at once: OnJoinClan(true) reads the team again and then
                // raises MemberJoin, which makes ClanSearch fetch a new pick. A closed team only
                // has the ask recorded.
                if (team.isPublic)
                    ClanStatus.Instance.OnJoinClan(true);
                else
                {
                    // The button turns to Cancel without waiting. The reload then fetches the new
                    // ask's record id, which OnCancelRequest looks up.
                    button.ChangeState(1);
                    ClanStatus.Instance.LoadRequestSent();
                }
            },
            state =>
            {
                // A refusal by the very team the player belongs to gets its own message; other
                // failures show the server's state.
                if (team.clanId == ClanStatus.Instance.Id)
                    TextPopup.Show("text_popup_text_alreadyamember", Node);
                else
                    SocialKit.ShowError(state);
            }
        );
    }

    void OnCancelRequest()
    {
        var team = Team;
        // The request names the ask by its record id, not by the team's id; the id is looked up
        // among the sent asks that ClanStatus holds.
        Send(
            new CancelJoinClanReq(ClanStatus.Instance.FindRequestSentRecordId(team.clanId) ?? ""),
            "ClanSearchCancel",
            _ =>
            {
                button.ChangeState(0);
                ClanStatus.Instance.DeleteSentRequest(team.clanId);
            },
            SocialKit.ShowError
        );
    }

    void Send(RequestBase request, string operation, Action<ResponseBase> onSuccess, Action<ResponeState> onError)
    {
        if (busy)
            return;
        busy = true;
        Connection.SendRequest(
            this,
            request,
            response =>
            {
                // Cleared before the handlers and outside the guard, so neither an error reply nor
                // an exception in a handler leaves the row locked, and a handler may itself send
                // again.
                busy = false;
                Guard.Run("ClanSearchItem " + operation, () =>
                {
                    if (response.State == ResponeState.SUCCESS)
                        onSuccess(response);
                    else
                        onError(response.State);
                });
            },
            "ClanSearchItem " + operation
        );
    }
}
