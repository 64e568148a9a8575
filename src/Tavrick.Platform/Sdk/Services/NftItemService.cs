/*
 * Holds the player's heroes in one list, filled page by page from the hub, and two dictionaries
 * that give a hero's place by id and by in-game id. InitService subscribes to the client's state;
 * on each login the selection is asked for and the list fetched from its first page. List pages
 * pass through FetchListNftData, one at a time, and StorePage files them. Requests for one hero
 * replace its record where it stands and tell the listeners. The selection answer also sets the
 * grinding hero and session that the ping code works with.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>What a page request of the hero list gave: its heroes, and whether it was the last page.</summary>
public struct FetchListNftItemResponse
{
    /// <summary>
    /// Null when the hub's answer held no list, or when the last page had already been reached.
    /// </summary>
    public List<HeroNftItem>? listNftHeroItems;
    public bool isNoMoreItem;
}

/// <summary>
/// The player's heroes for the SDK's screens and the host game: a paged, sorted list with two indexes, the selected
/// hero, the grinding hero and its session, today's grind figures, and listeners told of changes. The grinding
/// session that runs on the same object is in the other part of the class.
/// </summary>
public sealed partial class NftItemService : BaseClassService
{
    public const int NUMBER_ITEM_PER_PAGE = 150;
    public const int PING_GRINDING_SERVER_INTERVAL = 5;
    public const int REFRESH_DATA_WHEN_PAUSE_GRIND_INTERVAL = 20;

    /// <summary>
    /// The sort keys go to the hub in the order written here; the list is not sorted on this side.
    /// </summary>
    readonly List<(string Label, List<NFTSortType> Sorts)> _listSortType =
    [
        (
            "NFT Rarity",
            [NFTSortType.Rarity, NFTSortType.EquipmentEffect, NFTSortType.GrindReward, NFTSortType.GrindTime]
        ),
        (
            "Grind Ability",
            [NFTSortType.EquipmentEffect, NFTSortType.Rarity, NFTSortType.GrindReward, NFTSortType.GrindTime]
        ),
        (
            "Grind Speed",
            [NFTSortType.GrindReward, NFTSortType.Rarity, NFTSortType.EquipmentEffect, NFTSortType.GrindTime]
        ),
    ];

    int _currentSortTypeIndex;
    NetworkClient? _networkClient;
    List<HeroNftItem>? _listHeroNftItems = [];
    /// <summary>
    /// -1 until an answer has come, so it can be told from a player with 0 heroes.
    /// </summary>
    int _countTotalNFT = -1;
    /// <summary>
    /// Places in _listHeroNftItems. They hold because heroes are only added at the end, replaced
    /// where they stand, or cleared all together; a removal or a local sort would make both
    /// dictionaries point at the wrong heroes.
    /// </summary>
    Dictionary<string, int>? _dicHeroNftIdToListIndex = [];
    Dictionary<string, int>? _dicIngameHeroIdToListIndex = [];
    string? _selectedHeroNftId;
    /// <summary>
    /// Number of the latest selection request.
    /// </summary>
    int _selectionAsks;
    /// <summary>
    /// Highest request number whose answer is settled; answers up to it are ignored.
    /// </summary>
    int _selectionKnownAt;
    /// <summary>
    /// Written by StartMatch, EndMatch and the selection answer; null or empty means that no hero
    /// is grinding.
    /// </summary>
    string? _grindingHeroNftId;
    string? _grindSessionId;
    Action<string>? _onChangeSelectedHeroNftItemCallback;
    Action<HeroNftItem>? _onChangeHeroNftDataCallback;
    public Action<bool>? _onChangeGrindingStatus;
    public Action? _onPingGrindSuccess;
    GrindNFTStatisticData _cacheNFTStatisticData;
    List<NFTItemDailySummaryData>? _listItemNFTSummaryCached;
    List<GameDailySummaryData>? _listGameDailySummaryCached;
    /// <summary>
    /// The last page stored, 0 before the first; a fetch asks for the one after it.
    /// </summary>
    int _currentPageNumber;
    bool _isNoMoreHeroItems;
    bool _isFetching;

    public IReadOnlyList<(string Label, List<NFTSortType> Sorts)> ListSortType => _listSortType;

    public int CurrentSortTypeIndex
    {
        get => _currentSortTypeIndex;
        // Only stores the choice. The heroes come in the new order after RefetchListHeroNFT, and
        // an index outside the list sends no sorts.
        set => _currentSortTypeIndex = value;
    }

    /// <summary>
    /// This is the live list: a refetch empties it and a page lengthens it under whoever holds it,
    /// so copy it before walking it across frames.
    /// </summary>
    public IReadOnlyList<HeroNftItem> ListHeroNftItems => _listHeroNftItems ??= [];
    public int CountTotalNFT => _countTotalNFT;
    public string? SelectedHeroNftId => _selectedHeroNftId;
    public string? GrindingHeroNftId => _grindingHeroNftId;
    public string? GrindSessionId => _grindSessionId;
    public GrindNFTStatisticData CacheNftStatisticData => _cacheNFTStatisticData;
    public IReadOnlyList<NFTItemDailySummaryData>? ListItemNFTSummaryCached => _listItemNFTSummaryCached;
    public IReadOnlyList<GameDailySummaryData>? ListGameDailySummaryCached => _listGameDailySummaryCached;
    public bool IsAllowPingGrindingServer => _isAllowPingGrindingServer;
    public bool IsNoMoreHeroItems => _isNoMoreHeroItems;
    public bool IsFetching => _isFetching;

    public bool IsSelectedAnyHeroNFT() => !string.IsNullOrEmpty(_selectedHeroNftId);

    public bool IsGrinding() => !string.IsNullOrEmpty(_grindSessionId);

    /// <summary>
    /// Empty ids never match, so a hero without an id does not pass for selected when nothing is.
    /// </summary>
    public bool IsHeroNftSelected(string? nftId) =>
        !string.IsNullOrEmpty(nftId) && !string.IsNullOrEmpty(_selectedHeroNftId) && nftId == _selectedHeroNftId;

    public HeroNftItem GetCachedHeroNftItemByIngameId(string? ingameId)
    {
        var list = _listHeroNftItems;
        // The last test catches a key that has gone stale. If the hero at place 4 had in-game id
        // "a" and its record was replaced by one with "b", "a" still leads to 4, but the ids
        // differ and the empty record is returned.
        if (
            string.IsNullOrEmpty(ingameId)
            || _dicIngameHeroIdToListIndex?.TryGetValue(ingameId, out int index) != true
            || list is null
            || index < 0
            || index >= list.Count
            || list[index].ingameInfo.ingameID != ingameId
        )
            return new HeroNftItem().SetDefault();
        return list[index];
    }

    protected override void OnCreated()
    {
        _listHeroNftItems = [];
        _dicHeroNftIdToListIndex = [];
        _dicIngameHeroIdToListIndex = [];
    }

    public async Task InitService(NetworkClient networkClient)
    {
        _networkClient = networkClient;
        _grindingHeroNftId = "";
        networkClient.SubcribeOnChangeNetworkClientState(OnChangeNetworkClientState);
        // Without a login there is nothing to ask yet; the subscription above does the asking once
        // the state becomes LoggedIn.
        if (networkClient.NetworkClientState != MerovaNetworkClientState.LoggedIn)
        {
            _selectedHeroNftId = "";
            return;
        }
        _countTotalNFT = -1;
        RefetchListHeroNFT(null, null);
        // Waits for the selection and tries once more if the first request fails; the second
        // result is not looked at. The list fetch above is only started, so the heroes may still
        // be missing when this task ends.
        if (!await AskSelected())
            await AskSelected();
    }

    Task<bool> AskSelected()
    {
        // Turns the pair of callbacks into a task that ends with whether the request succeeded. It
        // ends only when one of them is called.
        var done = new TaskCompletionSource<bool>();
        GetSelectedHeroNft(() => done.TrySetResult(true), _ => done.TrySetResult(false));
        return done.Task;
    }

    void OnChangeNetworkClientState(MerovaNetworkClientState newState)
    {
        // Going offline or logging out changes nothing here. Coming back from LoggedInNoNetwork
        // counts as a login, so the list is then fetched anew.
        if (newState != MerovaNetworkClientState.LoggedIn)
            return;
        GetSelectedHeroNft(null, null);
        RefetchListHeroNFT(null, null);
    }

    /// <summary>The grinding ids, the paging and the count stay; only what belongs to the player goes.</summary>
    public override void ClearDataService()
    {
        ClearList();
        _selectedHeroNftId = "";
        _cacheNFTStatisticData = default;
        _listItemNFTSummaryCached?.Clear();
        _listGameDailySummaryCached?.Clear();
    }

    /// <summary>
    /// The three are cleared together, for a place left in a dictionary would point past the end of
    /// the emptied list.
    /// </summary>
    void ClearList()
    {
        (_listHeroNftItems ??= []).Clear();
        (_dicHeroNftIdToListIndex ??= []).Clear();
        (_dicIngameHeroIdToListIndex ??= []).Clear();
    }

    // Selection.

    /// <summary>
    /// Asks the hub which hero is selected. Answers can come back out of order (each asks on a connection of its own),
    /// so an answer older than the selection already known, asked for or made, leaves it as it stands.
    /// </summary>
    public void GetSelectedHeroNft(Action? onSuccess, Action<BrenlowResponseError>? onError)
    {
        // Numbered before sending, so that the number tells the order of asking and not that of
        // the answers.
        int ask = ++_selectionAsks;
        MerovaHubAPI.GetSelectedHeroNFT(
            answer =>
            {
                if (TakeSelectionAnswer(ask))
                {
                    string? old = _selectedHeroNftId;
                    _selectedHeroNftId = answer.selected;
                    _grindSessionId = answer.grindId;
                    _grindingHeroNftId = answer.nftGrind;
                    // Asking again for an unchanged selection, as the paused grind does every 20
                    // seconds, disturbs no listener. By now all three fields are set, so a
                    // listener reads matching values.
                    if (old != _selectedHeroNftId)
                        _onChangeSelectedHeroNftItemCallback?.Invoke(_selectedHeroNftId ?? "");
                }
                // Called for an ignored answer too, so a caller that waits is released; it should
                // read the selection from the properties.
                onSuccess?.Invoke();
            },
            error =>
            {
                if (TakeSelectionAnswer(ask))
                {
                    // An error is treated as no selection, and the listeners are told even if
                    // nothing was selected before. The grinding ids stay, so a running session
                    // keeps its pings.
                    _selectedHeroNftId = "";
                    _onChangeSelectedHeroNftItemCallback?.Invoke("");
                }
                onError?.Invoke(error);
            }
        );
    }

    bool TakeSelectionAnswer(int ask)
    {
        // Say requests 1 and 2 are out and 2 is answered first: the known number becomes 2, and
        // when 1 arrives it is not above 2 and is dropped. Errors pass the same test.
        if (ask <= _selectionKnownAt)
            return false;
        _selectionKnownAt = ask;
        return true;
    }

    /// <summary>A selection made or undone here is newer than every answer still on its way.</summary>
    void SelectionMadeHere() => _selectionKnownAt = _selectionAsks;

    public void SelectHeroNft(HeroNftItem hero, Action<HeroNftItem>? onSuccess, Action<BrenlowResponseError>? onError)
    {
        if (RefuseUnlessLoggedIn(onError, "Client is not connected to network", "Client is not in Logged in state"))
            return;
        MerovaHubAPI.SelectHeroNFT(
            hero.id,
            _ =>
            {
                // With requests up to 7 sent, the known number becomes 7, so any of them still
                // unanswered is ignored, and the next, 8, is taken. Without this, an old answer
                // could bring back the previous hero.
                SelectionMadeHere();
                // The selection changes only after the hub has agreed; on an error the old one
                // stands.
                _selectedHeroNftId = hero.id;
                _onChangeSelectedHeroNftItemCallback?.Invoke(hero.id);
                onSuccess?.Invoke(hero);
            },
            onError
        );
    }

    public void DeselectHeroNft(HeroNftItem hero, Action<HeroNftItem>? onSuccess, Action<BrenlowResponseError>? onError)
    {
        if (RefuseUnlessLoggedIn(onError, "Client is not connected to network", "Client is not in Logged in state"))
            return;
        // Checked against the local selection, so a mismatch is refused without a request.
        if (!IsSelectedAnyHeroNFT() || _selectedHeroNftId != hero.id)
        {
            onError?.Invoke(new BrenlowResponseError(-5, "Selected hero doesn't have the same id as input parameter"));
            return;
        }
        MerovaHubAPI.DeSelectHeroNFT(
            hero.id,
            _ =>
            {
                SelectionMadeHere();
                _selectedHeroNftId = "";
                _onChangeSelectedHeroNftItemCallback?.Invoke("");
                onSuccess?.Invoke(hero);
            },
            onError
        );
    }

    /// <summary>True, after telling the caller, when the session is offline or not logged in.</summary>
    static bool RefuseUnlessLoggedIn(Action<BrenlowResponseError>? onError, string offline, string loggedOut)
    {
        switch (SessionState)
        {
            case MerovaNetworkClientState.LoggedIn:
                return false;
            case MerovaNetworkClientState.LoggedInNoNetwork:
                onError?.Invoke(new BrenlowResponseError(-1, offline));
                return true;
            default:
                onError?.Invoke(new BrenlowResponseError(-6, loggedOut));
                return true;
        }
    }

    /// <summary>
    /// The listeners form one delegate: a method added twice is called twice and must be removed
    /// twice, and an exception in one keeps the later ones from being called.
    /// </summary>
    public void RegisterOnChangeSelectedNftHeroCallback(Action<string> listener) =>
        _onChangeSelectedHeroNftItemCallback += listener;

    public void UnRegisterOnChangeSelectedNftHeroCallback(Action<string> listener) =>
        _onChangeSelectedHeroNftItemCallback -= listener;

    public void RegisterOnChangeNftItemData(Action<HeroNftItem> listener) => _onChangeHeroNftDataCallback += listener;

    public void UnRegisterOnChangeNftItemData(Action<HeroNftItem> listener) => _onChangeHeroNftDataCallback -= listener;

    // The list.

    List<NFTSortType>? CurrentSorts =>
        _currentSortTypeIndex >= 0 && _currentSortTypeIndex < _listSortType.Count
            ? _listSortType[_currentSortTypeIndex].Sorts
            : null;

    public void RefetchListHeroNFT(Action<FetchListNftItemResponse>? onSuccess, Action<BrenlowResponseError>? onError)
    {
        // Cleared before the request, so the list is empty until the first page arrives, and stays
        // so if the request is refused or fails.
        ClearList();
        // Back to 0, so that the next fetch asks for page 1; the flag below must fall too, or
        // FetchNextPageListHeroNft would go on answering that there is no more.
        _currentPageNumber = 0;
        _isNoMoreHeroItems = false;
        FetchListNftData(CurrentSorts, 1, onSuccess, onError).Forget();
    }

    public void FetchNextPageListHeroNft(
        Action<FetchListNftItemResponse>? onSuccess,
        Action<BrenlowResponseError>? onError
    )
    {
        // Answered here without a request, and with no look at the session state.
        if (_isNoMoreHeroItems)
        {
            onSuccess?.Invoke(new() { listNftHeroItems = null, isNoMoreItem = true });
            return;
        }
        FetchListNftData(CurrentSorts, 1, onSuccess, onError).Forget();
    }

    async Task FetchListNftData(
        List<NFTSortType>? sorts,
        int pages,
        Action<FetchListNftItemResponse>? onDone,
        Action<BrenlowResponseError>? onError
    )
    {
        switch (SessionState)
        {
            case MerovaNetworkClientState.LoggedInNoNetwork:
                onError?.Invoke(new BrenlowResponseError(-1, "Client is not connected"));
                return;
            case not MerovaNetworkClientState.LoggedIn:
                onError?.Invoke(new BrenlowResponseError(-6, "NetworkClient is not in logged in state"));
                return;
        }
        // Fetches take turns, looking again on each frame. The page number is read after the wait,
        // so two quick calls ask for pages 2 and 3, not for 2 twice. Nothing is awaited between
        // this loop and raising the flag, so of two waiters resumed one after the other only the
        // first goes on.
        while (_isFetching)
            await Wait.NextFrame;
        _isFetching = true;
        _listHeroNftItems ??= [];
        MerovaHubAPI.FetchListNFT(
            sorts,
            NUMBER_ITEM_PER_PAGE * pages,
            _currentPageNumber + 1,
            answer =>
            {
                // Whatever the caller's callback does, the next fetch must not wait for ever.
                try
                {
                    // The caller's onDone runs in here while the flag is still up, so a further
                    // page asked for from it waits for a later frame.
                    StorePage(answer, pages, onDone);
                }
                finally
                {
                    _isFetching = false;
                }
            },
            error =>
            {
                // Lowered before the callback, so a retry made from onError is not held up by this
                // fetch.
                _isFetching = false;
                onError?.Invoke(error);
            }
        );
    }

    void StorePage(ListHeroNftItems answer, int pages, Action<FetchListNftItemResponse>? onDone)
    {
        // Counted even if the answer holds no heroes.
        _currentPageNumber += pages;
        if (answer.data is not { } page)
        {
            _countTotalNFT = 0;
            _isNoMoreHeroItems = true;
            onDone?.Invoke(new() { listNftHeroItems = null, isNoMoreItem = true });
            return;
        }
        _countTotalNFT = answer.total;
        // A short page is the last one. With exactly 300 heroes the second page is full, so it
        // takes a third, empty one to settle that there are no more. The test fits requests of one
        // page, which is what both callers make.
        _isNoMoreHeroItems = page.Count < NUMBER_ITEM_PER_PAGE;
        var list = _listHeroNftItems ??= [];
        var byId = _dicHeroNftIdToListIndex ??= [];
        var byIngameId = _dicIngameHeroIdToListIndex ??= [];
        foreach (var hero in page)
        {
            string id = hero.id ?? "";
            // A hero met again, for instance because the order shifted between two requests,
            // replaces its record in place, so it is neither listed twice nor moved.
            if (byId.TryGetValue(id, out int at))
                list[at] = hero;
            else
            {
                // The count before adding is the place that the hero is about to take: 150 for the
                // first hero after a full page. Taken after Add, it would be one too high.
                byId[id] = list.Count;
                list.Add(hero);
            }
            // A hero without an in-game id is found by its id only; of two with one in-game id the later wins.
            if (!string.IsNullOrEmpty(hero.ingameInfo.ingameID))
                byIngameId[hero.ingameInfo.ingameID] = byId[id];
        }
        // Hands over this page only, not the whole list, so a screen can append it.
        onDone?.Invoke(new() { listNftHeroItems = page, isNoMoreItem = _isNoMoreHeroItems });
    }

    /// <summary>The hero count alone: one hero of the first page, in no order.</summary>
    public void FetchTotalNFTCount(Action<int>? result, Action<BrenlowResponseError>? error) =>
        MerovaHubAPI.FetchListNFT(
            null,
            1,
            0,
            answer =>
            {
                // Only the count changes. The list and its paging are left alone, and the request
                // does not take a turn among the page fetches.
                _countTotalNFT = answer.total;
                result?.Invoke(answer.total);
            },
            error
        );

    // One hero.

    public void RefreshDataHeroNft(
        HeroNftItem hero,
        Action<HeroNftItem>? onSuccess,
        Action<BrenlowResponseError>? onError
    ) => RefreshDataHeroNft(hero.id, onSuccess, onError);

    public void RefreshDataHeroNft(string? nftId, Action<HeroNftItem>? onSuccess, Action<BrenlowResponseError>? onError)
    {
        // Being offline gives -6 here as well, whereas SelectHeroNft reports -1 for it; callers
        // that tell the two apart by code should know this.
        if (SessionState != MerovaNetworkClientState.LoggedIn)
        {
            onError?.Invoke(new BrenlowResponseError(-6, "Client is not in Logged in state"));
            return;
        }
        MerovaHubAPI.GetHeroNftInfo(
            nftId,
            hero =>
            {
                var list = _listHeroNftItems ??= [];
                // Searched when the answer arrives, because the list may have been refetched since
                // the request. The place does not change, so the dictionary by id stays right.
                for (int i = 0; i < list.Count; i++)
                    if (list[i].id == nftId)
                        list[i] = hero;
                // A hero that is not in the list is not added to it, but the listeners and the
                // caller still receive its record.
                _onChangeHeroNftDataCallback?.Invoke(hero);
                onSuccess?.Invoke(hero);
            },
            onError
        );
    }

    public void GetInfoDataHeroNftOnServer(
        string? nftId,
        Action<HeroNftItem>? onSuccess,
        Action<BrenlowResponseError>? onError
    )
    {
        if (SessionState != MerovaNetworkClientState.LoggedIn)
        {
            onError?.Invoke(new BrenlowResponseError(-6, "Client is not in Logged in state"));
            return;
        }
        // Unlike RefreshDataHeroNft, this leaves the cached list as it is and tells no listener.
        MerovaHubAPI.GetHeroNftInfo(nftId, onSuccess, onError);
    }

    /// <summary>The cached hero of that id, else the hub's, else an empty record.</summary>
    public async Task<HeroNftItem> GetHeroNftItemInfo(string? id)
    {
        // A cached record is returned without asking the hub, so it can be older than the hub's.
        foreach (var hero in _listHeroNftItems ?? [])
            if (hero.id == id)
                return hero;
        var done = new TaskCompletionSource<HeroNftItem>();
        // An error, including the one for not being logged in, ends the wait with a default
        // record, so callers must test the record and not expect an exception.
        GetInfoDataHeroNftOnServer(id, hero => done.TrySetResult(hero), _ => done.TrySetResult(default));
        return await done.Task;
    }

    public void GetDetailGrindInfoHeroNft(
        HeroNftItem hero,
        Action<DetailHeroGrindInfo>? onSuccess,
        Action<BrenlowResponseError>? onError
    )
    {
        if (
            RefuseUnlessLoggedIn(
                onError,
                "Client is not connected to network",
                "NetworkClient is not in logged in state"
            )
        )
            return;
        MerovaHubAPI.GetHeroDetailGrindInfo(
            hero.id,
            detail =>
            {
                var list = _listHeroNftItems ??= [];
                // Looked up in the answer and not before the request, as the list may have been
                // cleared or reordered in between.
                int at = list.FindIndex(each => each.id == hero.id);
                if (at >= 0)
                {
                    var cached = list[at];
                    // Just these three figures are taken over; the rest of the record, such as
                    // grindTime, stays as the list last had it.
                    cached.grindInfo.status = detail.status;
                    cached.grindInfo.grindPoint = detail.grindPoint;
                    cached.grindInfo.maxGrindSpeed = detail.maxGrindSpeed;
                    list[at] = cached;
                    _onChangeHeroNftDataCallback?.Invoke(cached);
                }
                // The caller gets the detail even if the hero is not in the list, in which case no
                // listener is told.
                onSuccess?.Invoke(detail);
            },
            onError
        );
    }

    public void FetchGrindNFTStatisticData(
        Action<GrindNFTStatisticData>? onSuccess,
        Action<BrenlowResponseError>? onError
    ) =>
        MerovaHubAPI.FetchGrindStatisticData(
            data =>
            {
                // Replaced only by a good answer, so after an error the previous figures can still
                // be read.
                _cacheNFTStatisticData = data;
                onSuccess?.Invoke(data);
            },
            onError
        );

    /// <summary>The heroes that one summary reads at most, those that grinded longest today first.</summary>
    public const int SUMMARY_HERO_COUNT = 100;

    /// <summary>
    /// The hub has no daily summary of its own: today's figures are those of the heroes, which the list request gives
    /// with each hero. With no player logged in it answers at once with an empty list, so that no pull spins for ever.
    /// </summary>
    public void FetchDailyNFTItemSummary(
        Action<List<NFTItemDailySummaryData>>? onSuccess,
        Action<BrenlowResponseError>? onError
    ) =>
        FetchTodaysGrinders(
            heroes =>
            {
                List<NFTItemDailySummaryData> rows =
                [
                    .. heroes.Select(hero => new NFTItemDailySummaryData
                    {
                        ingameInfo = hero.ingameInfo,
                        metaData = hero.metaData,
                        grindInfo = hero.grindInfo,
                    }),
                ];
                // The cache is a list of its own: the caller may change the rows it receives, and
                // ClearDataService does not empty them.
                _listItemNFTSummaryCached = [.. rows];
                onSuccess?.Invoke(rows);
            },
            onError
        );

    /// <summary>Today's figures of the heroes summed by the game they come from, the longest grinding game first.</summary>
    public void FetchDailyGameSummary(
        Action<List<GameDailySummaryData>>? onSuccess,
        Action<BrenlowResponseError>? onError
    ) =>
        FetchTodaysGrinders(
            heroes =>
            {
                // Heroes with 30 and 50 seconds from one game and one with 60 from another give
                // two rows, 80 and then 60. Equal times are ordered by game, so the rows do not
                // swap between fetches. The sums cover at most SUMMARY_HERO_COUNT heroes.
                List<GameDailySummaryData> rows =
                [
                    .. heroes
                        .GroupBy(hero => hero.ingameInfo.gameId)
                        .Select(game => new GameDailySummaryData
                        {
                            GameWorldType = game.Key,
                            grindInfo = new CommonGrindInfo
                            {
                                grindTime = game.Sum(hero => hero.grindInfo.grindTime),
                                grindPoint = game.Sum(hero => hero.grindInfo.grindPoint),
                            },
                        })
                        .OrderByDescending(game => game.grindInfo.grindTime)
                        .ThenBy(game => game.GameWorldType),
                ];
                _listGameDailySummaryCached = [.. rows];
                onSuccess?.Invoke(rows);
            },
            onError
        );

    void FetchTodaysGrinders(Action<List<HeroNftItem>> onHeroes, Action<BrenlowResponseError>? onError)
    {
        // Being offline ends here too. Both callers store what they are given, so the cached
        // summary then becomes empty as well.
        if (SessionState != MerovaNetworkClientState.LoggedIn)
        {
            onHeroes([]);
            return;
        }
        // The negated sort value asks for the longest grind time first, so the cut at 100 drops
        // the shortest times. Heroes with no time today are then left out: if 12 of 100 have
        // grinded, 12 are passed on. An answer without data gives an empty list. The paging of the
        // main list is not touched.
        MerovaHubAPI.FetchListNFT(
            [(NFTSortType)(-(int)NFTSortType.GrindTime)],
            SUMMARY_HERO_COUNT,
            1,
            page => onHeroes([.. (page.data ?? []).Where(hero => hero.grindInfo.grindTime > 0)]),
            onError
        );
    }
}
