/*
 * Presents the player's team and carries out what its leader or members may do there. LoadData has
 * ClanStatus read the team, and the header and member rows are then drawn from that shared status.
 * Later changes arrive through OnClanChange or OnTeamRead and redraw the parts concerned. Join
 * requests are fetched when their panel needs them, and a server push marks them stale. Leaving
 * and deleting go through a confirmation and ClanStatus, and success is raised as onLeaveTeam.
 * OnCreated sets the status that the other methods use, so it must run first; ShowSample can set
 * it itself.
 */
using System.Globalization;

namespace Tavrick.Game.Backend;

/// <summary>The player's own team: its badge, name, slogan and figures, its members, and what its leader may do.</summary>
public sealed class MyTeam : Component
{
    public const int MaxMembers = 50;

    /// <summary>
    /// While this is null, the edit button does nothing.
    /// </summary>
    public TeamPages? pages;
    /// <summary>
    /// Raised after a successful leave and after a successful delete alike.
    /// </summary>
    public event Action? onLeaveTeam;

    ClanStatus clan;
    TeamHeader header;
    Node leaderOptions;
    Node memberOptions;
    TeamMemberItemManager members;
    PlayerJoinRequestItemManager requests;
    Node requestPanel;
    /// <summary>
    /// Becomes true after a successful fetch. A new ask or the page being enabled again resets it,
    /// and a failed fetch leaves it false, so that a later press asks again.
    /// </summary>
    bool requestsLoaded;
    /// <summary>
    /// Set from the confirmed delete until its answer, so that a second confirmation sends no
    /// second delete.
    /// </summary>
    bool busy;
    /// <summary>
    /// Once set it stays set, and LoadData and OnTeamRead then leave the sample on screen.
    /// </summary>
    bool showingSample;

    public static RectNode Create()
    {
        var page = new MyTeam();
        var node = Kit.Column(
                TeamHeader.Create().As(out page.header),
                Kit.Stack(
                        Kit.Row(
                                // As wide as the page allows: "delete" and "requests" are long words in several
                                // languages.
                                Kit.SmallButton("myteam_button_edit", Tone.Blue, page.OnEditTeamClick).Width(280),
                                Kit.SmallButton("myteam_button_requests", Tone.Gold, page.OnRequestButtonClick)
                                    .Width(316),
                                Kit.SmallButton("myteam_button_delete", Tone.Danger, page.OnDeleteTeamClick).Width(280)
                            )
                            .Gap(16)
                            .Named("LeaderOptions")
                            .As(out page.leaderOptions),
                        Kit.SmallButton("myteam_button_leave", Tone.Danger, page.OnLeaveTeamClick)
                            .Width(320)
                            .Named("MemberOptions")
                            .As(out page.memberOptions)
                    )
                    .Height(110),
                Kit.Stack(
                        TeamMemberItemManager.Create(760).As(out page.members),
                        PlayerJoinRequestItemManager
                            .Create(760)
                            .As(out page.requests)
                            .Inactive()
                            .As(out page.requestPanel)
                    )
                    .Grow()
                    .GrowTall()
            )
            .Named("MyTeam")
            .Gap(14)
            .Aligned(Anchor.Top);
        return node.With(page);
    }

    public void LoadData()
    {
        if (showingSample)
            return;
        members.ShowLoading(true);
        clan.ReadClanInfo(success =>
        {
            // The page may be gone by the time the answer comes.
            if (!Node)
                return;
            if (!success)
            {
                TextPopup.Show("text_popup_text_plscheckyourinternet", Node);
                // A failed read ends the spinner and leaves the header and rows as they were.
                members.ShowLoading(false);
                return;
            }
            LoadTeamInfo();
            ShowMembers();
        });
    }

    /// <summary>The team as read again on the server's word that its members changed: a page in view follows it.</summary>
    internal void OnTeamRead()
    {
        if (showingSample || !Node.ActiveInHierarchy || !clan.ClanJoined)
            return;
        LoadTeamInfo();
        ShowMembers();
    }

    public void LoadTeamInfo()
    {
        header.Show(clan);
        LeaderStateChanger(clan.IsLeader);
    }

    void LeaderStateChanger(bool isLeader)
    {
        leaderOptions.SetActive(isLeader);
        memberOptions.SetActive(!isLeader);
    }

    void ShowMembers()
    {
        members.ShowLoading(false);
        // The rows get a copy, because ClanStatus clears this very list in place when the player
        // leaves.
        members.SetData([.. clan.MemberList]);
    }

    void OnClanChangeCallback(ClanChangeType change)
    {
        switch (change)
        {
            case ClanChangeType.EditClan:
                LoadTeamInfo();
                break;
            case ClanChangeType.MemberJoin:
                LoadTeamInfo();
                ShowMembers();
                break;
            case ClanChangeType.LeaderChange:
                LeaderStateChanger(clan.IsLeader);
                ShowMembers();
                break;
            // ClanStatus sets clanJoined to false before it announces the player's own leaving, so
            // the guard skips that case. If the player is still in the team, somebody else left
            // and the team is read again.
            case ClanChangeType.MemberLeave when clan.ClanJoined:
                LoadData();
                break;
        }
    }

