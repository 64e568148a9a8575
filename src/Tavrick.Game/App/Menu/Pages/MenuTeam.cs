namespace Tavrick.Game.App;

/// <summary>The player's team, or the way into one: the team screens, once online and unlocked.</summary>
public sealed partial class MenuTeam : MenuPage
{
    const float PagesHeight = 1400;
    const float PanelHeight = 1300;
    const string NoTeamOffline = "team_text_offline";
    const string MemberOffline = "team_text_offline_member";

    Node locked;
    Node joinClanBtn;
    Node offline;
    LocalizedText txtJoinClanLevelChangeL;
    TeamPages pages;
    Label onlineTxt;
    Node onlineState;
    bool pagesOpen;

    /// <summary>The tab the player was on when the backend went away while the page was shown: it opens there again.</summary>
    int? tabWhenOffline;
    Node livesPanel;
    Node friendsPanel;
    Node panelButtons;
    FreeLives freeLives;

    public static MenuTeam Create()
    {
        var page = new MenuTeam();
        var header = Kit.Layer(
            "Header",
            Kit.Row(Kit.Icon("home/globe", 50), Kit.Number("", 38).As(out page.onlineTxt))
                .Gap(8)
                .Docked(Anchor.TopRight, -40, -192)
                .As(out page.onlineState),
            Kit.Row(
                    Kit.RoundButton("ui/heart", Tone.Danger, () => page.OpenPanel(page.livesPanel), 100)
                        .Named("FreeLivesButton")
                        .As(out RectNode livesButton),
                    Kit.RoundButton("home/crew", Tone.Blue, () => page.OpenPanel(page.friendsPanel), 100)
                        .Named("FriendsButton")
                )
                .Gap(16)
                .At(Anchor.TopLeft, 130, -170)
                .As(out page.panelButtons),
            Panel(FreeLives.Create(PanelHeight).As(out page.freeLives), page).As(out page.livesPanel),
            Panel(FriendChatTab.Create(PanelHeight), page).As(out page.friendsPanel)
        );
        page.freeLives.SetNotifier(LivesNotifier.AddTo(livesButton));
        page.Compose(
            "menu_tab_team",
            Color.Rgb(0x2fb5c4),
            header,
            Kit.Space(40),
            TeamPages.Create(PagesHeight, joinWithIntroduction: true).As(out page.pages),
            OfflineCard
                .Create(
                    "home/crew",
                    NoTeamOffline,
                    Kit.Button("team_button_join", Tone.Go, page.OnJoinClick).As(out page.joinClanBtn),
                    Kit.Row(Kit.Icon("ui/lock", 96), Kit.Title("").FontSize(56).As(out page.txtJoinClanLevelChangeL))
                        .As(out page.locked)
                )
                .As(out page.offline)
        );
        page.pages.myTeam.pages = page.pages;
        return page;
    }

    public override void OnActive()
    {
        Refresh();
        Connection.OnPingEvent -= OnPing;
        Connection.OnPingEvent += OnPing;
        pushes.Clear();
        pushes.Add(Connection.Pushes.On<AskLiveItemDataRes>(WSCommand.NOTI_ASK_LIVE, OnMateAsked));
        Connection.OnServerConnectionClose -= OnConnectionClose;
        Connection.OnServerConnectionClose += OnConnectionClose;
    }

    public override void OnInactive()
    {
        Connection.OnPingEvent -= OnPing;
        pushes.Clear();
        Connection.OnServerConnectionClose -= OnConnectionClose;
        if (pagesOpen)
            pages.Close();
        pagesOpen = false;
        tabWhenOffline = null;
    }

    /// <summary>From the free-lives popup: straight to the search for a team, past the join tab's introduction.</summary>
    public void OnJoinClick()
    {
        if (!Connection.IsNetworkOpen)
        {
            TextPopup.Show("text_popup_text_internetlost", Node);
            return;
        }
        Refresh();
        if (!pagesOpen)
            return;
        pages.ActiveTab(TeamPages.JoinIndex);
        if (pages.joinClanTab is { SearchShown: false } join)
            join.OnJoinClick();
    }

