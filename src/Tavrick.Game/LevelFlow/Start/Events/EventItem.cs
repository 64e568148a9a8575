/*
 * Binds a card to one EventStatus and keeps its time label, join button and short standings
 * current. SetData subscribes to the status's time events and, for a joined event, calls
 * LoadLeaderboard, which asks in the way that suits the status's type. Replies come back through
 * Answer, OnArenaRead or OnLeagueRead, and end in ShowRanks or a failure look; they may arrive
 * after the card has gone, so these check IsGone first. A successful join and a reopened
 * connection load the standings again.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>One competitive event in the start popup: its time left, a join button and the top of its standings.</summary>
public sealed partial class EventItem : FieldCleaner
{
    /// <summary>
    /// RowsHeight in the template is worked out for the same three rows, so the two must change
    /// together.
    /// </summary>
    const int ShownRanks = 3;
    const string Finished = "Finished";

    /// <summary>The text key of each event's name.</summary>
    static readonly Dictionary<LiveOpsID, string> Names = new()
    {
        [LiveOpsID.Team_Battle] = "team_arena_title",
        [LiveOpsID.King_Cup] = "architec_leaderboard_title",
        [LiveOpsID.Enegy_War] = "energywar_popup_title",
        [LiveOpsID.Boat_Race] = "boatrace_popup_title",
        [LiveOpsID.Ambrosa_League] = "world_league_title",
    };

    /// <summary>
    /// The position in this array is the look index into the template's Icons and Tones: King_Cup
    /// is 0 and Ambrosa_League is 4.
    /// </summary>
    static readonly LiveOpsID[] Looks =
    [
        LiveOpsID.King_Cup,
        LiveOpsID.Enegy_War,
        LiveOpsID.Boat_Race,
        LiveOpsID.Team_Battle,
        LiveOpsID.Ambrosa_League,
    ];

    /// <summary>
    /// Null until the first SetData; until then the view, start and load methods do nothing to the
    /// card.
    /// </summary>
    public EventStatus? status;

    /// <summary>The card's views outlive a reply only while it is in the scene.</summary>
    bool IsGone => IsDestroyed || Node.IsDestroyed;

    public static string TitleOf(LiveOpsID id) =>
        Names.TryGetValue(id, out var name)
            ? LocalizationManager.Text("startlv_event_title_join", LocalizationManager.Text(name))
            : "";

    /// <summary>The look of each kind of event; -1 for one that the carousel does not know.</summary>
    public static int LookOf(LiveOpsID id) => Array.IndexOf(Looks, id);

    /// <summary>The first rows, with the player's own row in the last place when it ranks lower.</summary>
    public static IReadOnlyList<RankItemData> TopOf(IReadOnlyList<RankItemData> rows)
    {
        // With ranks 1 to 10 and the player at 7, the result is 1, 2 and 7. With fewer than three
        // rows, or the player already among them, the rows stay as taken. ToList makes a new list,
        // so replacing its last entry leaves the caller's rows alone.
        var top = rows.Take(ShownRanks).ToList();
        if (
            top.Count == ShownRanks
            && !top.Any(row => row.IsCurrentUser)
            && rows.FirstOrDefault(row => row.IsCurrentUser) is { } own
        )
            top[^1] = own;
        return top;
    }

    public void SetData(EventStatus status)
    {
        // This works on the field, so it must run before the new status is stored; the other way
        // round, a replaced status would go on calling this card.
        Unsubscribe();
        this.status = status;
        loadingIcon.SetActive(false);
        btnStart.Node.SetActive(true);
        objNoInternet.SetActive(false);
        status.onTimeTick += OnTick;
        status.onTimeOut += OnEnd;
        // Written at once, so that a reused card does not show the former event's time until the
        // first tick.
        ShowRemainTime(ClockUtil.SecondToString(status.RemainSeconds));
        txtTitle.Text = TitleOf(status.originalID);
        int look = LookOf(status.originalID);
        stateImgIcon.ChangeState(look);
        stateTitleIcon.ChangeState(look);
        stateEvent.ChangeState(status.HasJoined ? 1 : 0);
        // Only these are joined from the card; the others are joined where they open.
        btnStart.Node.SetActive(status is EnergyWarStatus or BoatRaceStatus);
        if (status.HasJoined)
            LoadLeaderboard();
    }

    public void OnViewEvent()
    {
        AudioAssistant.PlaySound("Select");
        if (status is null)
            return;
        // Offline, the player gets a notice instead of a leaderboard popup, and the card's own
        // rows are not asked for again.
        if (!Connection.IsNetworkOpen)
        {
            NoInternetPopup.Instance.Show(hideToHome: false);
            return;
        }
        switch (status)
        {
            case EnergyWarStatus:
                PopupManager.Create<EnergyWarLeaderboardPopup>().Show(status);
                break;
            case ArchitectureCupStatus:
                PopupManager.Create<ArchitectureCupLeaderboard>().Show(status);
                break;
            case TeamArenaStatus:
                PopupManager.Create<TeamArenaLeaderboardPopup>().ShowPopup(status);
                break;
            case AmbrosaLeagueStatus:
                PopupManager.Create<AmbrosaLeagueLeaderboardPopup>().ShowPopup(status);
                break;
            case BoatRaceStatus:
                PopupManager.Create<BoatRacePopup>().ShowPopup();
                break;
        }
        LoadLeaderboard();
    }

    public void OnStartEvent()
    {
        AudioAssistant.PlaySound("Select");
        // Null for a status that cannot be joined from here, which leaves the card as it is. The
        // two types listed are those for which SetData shows the button.
        Action<Action<bool>>? join = status switch
        {
            EnergyWarStatus war => war.JoinEvent,
            BoatRaceStatus race => race.JoinEvent,
            _ => null,
        };
        if (join is null)
            return;
        // The spinner takes the button's place until OnJoined, so a second press cannot send a
        // second join meanwhile.
        loadingIcon.SetActive(true);
        btnStart.Node.SetActive(false);
        join(OnJoined);
    }

    /// <summary>Shows the top of the standings that the backend sent.</summary>
    public void ShowRanks(IReadOnlyList<RankItemData> rows)
    {
        if (IsGone)
            return;
        rankItemManager.SetData(TopOf(rows));
        objNoInternet.SetActive(false);
    }

    /// <summary>Asks the backend for the standings again; the list shows its loading look until the answer.</summary>
    public void LoadLeaderboard()
    {
        if (status is null)
            return;
        rankItemManager.ShowLoading(true);
        switch (status)
        {
            case ArchitectureCupStatus cup:
                // The cup first works the reply's items into its own state; GetRankList is called
                // after that, so it reads the new standings.
                ReadOverHttp(
                    new ReadEventRequest(cup.ServerId, PlayerStatus.Instance.Id),
                    "EventItem_ArcCupLB",
                    () => cup.GetRankList(),
                    standings => cup.ProcessServerResponse(standings.data.Items)
                );
                break;
            case EnergyWarStatus war:
                ReadOverHttp(
                    new ReadEventRequest(ClientEventType.EnergyWar, AsynDateTime.GoogleNow, PlayerStatus.Instance.Id),
                    "EventItem_EWarLB",
                    () => war.GetRankList()
                );
                break;
            case BoatRaceStatus race:
                // No standings come with this reply: the rows are read from the status itself, and
                // the ping decides between showing them and the offline look.
                Connection.PingHttpRequest(reply =>
                    Answer("EventItem_CRaceLB", reply.status, () => ShowRanks(race.GetRankList()))
                );
                break;
            case TeamArenaStatus arena:
                arena.ReadRankList(TeamArenaStatus.ArenaType.Team, (state, rows) => OnArenaRead((int)state, rows));
                break;
            case AmbrosaLeagueStatus league:
                // A null board is passed on as null rows, which OnLeagueRead takes for a failed
                // read.
                league.ReadLeaderboard(board => OnLeagueRead(board is null ? null : league.GetItemDatas(board)));
                break;
        }
    }

    protected override void OnCreated()
    {
        // Removing first keeps a single subscription even if this runs twice; removing a handler
        // that is not there does nothing.
        btnStart.Clicked -= OnStartEvent;
        btnStart.Clicked += OnStartEvent;
        btnView.Clicked -= OnViewEvent;
        btnView.Clicked += OnViewEvent;
        Connection.OnServerConnectionOpen -= OnConnectionOpen;
        Connection.OnServerConnectionOpen += OnConnectionOpen;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        // The event belongs to Connection and outlives the card, so without this it would keep the
        // card in memory and go on calling it.
        Connection.OnServerConnectionOpen -= OnConnectionOpen;
        base.OnDestroyed();
    }

    void ReadOverHttp(
        ReadEventRequest request,
        string tag,
        Func<IReadOnlyList<RankItemData>> rows,
        Action<EventResponse>? take = null
    )
    {
        Connection.SendHttpRequest(this, request, reply => Answer(tag, reply.status, () =>
                {
                    // take must run before rows(), which reads what take has stored. A good reply
                    // of another type skips take, and the rows then come from what the status
                    // already holds.
                    if (reply is EventResponse standings)
                        take?.Invoke(standings);
                    ShowRanks(rows());
                }), tag);
    }

    /// <summary>An error reply shows the offline look; a failure while reading a good one is reported.</summary>
    void Answer(string tag, int state, Action onGood)
    {
        if (IsGone)
            return;
        // The try covers reading and drawing alike, so an exception in either is reported under
        // the tag and ends in the offline look instead of leaving the spinner up.
        try
        {
            if (state != 0)
            {
                ShowOffline();
                return;
            }
            onGood();
        }
        catch (Exception e)
        {
            QevAnalytic.Error($"EventItem {tag}", e);
            ShowOffline();
        }
    }

    void OnArenaRead(int state, IReadOnlyList<RankItemData> rows)
    {
        if (IsGone)
            return;
        if (state != 0)
            ShowOffline();
        else
            ShowRanks(rows);
    }

    void OnLeagueRead(IReadOnlyList<RankItemData>? rows)
    {
        if (IsGone)
            return;
        if (rows is null)
        {
            TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
            // This brings back the rows that were there before the request, whereas ShowOffline
            // empties the list.
            rankItemManager.ShowLoading(false);
        }
        else
            ShowRanks(rows);
    }

    void ShowOffline()
    {
        objNoInternet.SetActive(true);
        rankItemManager.ShowLoading(false);
        // The empty list removes the old rows, so they do not stand behind the offline notice.
        rankItemManager.SetData([]);
    }

    void OnJoined(bool joined)
    {
        if (IsGone)
            return;
        if (joined)
        {
            PlayJoinAnimation();
            LoadLeaderboard();
        }
        else
            TextPopup.Show("text_popup_text_erroroccured", TextPopup.MessageSize);
        // Reached after success and failure alike; after a failure it gives the player the button
        // back for another try.
        loadingIcon.SetActive(false);
        btnStart.Node.SetActive(true);
    }

    void OnConnectionOpen()
    {
        // A card that is not joined shows its invitation and has no standings to renew.
        if (status is { HasJoined: true } && !IsGone)
            LoadLeaderboard();
    }

    /// <summary>
    /// A tick that arrives after the end must not put a clock back over the finished text.
    /// </summary>
    void OnTick(string time) => ShowRemainTime(status is { IsFinished: true } ? Finished : time);

    void OnEnd() => ShowRemainTime(Finished);

    /// <summary>Days and hours in the player's language, as the home's icons show them; a clock as it stands.</summary>
    void ShowRemainTime(string text)
    {
        foreach (var label in txtRemainTimes)
        {
            // A label with a LocalizedText gets the countdown through it; a plain label takes the
            // text unchanged.
            if (label.Node.Get<LocalizedText>() is { } localized)
                localized.ShowCountdown(text);
            else
                label.Text = text;
        }
    }

    void Unsubscribe()
    {
        if (status is null)
            return;
        status.onTimeTick -= OnTick;
        status.onTimeOut -= OnEnd;
    }
}
