namespace Tavrick.Game.Backend;

/// <summary>
/// The five pages of the team screens, by index: the chat, a new team, the own team, its editing, and the search for
/// a team to join. The team popup and the menu bar's team page both show them; the page's way to join a team first
/// says what a team gives, the popup's goes straight to the search.
/// </summary>
public sealed class TeamPages : Component
{
    public const int ChatIndex = 0;
    public const int CreateIndex = 1;
    public const int MyTeamIndex = 2;
    public const int EditIndex = 3;
    public const int JoinIndex = 4;

    public static readonly string[] TabKeys =
    [
        "pageteam_tab_chat",
        "pageteam_tab_create",
        "pageteam_tab_myteam",
        "pageteam_tab_edit",
        "pageteam_tab_join",
    ];

    TabGroupGameObject tabs;
    public ChatTab chatTab;
    public ClanCreate clanCreate;
    public MyTeam myTeam;
    public ClanEdit clanEdit;
    public ClanSearch? clanSearch;
    public JoinClanTab? joinClanTab;
    ClanStatus clan;
    bool subscribed;

    public int SelectedIndex => tabs.SelectingIndex;

    /// <summary>
    /// The middle tab, which says "create", "my team" or "edit", takes a larger share of the bar than "chat" and
    /// "join": those are short words in every language, and "my team" is long in several.
    /// </summary>
    static RectNode WideMiddle(RectNode bar)
    {
        const float Outer = 230,
            Middle = 320;
        foreach (var key in TabKeys)
            bar.Find(key)!.Require<LayoutSize>().Width = key is "pageteam_tab_chat" or "pageteam_tab_join"
                ? Outer
                : Middle;
        // A page taller than its share, as the join tab's introduction is on some screens, gives way itself: the
        // bar above it kept moving by a few pixels from tab to tab.
        bar.Set<LayoutSize>(limits => limits.MinHeight = TabBarHeight);
        return bar;
    }

    /// <summary>The tabs' own height and the bar's padding around them.</summary>
    const float TabBarHeight = 124;

    /// <summary>The pages with their tab bar, to fill the given height.</summary>
    public static RectNode Create(float height, bool joinWithIntroduction = false)
    {
        var pages = new TeamPages();
        var chat = ChatTab.Create().As(out pages.chatTab);
        var create = ClanCreate.Create().As(out pages.clanCreate);
        var myTeam = MyTeam.Create().As(out pages.myTeam);
        var edit = ClanEdit.Create().As(out pages.clanEdit);
        var join = joinWithIntroduction
            ? JoinClanTab.Create().As(out pages.joinClanTab)
            : ClanSearch.Create().As(out pages.clanSearch);
        pages.myTeam.pages = pages.clanEdit.pages = pages;
        var stack = Kit.Stack(chat, create, myTeam, edit, join).Grow().GrowTall();
        return Kit.Column(
                WideMiddle(Kit.Tabs(TabKeys, index => pages.OnTabSelected(index), chat, create, myTeam, edit, join))
                    .As(out pages.tabs)
                    .Width(Theme.DialogWidth)
                    // The team tutorial's last step points here: the way to find a team or to found one.
                    .With(new TutItem(TutUI.SearchItem)),
                stack
            )
            .Gap(16)
            .Named("TeamPages")
            .Size(Theme.DialogWidth, height)
            .With(pages);
    }

    /// <summary>Opens on a tab, and reads the own team to see that the tabs are still the right ones.</summary>
    public void Open(int tabIndex = ChatIndex) => Open(tabIndex, select: true);

    /// <summary>
    /// Opens again on the tab the player was on before the pages went away with the backend: a reconnect leaves the
    /// player where they were, the chat on the room in view, which it follows again itself once the socket has logged
    /// in again. A tab that the team's membership no longer offers gives way to the given one.
    /// </summary>
    public void OpenAgain(int tabIndex, int otherwise)
    {
        var joined = ClanStatus.Instance.ClanJoined;
        if (tabIndex == CreateIndex && joined || tabIndex is (MyTeamIndex or EditIndex) && !joined)
        {
            Open(otherwise);
            return;
        }
        Open(tabIndex, select: tabIndex is not (ChatIndex or EditIndex));
        if (tabIndex == EditIndex)
            SwitchToEditClan();
        else if (tabIndex == ChatIndex)
            chatTab.ShowAgain();
    }

    void Open(int tabIndex, bool select)
    {
        clan = ClanStatus.Instance;
        if (!subscribed)
        {
            clan.OnClanChange += OnClanChange;
            pushes.Add(Connection.Pushes.On(WSCommand.NOTI_JOIN_CLAN, OnJoinAsked));
            subscribed = true;
        }
        var joined = clan.ClanJoined;
        EnableClan(joined, false);
        clan.ReadClanInfo(_ =>
        {
            if (!Node || clan.ClanJoined == joined)
                return;
            EnableClan(clan.ClanJoined, false);
            chatTab.EnableClanChat(clan.ClanJoined);
        });
        if (select)
            ActiveTab(tabIndex);
    }

    public void Close()
    {
        if (subscribed)
        {
            clan.OnClanChange -= OnClanChange;
            pushes.Clear();
        }
        subscribed = false;
    }

    /// <summary>
    /// A change among the team's members (an ask, a join, a leave or a removal) has the team read again: the leader sees
    /// the ask, an asker who was let in sees the team in place of the search and the way into a team, and an open own-team
    /// page counts and lists the members as they now are.
    /// </summary>
    void OnJoinAsked() =>
        clan.ReadClanInfo(answered =>
        {
            if (answered && Node)
                myTeam.OnTeamRead();
        });

    readonly PushListeners pushes = new();

    public void ActiveTab(int index) => tabs.ActiveDefaultTab(index);

    /// <summary>A player without a team is offered a new one; one with a team is shown it.</summary>
    public void EnableClan(bool hasClan, bool activeTab)
    {
        tabs.SetActiveTab(CreateIndex, !hasClan);
        tabs.SetActiveTab(MyTeamIndex, hasClan);
        tabs.SetActiveTab(EditIndex, false);
        if (activeTab)
            ActiveTab(hasClan ? MyTeamIndex : CreateIndex);
    }

    public void SwitchToEditClan()
    {
        tabs.SetActiveTab(MyTeamIndex, false);
        tabs.SetActiveTab(EditIndex, true);
        ActiveTab(EditIndex);
    }

    public void SwitchToMyTeam()
    {
        tabs.SetActiveTab(EditIndex, false);
        tabs.SetActiveTab(MyTeamIndex, true);
        ActiveTab(MyTeamIndex);
    }

    public void OnClanCreated()
    {
        EnableClan(true, true);
        myTeam.LoadData();
    }

    public void OnClanLeave() => EnableClan(false, true);

    void OnTabSelected(int index)
    {
        if (index == MyTeamIndex)
            myTeam.LoadData();
        else if (index == ChatIndex)
            chatTab.Show();
    }

    void OnClanChange(ClanChangeType change)
    {
        if (change is ClanChangeType.MemberJoin or ClanChangeType.MemberLeave)
            EnableClan(clan.ClanJoined, true);
    }

    protected override void OnCreated()
    {
        clanCreate.onClanCreate += OnClanCreated;
        myTeam.onLeaveTeam += OnClanLeave;
    }

    protected override void OnDestroyed() => Close();
}
