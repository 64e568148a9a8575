/*
 * Shows the team's progress and members, first from what the device already knows and then from
 * the server. ShowPopup draws the known total at once and starts a read; if the answer brings
 * another total, the chests and bar are drawn again. LastTeamWheel, kept in TeamQuestStatus,
 * decides whether the bar stands still or runs, and LoadClanData moves it on each time. The
 * milestone chests pay themselves through TeamPrize, while the claim button here pays the player's
 * own member prize after the quest.
 */
using static Tavrick.Game.LiveOps.TeamQuestStatus;
using PrizeState = Tavrick.Game.LiveOps.TeamQuestStatus.PrizeState;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// Team Quest's board: the team's total on a bar with its three milestone chests, and the team mates' wheels. The bar
/// runs on only over the wheels won since it was last shown, opening each chest that it passes.
/// </summary>
public sealed partial class TeamQuestLeaderboardPopup : EventPopup<TeamQuestLeaderboardPopup>
{
    /// <summary>
    /// Marks the member prize as its source, apart from MilestoneSource, under which the chests
    /// pay.
    /// </summary>
    public const string PlayerSource = "TeamQuest Player";
    const float RowWidth = 820;
    const float ListHeight = 600;
    const float BarWidth = 720;

    public RankItemManager memberItemManager;
    public Image clanIcon;
    public Label txtClanName;
    public Label txtClanWheel;
    public ProgressControl clanPrizeProgress;

    /// <summary>Where each milestone lies on the bar, from 0 to 1, after the bar's start.</summary>
    public List<float> prizeProgresses = [1 / 3f, 2 / 3f, 1];
    /// <summary>
    /// In milestone order: the position here is also the index into the milestone rows and the
    /// stored prize states.
    /// </summary>
    public List<TeamPrize> teamPrizes = [];

    /// <summary>
    /// The cast fails for any other kind of status, and the status must be set before this is read,
    /// by the base ShowPopup or by SetStatus.
    /// </summary>
    TeamQuestStatus Quest => (TeamQuestStatus)status;

    protected override void OnCreated()
    {
        base.OnCreated();
        ChangePrizeStateWhenClaim();
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        // Goes first because LoadClanData reads the quest through the status that the base call
        // takes in.
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        LoadClanData();
        LoadMemberRankData();
        ShowClaimButton(status.IsClaimable);
    }

    public void LoadClanData()
    {
        var quest = Quest;
        var clan = ClanStatus.Instance;
        clanIcon.Sprite = SocialKit.ClanIcon(clan.icon);
        txtClanName.Text = clan.clanName;
        txtClanWheel.Text = $"{quest.TeamWheelNum}/{MaxWheelNumber}";
        var milestones = MilestoneRows;
        // The leading 0 pairs the bar's start with a total of 0. Milestones of 300, 800 and 1500
        // would give inputs 0, 300, 800, 1500 against outputs 0, 1/3, 2/3, 1, so chests stand
        // evenly spaced however uneven the milestones are. Both arrays must have the same length,
        // hence the Take.
        float[] inputs = [0, .. milestones.Select(row => (float)row.milestone)];
        float[] outputs = [0, .. prizeProgresses.Take(milestones.Count)];
        int total = quest.TeamWheelNum;
        int last = quest.LastTeamWheel;
        for (int i = 0; i < teamPrizes.Count; i++)
        {
            var chest = teamPrizes[i];
            // A remote table with fewer milestones leaves the chests beyond it out.
            chest.Node.SetActive(i < milestones.Count);
            if (i >= milestones.Count)
                continue;
            // While the bar is about to run, a chest it has yet to reach is drawn locked whatever
            // is stored. With milestones 300, 800 and 1500, last 400 and total 900, the first
            // shows its stored state, and the second starts locked and opens as the bar passes
            // 800.
            var state = last == total || milestones[i].milestone < last ? quest.PrizeStates[i] : PrizeState.Locked;
            chest.SetData(
                new TeamPrizeData
                {
                    index = i,
                    milestone = milestones[i].milestone,
                    prizeData = milestones[i].prizeData,
                    prizeState = state,
                }
            );
        }
        // Without milestones there are no points to map, so the bar shows the plain share of the
        // maximum: 750 of 1500 gives 0.5. The cast avoids integer division, and the clamp holds a
        // total above 1500 at a full bar.
        if (milestones.Count == 0)
            clanPrizeProgress.SetProgress(Math.Clamp(total / (float)MaxWheelNumber, 0, 1));
        else if (last == total)
            clanPrizeProgress.SetCustomProgress(total, inputs, outputs);
        else
            clanPrizeProgress.ShowProgressCustomRange(last, total, inputs, outputs, OnReachedIndex: reached =>
            {
                // Index 0 is the bar's start and has no chest, so reached index 1 belongs to
                // teamPrizes[0]. An index beyond the list is ignored.
                if (reached >= 1 && teamPrizes.ElementAtOrDefault(reached - 1) is { } chest)
                    chest.Unlock();
            });
        // Stored at once, without waiting for the bar to finish. Another call with the same total
        // therefore draws a still bar and the stored chest states.
        quest.LastTeamWheel = total;
    }