    void OnRequestButtonClick()
    {
        requestPanel.SetActive(!requestPanel.ActiveSelf);
        // ActiveSelf is read after the toggle: opening the requests turns it true and so hides the
        // members, and closing them brings the members back.
        members.Node.Parent!.SetActive(!requestPanel.ActiveSelf);
        if (!requestsLoaded)
            FetchRequests();
    }

    /// <summary>Someone asks to join: the asks are read again, at once when they are shown, else when next opened.</summary>
    void OnJoinAsked()
    {
        requestsLoaded = false;
        // Requests out of view are just marked stale, and the next press on the button reads them.
        if (requestPanel.ActiveInHierarchy)
            FetchRequests();
    }

    void FetchRequests()
    {
        requests.ShowLoading(true);
        Connection.SendRequest(
            this,
            new FetchAskJoinClanReq(0, 20),
            response => Guard.Run("ClanSearchItem MyTeamJoin", () =>
                {
                    if (!Node)
                        return;
                    // The spinner ends before the state is checked, so a refusal does not leave it
                    // turning. The earlier rows then stay.
                    requests.ShowLoading(false);
                    if (response.State != ResponeState.SUCCESS || response.Data is not AskJoinClanDataRes asks)
                        return;
                    requests.SetData([.. asks.arr.Select(PlayerJoinRequestItemData.From)]);
                    requestsLoaded = true;
                }),
            "MyTeam FetchAskJoin"
        );
    }

    void OnEditTeamClick() => pages?.SwitchToEditClan();

    void OnLeaveTeamClick() =>
        ConfirmPopup.Instance.Show("confirm_popup_text_title_leaveteam", "confirm_popup_text_content_leaveteam", () =>
            clan.LeaveClan(success =>
            {
                if (success)
                    onLeaveTeam.SafeInvoke();
                else
                    TextPopup.Show("text_popup_text_erroroccured", Node);
            })
        );

    void OnDeleteTeamClick() =>
        ConfirmPopup.Instance.Show("confirm_popup_text_title_deleteteam", "confirm_popup_text_content_deleteteam", () =>
        {
            // Checked when the player confirms, not when the question opens, since that is when
            // the request would go out.
            if (busy)
                return;
            busy = true;
            clan.DeleteClan(success =>
            {
                // Cleared on failure too, so that the player can try again.
                busy = false;
                // The failure text depends on the team's size: with MemberNum at 3 the player
                // reads that members have to be removed first, with 1 a general error.
                if (success)
                    onLeaveTeam.SafeInvoke();
                else
                    TextPopup.Show(
                        clan.MemberNum > 1 ? "text_popup_text_havekickmember" : "text_popup_text_errodeleteclan",
                        Node
                    );
            });
        });

    /// <summary>
    /// Holds the push subscription so that OnDestroyed can end it with Clear.
    /// </summary>
    readonly PushListeners pushes = new();

    protected override void OnCreated()
    {
        clan = ClanStatus.Instance;
        // The status is a shared singleton, so this handler has to come off again in OnDestroyed,
        // or it would go on calling a destroyed page.
        clan.OnClanChange -= OnClanChangeCallback;
        clan.OnClanChange += OnClanChangeCallback;
        pushes.Clear();
        pushes.Add(Connection.Pushes.On(WSCommand.NOTI_JOIN_CLAN, OnJoinAsked));
        members.ViewingMyClan = true;
    }

    protected override void OnEnabled()
    {
        // The asks change while the page is away: the panel reads them again when it next opens.
        requestsLoaded = false;
        requestPanel.SetActive(false);
        // Undoes the requests toggle, so that the page opens on the members.
        members.Node.Parent!.SetActive(true);
        LoadTeamInfo();
    }

    protected override void OnDestroyed()
    {
        clan.OnClanChange -= OnClanChangeCallback;
        pushes.Clear();
    }

    /// <summary>For a showcase: the team as the status holds it, with these members, and nothing read.</summary>
    internal void ShowSample(IEnumerable<TeamMemberItemData> mates)
    {
        // Set before the early return, so that a page still hidden will not read the real team
        // later.
        showingSample = true;
        // A showcase may call this before OnCreated has set the status.
        clan ??= ClanStatus.Instance;
        if (!Node.ActiveInHierarchy)
            return;
        LoadTeamInfo();
        members.ShowLoading(false);
        members.SetData([.. mates]);
    }

    /// <summary>
    /// A team of 7 gives "7/50", with the same digits in every language.
    /// </summary>
    internal static string Members(int count) => count.ToString(CultureInfo.InvariantCulture) + "/" + MaxMembers;
}
