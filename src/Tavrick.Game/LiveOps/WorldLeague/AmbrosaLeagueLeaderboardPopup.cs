/*
 * Shows the league's board, reads it through AmbrosaLeagueStatus.ReadLeaderboard and pays out the
 * player's prize. ShowPopup stores the status, starts the read and then opens; the reply fills
 * itemManager and sets boardRead, which decides whether a joined window may be closed out. The
 * claim button is refreshed after opening, after a board arrives and when the state turns to
 * FinishAfterJoin, because any of these can come last. OnClaimPrize finds the player's row in the
 * list, so it needs a filled one.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The World League's board. After the window the first ten places claim their prize here.</summary>
public sealed partial class AmbrosaLeagueLeaderboardPopup : EventPopup<AmbrosaLeagueLeaderboardPopup>
{
    public const string PrizeSource = "Ambrosa League";
    const float RowWidth = 820;
    const float ListHeight = 1000;

    public AmbrosaLeagueItemManager itemManager;
    public RectNode root;

    AmbrosaLeagueStatus League => (AmbrosaLeagueStatus)status;

    /// <summary>
    /// The status has to be stored before the read, which reaches the league through it. When a
    /// prize waits and its board is kept, the reply comes at once, before the base has opened the
    /// popup, so the claim button is set again at the end.
    /// </summary>
    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        this.status = status;
        LoadLeaderBoardData();
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        CheckClaimable();
    }

    /// <summary>The board shown was read since it opened; until then a finished window cannot be closed out.</summary>
    bool boardRead;

    public void LoadLeaderBoardData()
    {
        itemManager.ShowLoading(true);
        boardRead = false;
        var league = League;
        league.ReadLeaderboard(board =>
        {
            // The reply may come after the list has gone; its calls would then go to a dead
            // component.
            if (!itemManager)
                return;
            // ReadLeaderboard falls back on the kept board when a request fails, so null means
            // that there was none to fall back on.
            if (board is null)
            {
                TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
                itemManager.ShowLoading(false);
                return;
            }
            boardRead = true;
            itemManager.SetData([.. league.GetItemDatas(board)]);
            // The read itself can turn a finished window claimable before it hands over the board,
            // so the button is checked again here.
            CheckClaimable();
            if (league.IsClaimable)
                TeamEventArt.ShowOwnPrize(itemManager);
        });
    }

    public void CheckClaimable() => ShowClaimButton(status.IsClaimable);

    protected override void OnStateChange(EventStatus.EventState state)
    {
        base.OnStateChange(state);
        if (state == EventStatus.EventState.FinishAfterJoin)
            CheckClaimable();
    }

    /// <summary>
    /// A joined window is checked out only once its final board has been read: closed before that, offline or while
    /// the read is on its way, the place it may hold stays to be claimed.
    /// </summary>
    protected override void OnEventFinishedClose()
    {
        if (boardRead || !League.joined)
            base.OnEventFinishedClose();
    }

    protected override void OnInfoClick()
    {
        base.OnInfoClick();
        // With the board still open beneath it, the start popup's join button just closes that
        // popup.
        PopupManager.Create<AmbrosaLeagueStartPopup>().ShowPopup(status, isHideOther: false);
    }

    protected override void OnClaimPrize()
    {
        base.OnClaimPrize();
        // Without the player's row there is no place to pay for, and this method leaves before it
        // changes the state.
        if (itemManager.FindCurrentUserData() is not { } own)
            return;
        // Place 1 is tracked as a win, 2 and 3 as on top, and later places, such as 4 to 10, as
        // near the top.
        if (own.rank == 1)
            LifetimeTrackManager.MappingLiveOpsWin(LiveOpsID.Ambrosa_League);
        else if (own.rank <= 3)
            LifetimeTrackManager.MappingLiveOpsOnTop(LiveOpsID.Ambrosa_League);
        else
            LifetimeTrackManager.MappingLiveOpsNearTop(LiveOpsID.Ambrosa_League);
        // A place with no entry in the prize table has null here. The window is still checked out,
        // or it would stay claimable with nothing to give.
        if (own.prizeData is not { Length: > 0 } prizes)
        {
            status.ChangeState(EventStatus.EventState.FinishChecked);
            Hide();
            return;
        }
        var home = HomeManager.Instance;
        // The first prize picks the animation: coins fly when it is coins and the home screen
        // exists, otherwise the prize spawner shows the whole set. The grant below is the same
        // either way.
        var coinsFlyTo = prizes[0].IsCoinPrize ? home : null;
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Ambrosa_League);
        // A counter counts up as the prizes land on it, not at once. Only the coins fly to theirs, which releases it.
        if (coinsFlyTo is not null)
            coinsFlyTo.StopUpdateUI(UIInfoID.Coin, stop: true);
        else
            HomeManager.FreezeCounters(true);
        // Grant and state change belong in one transaction: prizes kept without FinishChecked
        // could be claimed again, and the reverse would lose them.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrizes(prizes, PrizeSource);
            status.ChangeState(EventStatus.EventState.FinishChecked);
        });
        if (coinsFlyTo is not null)
        {
            var coins = SpawnerManager.Instance.GetSpawnerInstance<CoinSpawner>();
            // Coins start from the player's row, or from the claim button or the popup when there
            // is no such row item.
            coins.SetPosition(itemManager.FindCurrentUserItem()?.Node ?? claimBtn?.Node ?? Node);
            coins.SpawnCoin(prizes[0].number, coinsFlyTo.coinInfo);
        }
        else
        {
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.SetTitleText("prizespawn_popup_text_title_congratu");
            spawner.SpawnPrizeOneTime(prizes);
        }
        Hide();
    }

    public override void Hide()
    {
        // Counted before hiding, while this popup is still among those shown, so 1 means that
        // nothing else is open.
        bool alone = PopupManager.Instance.CurrentPopupNumber <= 1;
        base.Hide();
        if (alone)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    /// <summary>Opens on a sample board, without asking the server.</summary>
    public void ShowSample(EventStatus status, AmbrosaLeagueResData board)
    {
        // Goes round ShowPopup, which would start a read from the server.
        SetStatus(status, isHideOther: true);
        Show(overlay: true);
        itemManager.SetData([.. ((AmbrosaLeagueStatus)status).GetItemDatas(board)]);
        CheckClaimable();
    }

    /// <summary>
    /// Fills itemManager, claimBtn and btnInfo while building. The claim button starts inactive,
    /// until ShowClaimButton turns it on.
    /// </summary>
    [Template(PopupID.AmbrosaLeagueLeaderboardPopup)]
    static Node Template() =>
        Kit.Dialog<AmbrosaLeagueLeaderboardPopup>(
            "world_league_title",
            popup =>
                [
                    TeamEventArt.Header("events/header-world-league", popup),
                    RankItemManager
                        .Create<AmbrosaLeagueItemManager>(
                            () => AmbrosaLeagueItem.Create(RowWidth),
                            RowWidth,
                            ListHeight
                        )
                        .Named("League")
                        .As(out popup.itemManager),
                    Kit.Button("home_text_evntState_claim", Tone.Go)
                        .Named("Claim")
                        .Width(520)
                        .Inactive()
                        .As(out popup.claimBtn),
                    Kit.RoundButton("ui/info", Tone.Blue)
                        .Named("Info")
                        .At(Anchor.TopLeft, 38, -22)
                        .As(out popup.btnInfo),
                ],
            Tone.Purple
        );
}