    public void SwitchToEditClan() => pages.SwitchToEditClan();

    /// <summary>The lives from team mates and the friends lie over the team screens, opened from the page's header.</summary>
    void OpenPanel(Node panel)
    {
        var open = !panel.ActiveSelf;
        livesPanel.SetActive(false);
        friendsPanel.SetActive(false);
        panel.SetActive(open);
        // It says whether the team pages are online, and the panel's top and its close button would cover it.
        onlineState.SetActive(!open);
    }

    static RectNode Panel(RectNode content, MenuTeam page)
    {
        var panel = Kit.Panel(Tone.Blue, content)
            .Named(content.Name + "Panel")
            .At(Anchor.Top, 0, -(PanelHeight / 2 + 300))
            .Inactive();
        return panel.With(Kit.CloseButton(() => page.OpenPanel(panel)).At(Anchor.TopRight, -10, -10));
    }

    public void SwitchToMyTeam() => pages.SwitchToMyTeam();

    /// <param name="reachable">What the last ping found, which is newer than the network check's last answer.</param>
    void Refresh(bool? reachable = null)
    {
        var clan = ClanStatus.Instance;
        bool ahead = !clan.IsUnlocked && clan.unlockLevel != StatusBase.NoUnlockLevel;
        // A member away from the backend still has a team: the card names it, and offers no way into another.
        var body = offline.SelfAndDescendants().First(n => n.Name == OfflineCard.BodyName).Require<LocalizedText>();
        if (clan.ClanJoined && !ahead)
            body.Set(MemberOffline, clan.ClanName);
        else
            body.Set(NoTeamOffline);
        joinClanBtn.SetActive(!ahead && !clan.ClanJoined);
        locked.SetActive(ahead);
        txtJoinClanLevelChangeL.Set("team_text_unlock_level", clan.unlockLevel);
        // The network check's answer may be one ping old: a ping's own answer, or the socket, says more.
        bool open = reachable ?? (Connection.IsNetworkOpen && Connection.isConnected);
        var online = open && clan.IsUnlocked;
        ShowOnline(open);
        offline.SetActive(!online);
        pages.Node.SetActive(online);
        panelButtons.SetActive(online);
        if (online && !pagesOpen)
        {
            pagesOpen = true;
            int opening = clan.ClanJoined ? TeamPages.MyTeamIndex : TeamPages.ChatIndex;
            if (tabWhenOffline is { } tab)
                pages.OpenAgain(tab, opening);
            else
                pages.Open(opening);
            tabWhenOffline = null;
        }
        else if (!online && pagesOpen)
        {
            tabWhenOffline = pages.SelectedIndex;
            pages.Close();
            pagesOpen = false;
        }
    }

    void ShowOnline(bool online)
    {
        onlineTxt.Text = LocalizationManager.Text(online ? "team_text_online" : "team_text_offlinestate");
        onlineTxt.Color = online ? Color.Rgb(0xa5ec3a) : Color.Rgb(0xff7a7a);
        // The card also stands for a team page that is still locked: it says "offline" only when it is.
        offline.SelfAndDescendants().First(n => n.Name == OfflineCard.NoticeName).SetActive(!online);
    }

    void OnPing(ResponeState state)
    {
        bool reached = state == ResponeState.SUCCESS;
        if (reached != pagesOpen)
            Refresh(reached);
        ShowOnline(reached);
    }

    /// <summary>A socket that closes says so at once, not at the next ping.</summary>
    void OnConnectionClose() => ShowOnline(false);

    readonly PushListeners pushes = new();

    /// <summary>
    /// A mate who asks for lives is counted on the menu bar's badge at once. A join push is the team pages' own: they
    /// read the team again.
    /// </summary>
    void OnMateAsked(AskLiveItemDataRes ask)
    {
        if (ask.avl && ask.k != PlayerStatus.Instance.Id && ClanStatus.Instance.clanJoined)
            ClanStatus.Instance.CurrentHelpCount++;
    }

