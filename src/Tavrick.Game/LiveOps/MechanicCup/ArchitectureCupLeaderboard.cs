/*
 * Shows the player's standing in the cup and pays the prize of the place reached. Opening it casts
 * the status and empties the list, then asks the backend for the rows; the reply goes through the
 * status, which fills and sorts them, and on to the list and the places bar. The claim button
 * appears once a board is shown in the claimable state, or when the state turns claimable while
 * the popup is open. A claim, or closing a finished run that left no prize, moves the state to
 * FinishChecked.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The Mechanic Cup's board of up to fifty players with their cups and the prize of each place.</summary>
public sealed partial class ArchitectureCupLeaderboard : EventPopup<ArchitectureCupLeaderboard>
{
    const float HeaderHeight = 430;
    const float BoardWidth = 940;
    const float HomeReturnDelay = 0.1f;

    const float PlacesHeight = 110;

    public ArchitectCupRankItemManager itemManager;
    public LiveProgressCtrl placesBar;
    public RectNode root;
    /// <summary>
    /// The same object as the base's status, cast in Open; a status of another event throws there.
    /// </summary>
    public ArchitectureCupStatus architectCupStatus;

    static string PlayerId => PlayerStatus.Instance.Id;

    public void Show(EventStatus status) => ShowPopup(status);

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        // Must come before the request, which takes its board id from architectCupStatus, and
        // before any reply, since it empties the list.
        Open(status);
        LoadLeaderBoardData(OnBoardShown);
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        PopupManager.StretchFullScreen(root);
    }

    /// <summary>Shows a board that was not read, for the screenshots.</summary>
    internal void ShowSample(ArchitectureCupStatus status, List<EventResItemData> rows)
    {
        Open(status);
        // Calls the base directly, because this class's own override would send the request.
        base.ShowPopup(status, isHideOther: true);
        PopupManager.StretchFullScreen(root);
        ShowBoard(rows);
        OnBoardShown();
    }

    void Open(EventStatus status)
    {
        architectCupStatus = (ArchitectureCupStatus)status;
        itemManager.EnableScroll(true);
        itemManager.HideAllItems();
        ShowClaimButton(false);
        // Until the reply arrives the bar shows the last rank the status knew; OUT_RANK, 100,
        // lights nothing.
        ShowPlace(architectCupStatus.rank);
    }

    void OnBoardShown()
    {
        if (architectCupStatus.IsClaimable)
            ReadyToClaim();
        itemManager.RegisterClaimEvent(OnChestUserClaim);
    }

    void ShowBoard(List<EventResItemData> rows)
    {
        // Changes rows in place: fills up a short board, puts in the player and sorts by score.
        // RankRows numbers places and picks prizes by index, so it has to run afterwards.
        architectCupStatus.ProcessServerResponse(rows);
        itemManager.SetData(ArchitectureCupStatus.RankRows(rows));
        itemManager.FocusOwnRow();
        // The index counts from zero, so the first row gives place 1; a missing player, at -1,
        // gives 0 and an unlit bar.
        ShowPlace(itemManager.CurrentUserIndex() + 1);
    }

    /// <summary>Lights the paying places that the player has climbed to, from the last of them up.</summary>
    void ShowPlace(int place)
    {
        const int paying = ArchitectureCupStatus.CLAIM_RANK;
        // With ten paying places, place 10 lights one step, place 3 lights eight and place 1 all
        // ten; 0 and anything past 10 light none.
        int reached = place is >= 1 and <= paying ? paying + 1 - place : 0;
        placesBar.SetProgress(reached, paying);
    }

    /// <summary>Reads the board and shows it; without an answer the list keeps waiting and a toast says why.</summary>
    public void LoadLeaderBoardData(Action? onComplete)
    {
        itemManager.ShowLoading(true);
        Connection.SendHttpRequest(
            this,
            new ReadEventRequest(architectCupStatus.ServerId, PlayerId),
            reply =>
            {
                // The reply can arrive after the popup has been destroyed.
                if (!this)
                    return;
                if (reply is not EventResponse { status: 0 } standings)
                {
                    TextPopup.Show("text_popup_text_plscheckinternet", Node, TextPopup.MessageSize);
                    return;
                }
                try
                {
                    ShowBoard(standings.data.Items);
                    // Reached only when the board was shown without an exception, so a failed read
                    // offers no claim button through this path.
                    Guard.Run("ArchitectureCupLeaderboard LoadLeaderBoardData", () => onComplete?.Invoke());
                }
                catch (Exception e)
                {
                    QevAnalytic.Error("ArchitectureCupLeaderboard LoadLeaderBoardData", e);
                }
            },
            "ArcCupLB_LoadData"
        );
    }

    /// <summary>
    /// Covers a run that ends with the board open. The reply may still be on its way then, in which
    /// case OnBoardShown readies the claim again for the rows it brought.
    /// </summary>
    protected override void OnStateChange(EventStatus.EventState state)
    {
        if (state == EventStatus.EventState.Claimable)
            ReadyToClaim();
    }

    void ReadyToClaim()
    {
        ShowClaimButton(true);
        itemManager.SetUserPrizeReady();
        Layout.Update();
        itemManager.FindCurrentUserItem()?.SetUserPrizeReady();
    }

    /// <summary>The player's row pays its prize, or, when it is out of view, its record does.</summary>
    protected override void OnClaimPrize()
    {
        base.OnClaimPrize();
        // A row in view pays through its own ClaimPrize, and the state change is left to
        // OnChestUserClaim, which OnBoardShown registered with the list. Without a row in view,
        // the code below has to do both itself.
        if (itemManager.FindCurrentUserItem() is { } own)
        {
            if (own.ClaimPrize() is { } prizes)
                CountChest(prizes);
            return;
        }
        if (itemManager.FindCurrentUserData() is { prizeData: { Length: > 0 } rowPrizes } row)
        {
            CountChest(rowPrizes);
            HomeManager.FreezeCounters(true);
            // Paying and leaving the claimable state belong to one transaction, so that the prize
            // and the state that ends the claim go together.
            DataPersistent.Transaction(() =>
            {
                UserAssistant.Instance.ClaimPrizes(rowPrizes, Node.Name + RankItem.PrizeSuffix);
                architectCupStatus.ChangeState(EventStatus.EventState.FinishChecked);
            });
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.SetTitleText("prizespawn_popup_text_title_congratu");
            spawner.SpawnChestPrize(rowPrizes, row.EffectiveChestType);
            return;
        }
        // No prize was found for the player, so the claim just ends.
        architectCupStatus.ChangeState(EventStatus.EventState.FinishChecked);
    }

    static void CountChest(PrizeData[] prizes) =>
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.King_Cup);

    public void OnChestUserClaim()
    {
        // Comes before Hide, so that OnEventFinishedClose, if the base calls it, finds
        // FinishChecked and changes nothing. Outside the menu scene the popup stays open, with its
        // close button back.
        architectCupStatus.ChangeState(EventStatus.EventState.FinishChecked);
        ShowClaimButton(false);
        if (SceneLoader.IsMenuScene)
            Hide();
    }

    /// <summary>A run that ended without a prize is closed when the player has seen it; a prize stays to claim.</summary>
    protected override void OnEventFinishedClose()
    {
        // Narrower than the base, which changes the state whatever it was.
        if (
            status.IsState(
                EventStatus.EventState.FinishAfterJoin,
                EventStatus.EventState.Claimed,
                EventStatus.EventState.Finished
            )
        )
            status.ChangeState(EventStatus.EventState.FinishChecked);
    }

    public override void Hide()
    {
        // Counted before the base hides this popup: 1 means it stands alone, so the home may come
        // back; with 2 another popup is still up and the home stays as it is.
        bool others = PopupManager.Instance.CurrentPopupNumber != 1;
        base.Hide();
        if (!others && HomeManager.Instance is { } home)
            home.PlayHomeAnimation(null, reverse: true, delay: HomeReturnDelay);
    }

    /// <summary>
    /// The board stays up underneath, so closing the start popup leads back to it.
    /// </summary>
    protected override void OnInfoClick() =>
        PopupManager.Create<ArchitectureCupStartPopup>().ShowPopup(architectCupStatus, isHideOther: false);

    [Template(PopupID.ArchitectureCupLeaderboard)]
    static Node Build() =>
        Kit.Popup<ArchitectureCupLeaderboard>(popup =>
        {
            var board = RankItemManager
                .Create<ArchitectCupRankItemManager>(
                    () => ArchitectCupRankItem.Create(BoardWidth - 60),
                    BoardWidth - 60,
                    1080
                )
                .As(out popup.itemManager);
            // The board's inset of 430 + 110 + 30 = 570 leaves room for the header and the places
            // bar, whose centre lies at 430 + 55 = 485 from the top.
            var panel = Kit.Layer("Root")
                .With(
                    Kit.Layer("Backdrop").On("events/cup-backdrop").With(new CoverWindow()),
                    Kit.Layer("Board")
                        .Fill(new Insets(40, 200, 40, HeaderHeight + PlacesHeight + 30))
                        .On(Slab.Panel, Tone.Blue)
                        .With(board.At(Anchor.Center)),
                    Kit.Picture("events/header-mechanic-cup", 1080, HeaderHeight).Docked(Anchor.Top),
                    LiveProgressCtrl
                        .CreatePlaces(ArchitectureCupStatus.CLAIM_RANK, BoardWidth - 180, 56)
                        .At(Anchor.Top, 0, -HeaderHeight - PlacesHeight / 2)
                        .As(out popup.placesBar),
                    Kit.Ribbon("architec_leaderboard_title", Tone.Blue, 720).At(Anchor.Top, 0, -100),
                    Kit.Timer("", 420)
                        .Localized("")
                        .At(Anchor.Top, 0, -HeaderHeight + 60)
                        .As(out popup.txtRemainTimeChangeL),
                    Kit.Button("home_text_evntState_claim", Tone.Go)
                        .Named("Claim")
                        .Width(520)
                        .At(Anchor.Bottom, 0, 100)
                        .As(out popup.claimBtn)
                        .Inactive(),
                    Kit.RoundButton("ui/info", Tone.Blue)
                        .Named("Info")
                        .At(Anchor.TopLeft, 86, -86)
                        .As(out popup.btnInfo),
                    Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose)
                )
                .As(out popup.root);
            return [panel];
        });
}