    public void LoadMemberRankData()
    {
        memberItemManager.ShowLoading(true);
        // ReadScoreServer has already put the new team total into the status when this callback
        // runs, so the comparison below sees fresh numbers. The rows are null when the read
        // failed.
        Quest.ReadScoreServer(rows =>
        {
            // A read that comes back after the board was closed waits for its next opening, which reads again.
            if (!memberItemManager || !Node.ActiveInHierarchy)
                return;
            if (rows is not { Count: > 0 })
            {
                TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
                return;
            }
            memberItemManager.SetData([.. rows]);
            // The mates score while the board is closed, so the total read now can be past the one the bar was
            // opened on: it runs on over the difference, opening each chest that it passes.
            if (Quest.TeamWheelNum != Quest.LastTeamWheel)
            {
                // Must come before the redraw: it stores the newly earned chests as unclaimed, so
                // they can still be claimed on the next opening if the board closes before the bar
                // reaches them.
                Quest.CheckPrize();
                LoadClanData();
            }
            if (status.IsClaimable)
                TeamEventArt.ShowOwnPrize(memberItemManager);
        });
    }

    protected override void OnClaimPrize()
    {
        base.OnClaimPrize();
        // The prize is taken from the player's row in the list, so until the rows have loaded a
        // claim changes nothing and can be tried again.
        if (memberItemManager.FindCurrentUserData() is not { } own)
            return;
        var prizes = own.prizeData ?? [];
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Team_Quest);
        if (prizes.Length > 0)
            HomeManager.FreezeCounters(true);
        // Payment and the move to FinishChecked are saved together, so the prize cannot be paid
        // without the claim being recorded. A row without prizes still moves on, only without the
        // frozen counters and the prize display.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, PlayerSource);
            status.ChangeState(EventStatus.EventState.FinishChecked);
        });
        if (prizes.Length > 0)
            SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizeOneTime(prizes);
        Hide();
    }

    /// <summary>Each chest's claim also tells the status, which the home icon's alert follows.</summary>
    public void ChangePrizeStateWhenClaim()
    {
        // The chests must already be in the list when OnCreated calls this; one added later would
        // not be connected.
        foreach (var chest in teamPrizes)
        {
            chest.btnClaim.Clicked -= TeamQuestStatus.Instance.OnClickOpenButton;
            chest.btnClaim.Clicked += TeamQuestStatus.Instance.OnClickOpenButton;
        }
    }

    protected override void OnInfoClick()
    {
        base.OnInfoClick();
        // Leaves the board open beneath the rules page.
        PopupManager.Create<TeamQuestStartPopup>().ShowPopup(TeamQuestStatus.Instance, isHideOther: false);
    }

    public override void Hide()
    {
        base.Hide();
        // Counted after the base call, so the home screen animates in only when no other popup
        // remains open.
        if (HomeManager.Instance is { } home && PopupManager.Instance.CurrentPopupNumber == 0)
            home.PlayHomeInAnimation();
    }

    /// <summary>Opens on a sample board, without asking the server.</summary>
    public void ShowSample(EventStatus status, List<RankItemData> members)
    {
        // Stands in for the base ShowPopup and must come before LoadClanData, which needs the
        // status. That call also saves the shown total as LastTeamWheel, as in a normal opening.
        SetStatus(status, isHideOther: true);
        Show(overlay: true);
        LoadClanData();
        memberItemManager.SetData([.. members]);
        ShowClaimButton(status.IsClaimable);
        if (status.IsClaimable)
            TeamEventArt.ShowOwnPrize(memberItemManager);
    }

    [Template(PopupID.TeamQuestLeaderboardPopup)]
    static Node Template() => Kit.Dialog<TeamQuestLeaderboardPopup>("team_quest_title", popup =>
        {
            popup.teamPrizes = [];
            var chests = Kit.Box(BarWidth, 270).Named("Chests");
            for (int i = 0; i < Milestones; i++)
            {
                var chest = TeamPrize.Create(i);
                popup.teamPrizes.Add(chest.Require<TeamPrize>());
                // Gives offsets of 140, 380 and 620: each milestone's point on the bar, at 240,
                // 480 and 720, less 100, half the width of the chest's box. Changing
                // prizeProgresses moves the chests and the bar's stops together, provided it
                // happens before the popup is built.
                chests.With(chest.At(Anchor.Left, popup.prizeProgresses[i] * BarWidth - 100, 0));
            }
            var team = Kit.Row(
                    Kit.Icon(null, 96).As(out popup.clanIcon),
                    SocialKit.PlayerText(40).Tint(Theme.Ink).MaxWidth(420).As(out popup.txtClanName),
                    Kit.Spring(),
                    Kit.Icon("tokens/wheel", 72),
                    Kit.Text("", 40).Tint(Theme.Ink).As(out popup.txtClanWheel)
                )
                .Gap(12)
                .Width(RowWidth - 40);
            return
            [
                TeamEventArt.Header("events/header-team-quest", popup),
                Kit.Card(team, chests, TeamEventArt.Bar(BarWidth).As(out popup.clanPrizeProgress))
                    .Gap(8)
                    .Pad(new Insets(20, 16, 20, 24)),
                RankItemManager
                    .Create<RankItemManager>(
                        () => RankItem.Build<RankItem>(RowWidth, "tokens/wheel"),
                        RowWidth,
                        ListHeight
                    )
                    .Named("Members")
                    .As(out popup.memberItemManager),
                Kit.Button("home_text_evntState_claim", Tone.Go)
                    .Named("Claim")
                    .Width(520)
                    .Inactive()
                    .As(out popup.claimBtn),
                Kit.RoundButton("ui/info", Tone.Blue).Named("Info").At(Anchor.TopLeft, 38, -22).As(out popup.btnInfo),
            ];
        });
}