    protected override void OnCreated() => Refresh();

    /// <summary>For a showcase: the team screens as they stand online, on the join tab or another.</summary>
    void ShowJoinSample(bool search, int tab = TeamPages.JoinIndex)
    {
        offline.SetActive(false);
        ShowOnline(true);
        pages.Node.SetActive(true);
        panelButtons.SetActive(true);
        pagesOpen = true;
        pages.EnableClan(ClanStatus.Instance.ClanJoined, false);
        pages.ActiveTab(tab);
        if (search)
            pages.joinClanTab!.ShowSample(DevTools.SocialSamples.SearchTeams(8));
    }

    /// <summary>For a showcase: the player's own team, led by the player, on its own page or in its chat.</summary>
    void ShowTeamSample(int tab)
    {
        offline.SetActive(false);
        ShowOnline(true);
        pages.Node.SetActive(true);
        panelButtons.SetActive(true);
        pagesOpen = true;
        // Marked first, so that neither page asks the backend when its tab is chosen; filled once it is shown.
        var mates = DevTools.SocialSamples.TeamMates(12, ownPlace: 4);
        pages.myTeam.ShowSample(mates);
        pages.chatTab.ShowSample(ChatDataType.Clan, DevTools.SocialSamples.TeamRoom());
        pages.EnableClan(true, false);
        pages.ActiveTab(tab);
        pages.myTeam.ShowSample(mates);
    }

    [Showcase("home-team-myteam")]
    static IEnumerator ShowMyTeam() => ShowTeam(TeamPages.MyTeamIndex);

    [Showcase("home-team-chat")]
    static IEnumerator ShowChat() => ShowTeam(TeamPages.ChatIndex);

    [Showcase("home-team-chat-country")]
    static IEnumerator ShowCountryRoom() => ShowPublicRoom(ChatDataType.Country);

    [Showcase("home-team-chat-world")]
    static IEnumerator ShowWorldRoom() => ShowPublicRoom(ChatDataType.Global);

    /// <summary>The chat of a player in a team, on the country's or the world's room, with players talking there.</summary>
    static IEnumerator ShowPublicRoom(ChatDataType room)
    {
        yield return ShowTeam(TeamPages.ChatIndex);
        var chat = Scenes.Find<MenuTeam>()!.pages.chatTab;
        chat.ShowSample(room, DevTools.SocialSamples.PublicRoom(world: room == ChatDataType.Global));
        chat.SelectRoom(room);
        yield return Wait.Seconds(0.8f);
    }

