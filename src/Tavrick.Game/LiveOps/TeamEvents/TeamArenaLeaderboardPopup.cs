/*
 * Shows the Team Arena rankings in two tabs and pays the prizes once the run is claimable.
 * ShowPopup picks the tab, whose selection loads its list from TeamArenaStatus; the claim button
 * then pays from the rows that list holds. The tab chosen decides which prize is paid, so the tabs
 * are locked while one is due. Each claim records payment and claimed flag in one transaction,
 * then starts the flying prizes, and the popup hides.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>
/// Team Arena's board: the teams of the run on one tab, the player's team mates on the other. After the run the claim
/// button takes a due team prize first, and the member prize at the next opening.
/// </summary>
public sealed partial class TeamArenaLeaderboardPopup : EventPopup<TeamArenaLeaderboardPopup>
{
    const int TeamTab = 0;
    const int MemberTab = 1;
    public const string PendingSource = "TeamArena";
    public const string PlayerSource = "TeamArena Player";
    public const string TeamSource = "TeamArena Team";
    public const float RowWidth = 820;
    const float ListHeight = 840;
    const float TabIconSize = 72;

    public TabGroupGameObject tabGroup;
    public RankItemManager teamItemManager;
    public RankItemManager memberItemManager;

    /// <summary>
    /// The popup must be shown with a TeamArenaStatus; another status fails at this cast.
    /// </summary>
    TeamArenaStatus Arena => (TeamArenaStatus)status;

    protected override void OnCreated()
    {
        base.OnCreated();
        tabGroup.onTabSelect = OnTabSelect;
        // Removing the handler first keeps the subscription single even if this runs again.
        ClanStatus.Instance.OnClanChange -= OnClanChange;
        ClanStatus.Instance.OnClanChange += OnClanChange;
    }

    protected override void OnDestroyed()
    {
        // The clan singleton would otherwise go on holding and calling a destroyed popup.
        ClanStatus.Instance.OnClanChange -= OnClanChange;
        base.OnDestroyed();
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        // A showing with a prize due leaves the tabs locked, so they are opened before the choice
        // is made.
        tabGroup.Interactable = true;
        // Members come first only when the run is claimable and the team prize is no longer due. A
        // run still going, or a due team prize, opens on the teams.
        int tab = status.IsClaimable && !Arena.TeamPrizeDue ? MemberTab : TeamTab;
        tabGroup.ActiveDefaultTab(tab);
        // The tab of the prize that is due stays chosen until it is taken.
        tabGroup.Interactable = !status.IsClaimable;
        ShowClaimButton(status.IsClaimable);
    }

    /// <summary>
    /// Every selection asks for the ranking again, so returning to a tab refreshes it.
    /// </summary>
    public void OnTabSelect(int index)
    {
        if (index == TeamTab)
            LoadTeamRankData();
        else
            LoadMemberRankData();
    }

    public void LoadTeamRankData() => Load(teamItemManager, TeamArenaStatus.ArenaType.Team);

    public void LoadMemberRankData() => Load(memberItemManager, TeamArenaStatus.ArenaType.Member);

    protected override void OnInfoClick()
    {
        base.OnInfoClick();
        PopupManager.Create<TeamArenaStartPopup>().ShowPopup(TeamArenaStatus.Instance, isHideOther: false);
    }

    /// <summary>
    /// Leaving the clan closes a board that is fully shown; during the opening animation nothing
    /// happens.
    /// </summary>
    public void OnClanChange(ClanChangeType type)
    {
        if (!ClanStatus.Instance.clanJoined && DoneShow)
            Hide();
    }

    protected override void OnClaimPrize()
    {
        base.OnClaimPrize();
        var arena = Arena;
        // ShowPopup locked the tabs on the due prize, so the selected tab tells which one to pay.
        // The popup hides afterwards even when there was nothing to pay.
        if (tabGroup.SelectingIndex == MemberTab)
            ClaimMemberPrize(arena);
        else
            ClaimTeamPrize(arena);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        if (HomeManager.Instance is { } home)
            home.PlayHomeInAnimation();
    }

    void ClaimMemberPrize(TeamArenaStatus arena)
    {
        // Without an own row, or with an empty prize list, nothing is paid and the state goes
        // straight to FinishChecked.
        if (memberItemManager.FindCurrentUserData() is not { prizeData: { Length: > 0 } prizes })
        {
            arena.ChangeState(EventStatus.EventState.FinishChecked);
            return;
        }
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Team_Battle);
        // The counters are held before the payment, so they do not jump ahead of the prizes flying
        // in.
        HomeManager.FreezeCounters(true);
        // Payment and claimed flag belong together: a flag kept without the payment would lose the
        // prize, and the reverse could pay it twice. FinishClaimIfDone comes last, after the flag
        // is set.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, PlayerSource);
            arena.MemberPrizeClaimed = true;
            arena.FinishClaimIfDone();
        });
        SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizeOneTime(prizes);
    }

    /// <summary>Every prize of the team's row is paid; coins fly to the counter when they come first.</summary>
    void ClaimTeamPrize(TeamArenaStatus arena)
    {
        var row = teamItemManager
            .Datas.OfType<RankItemData>()
            .FirstOrDefault(team => team.clanId == ClanStatus.Instance.id);
        // The pattern also covers a clan missing from the list, where row is null. TeamPrizeDue is
        // checked again here, so a prize already taken is not paid from a row that still shows it.
        if (row is not { prizeData: { Length: > 0 } prizes } || !arena.TeamPrizeDue)
        {
            arena.ChangeState(EventStatus.EventState.FinishChecked);
            return;
        }
        var first = prizes[0];
        if (first.IsCoinPrize)
            LifetimeTrackManager.MappingEarnGold(first.number, EarnType.from_event, LiveOpsID.Team_Battle);
        // Coins need the home screen's counter to fly to; outside the menu scene home is null and
        // the whole row is paid at once.
        var home = SceneLoader.IsMenuScene ? HomeManager.Instance : null;
        // Pending coins raise their counter only as they land; whatever else flies in holds the counters meanwhile.
        var coinsFlyTo = first.IsCoinPrize ? home : null;
        // On the home screen, a row of coins alone leaves the counters running, while coins plus a
        // chest freezes them. So does a row that starts with something else, or any claim away
        // from home.
        if (coinsFlyTo is null || prizes.Length > 1)
            HomeManager.FreezeCounters(true);
        DataPersistent.Transaction(() =>
        {
            if (coinsFlyTo is not null)
            {
                // The coins are paid as they land; the rest of the row at once.
                UserAssistant.Instance.AddPenddingReward(PendingSource, first);
                UserAssistant.Instance.ClaimPrizes(prizes.Skip(1), TeamSource);
            }
            else
                UserAssistant.Instance.ClaimPrizes(prizes, TeamSource);
            arena.TeamPrizeClaimed = true;
            arena.FinishClaimIfDone();
        });
        if (coinsFlyTo is not null)
        {
            var coins = SpawnerManager.Instance.GetSpawnerInstance<CoinSpawner>();
            coins.SetPosition(claimBtn?.Node ?? Node);
            // The pending coins are credited when the flight ends, under the same source key they
            // were added with; a different key would not match them.
            coins.SpawnCoin(first.number, coinsFlyTo.coinInfo, onAnimationFinishCallback: () =>
                UserAssistant.Instance.ApplyPenddingRewards(PendingSource)
            );
            // The first prize is already flying as coins, so only the rest is spawned.
            if (prizes.Length > 1)
                SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizeOneTime(prizes[1..]);
        }
        else
            SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizeOneTime(prizes);
    }

    void Load(RankItemManager list, TeamArenaStatus.ArenaType type)
    {
        list.ShowLoading(true);
        Arena.ReadRankList(type, (state, rows) =>
        {
            // The reply arrives later, when the popup and its list may already be destroyed.
            if (!list)
                return;
            if (state != ResponeState.SUCCESS)
            {
                list.ShowLoading(false);
                TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
                return;
            }
            list.SetData([.. rows]);
            // The own prize is pointed out only in the list whose prize is next to be claimed.
            if (IsClaimable(type))
                TeamEventArt.ShowOwnPrize(list);
        });
    }

    /// <summary>
    /// While the run is claimable exactly one tab qualifies: Team as long as its prize is due,
    /// Member after that.
    /// </summary>
    bool IsClaimable(TeamArenaStatus.ArenaType type) =>
        status.IsClaimable && (type == TeamArenaStatus.ArenaType.Team ? Arena.TeamPrizeDue : !Arena.TeamPrizeDue);

    /// <summary>Opens on sample boards, without asking the server.</summary>
    public void ShowSample(EventStatus status, int tab, JoinTeamArenaResData boards)
    {
        SetStatus(status, isHideOther: true);
        Show(overlay: true);
        // Selecting a tab would call OnTabSelect and load from the server, so the handler is off
        // during the choice. It is put back afterwards, and a later tap on a tab does load.
        tabGroup.onTabSelect = null;
        tabGroup.ActiveDefaultTab(tab);
        tabGroup.onTabSelect = OnTabSelect;
        var arena = (TeamArenaStatus)status;
        teamItemManager.SetData([.. arena.GetRankData(TeamArenaStatus.ArenaType.Team, boards)]);
        memberItemManager.SetData([.. arena.GetRankData(TeamArenaStatus.ArenaType.Member, boards)]);
    }

    /// <summary>The teams' tab under a podium, the mates' under the crew.</summary>
    static RectNode TabsWithIcons(Node teams, Node members)
    {
        // The keys serve as both the tab captions and the names Find looks up below, so the two
        // lists must stay the same.
        var tabs = Kit.Tabs(["team_arena_tab_teams", "team_arena_tab_members"], null, teams, members).Width(RowWidth);
        foreach (
            var (key, icon) in new[]
            {
                ("team_arena_tab_teams", "home/podium"),
                ("team_arena_tab_members", "home/crew"),
            }
        )
        {
            var tab = tabs.Find(key)!;
            tab.AddChild(Kit.Icon(icon, TabIconSize).At(Anchor.Left, 26, 2));
            // The words keep clear of the icon, which would otherwise lie over a long tab name's first letters.
            foreach (var face in tab.GetAllInChildren<Label>(includeInactive: true))
                face.RectNode.Stretch(new Insets(26 + TabIconSize / 2 + 6, 18, 27, 6));
        }
        return tabs;
    }

    /// <summary>
    /// Builds the node tree and fills the popup's fields through As; OnCreated relies on tabGroup
    /// being set.
    /// </summary>
    [Template(PopupID.TeamArenaLeaderboardPopup)]
    static Node Template() => Kit.Dialog<TeamArenaLeaderboardPopup>("team_arena_title", popup =>
        {
            var teams = RankItemManager
                .Create<RankItemManager>(() => TeamRankItem.Create(RowWidth), RowWidth, ListHeight)
                .Named("Teams")
                .As(out popup.teamItemManager);
            var members = RankItemManager
                .Create<RankItemManager>(() => RankItem.Build<RankItem>(RowWidth, "tokens/badge"), RowWidth, ListHeight)
                .Named("Members")
                .As(out popup.memberItemManager);
            // Both lists are stacked in one area, and the tabs switch between them. The claim
            // button starts inactive and is left to ShowClaimButton.
            return
            [
                TeamEventArt.Header("events/header-team-arena", popup),
                TabsWithIcons(teams, members).As(out popup.tabGroup),
                Kit.Stack(teams, members).Size(RowWidth + 20, ListHeight),
                Kit.Button("home_text_evntState_claim", Tone.Go)
                    .Named("Claim")
                    .Width(520)
                    .Inactive()
                    .As(out popup.claimBtn),
                Kit.RoundButton("ui/info", Tone.Blue).Named("Info").At(Anchor.TopLeft, 38, -22).As(out popup.btnInfo),
            ];
        });
}