    static IEnumerator ShowTeam(int tab)
    {
        yield return HomeShowcases.OpenHome(level: 60);
        // A name that the screens' tools gave the player stays, to be seen in the rows.
        if (!PlayerStatus.IsNamed(PlayerStatus.Instance.playerName))
            PlayerStatus.Instance.playerName = "Mira";
        var clan = ClanStatus.Instance;
        (clan.clanJoined, clan.isLeader, clan.isPublic) = (true, true, false);
        (clan.clanName, clan.slogan, clan.icon, clan.id) = ("Night Owls", "We race when the garage is quiet", 7, 42);
        (clan.memberNum, clan.rank, clan.score, clan.requiredLevel) = (12, 9, 23_400, 20);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        yield return Wait.Seconds(0.6f);
        Scenes.Find<MenuTeam>()!.ShowTeamSample(tab);
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>For a showcase: the team screens as they stand online, with the lives from team mates open.</summary>
    void ShowLivesSample()
    {
        ShowJoinSample(search: false);
        OpenPanel(livesPanel);
    }

    /// <summary>The friends panel with saved friends, one of whom wrote last and is not read yet.</summary>
    [Showcase("home-team-friends")]
    static IEnumerator ShowFriends()
    {
        yield return HomeShowcases.OpenHome(level: 60);
        var friends = FriendStatus.Instance;
        var chats = ChatStatus.Instance;
        foreach (var (player, index) in FlagManager.Instance.GetFakeUser(5).Select((p, i) => (p, i)))
        {
            var id = "sample_friend_" + index;
            if (index < 2)
                chats.AddPrivateMessage(
                    id,
                    index == 0
                        ? MessageItemData.Received(
                            id,
                            player.name,
                            0,
                            "See you at the race tonight?",
                            MessageItem.GetCurrentTimeMilliseconds() - 20 * 60_000
                        )
                        : MessageItemData.Own("Thanks for the life!")
                );
            friends.friendList.Add(
                new FriendListItemData
                {
                    userId = id,
                    name = player.name,
                    avatarId = index * 1003 % 8000,
                    isOnline = index % 2 == 0,
                    unlocked = true,
                }
            );
            friends.UpdatePreviewMessage(id);
        }
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        yield return Wait.Seconds(0.6f);
        var page = Scenes.Find<MenuTeam>()!;
        page.ShowJoinSample(search: false);
        page.OpenPanel(page.friendsPanel);
        yield return Wait.Seconds(0.6f);
    }

    [Showcase("home-team-lives")]
    static IEnumerator ShowLives() => ShowLives(senders: 0);

    [Showcase("home-team-lives-filled")]
    static IEnumerator ShowLivesFilled() => ShowLives(senders: 3);

    static IEnumerator ShowLives(int senders)
    {
        yield return HomeShowcases.OpenHome(level: 60);
        var lives = PlayerStatus.Instance.lifeInfo;
        foreach (var sender in FlagManager.Instance.GetFakeUser(senders))
            lives.LivesList.Add(new PlayerInfo(sender.name, "", sender.cc, 2011));
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        yield return Wait.Seconds(0.6f);
        Scenes.Find<MenuTeam>()!.ShowLivesSample();
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>A member of a team away from the backend: the card names the team and offers no way into another.</summary>
    [Showcase("home-team-offline-member")]
    static IEnumerator ShowOfflineMember()
    {
        yield return HomeShowcases.OpenHome(level: 60);
        var clan = ClanStatus.Instance;
        (clan.clanJoined, clan.clanName, clan.icon, clan.id) = (true, "Night Owls", 7, 42);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>Before teams open: the home's team button leads here, to the level at which they do.</summary>
    [Showcase("home-team-locked")]
    static IEnumerator ShowLocked()
    {
        yield return HomeShowcases.OpenHome(level: 8);
        HomeManager.Instance.ShowTeam();
        yield return Wait.Seconds(0.8f);
    }

    [Showcase("home-team-join")]
    static IEnumerator ShowJoin() => ShowJoin(search: false);

    [Showcase("home-team-join-search")]
    static IEnumerator ShowJoinSearch() => ShowJoin(search: true);

    static IEnumerator ShowJoin(bool search)
    {
        yield return HomeShowcases.OpenHome(level: 60);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        yield return Wait.Seconds(0.6f);
        Scenes.Find<MenuTeam>()!.ShowJoinSample(search);
    }

    /// <summary>
    /// The teams' introduction once the player has pressed the team tab that it points at: the page, online and without
    /// a team, opens on the chat, and the introduction's last step points at the tabs. The sample stands only until the
    /// next ping finds no server, so the shot does not wait for the skip button.
    /// </summary>
    [Showcase("tutorial-team-page")]
    static IEnumerator ShowTeamTutorialPage()
    {
        yield return HomeShowcases.OpenHome(level: ClanStatus.DefaultUnlockLevel + 1);
        Tutorials.End();
        TutorialManager.Instance.ShowTut(TutID.TeamIntro);
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is { tutItem: TutUI.BtnTeam });
        TutUIEvents.Click(TutUI.BtnTeam);
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Team);
        yield return Wait.Seconds(0.6f);
        Scenes.Find<MenuTeam>()!.ShowJoinSample(search: false, TeamPages.ChatIndex);
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is { tutItem: TutUI.SearchItem });
        yield return Wait.Seconds(0.6f);
    }
}
