/*
 * Feeds a recycling grid from a list of heroes and an index of their ids. The list is filled from
 * the service's cache or by a full refetch, after which OnLateFrame asks for the next page
 * whenever few entries remain below the last visible one. Answers go through Merge, which updates
 * known heroes in place, and through Changed, which tells the grid. Three flags, for the first
 * load done, a fetch under way and no more data, decide whether paging may run, so code that loads
 * has to leave them right. The cache and refetch routines wait until the grid is initialized.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Login;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>One entry of the hero grid.</summary>
public sealed class HeroNftCardViewDataModel(HeroNftItem item)
{
    public bool IsHeader;
    public HeroNftItem HeroNftItem = item;
    public bool HasPendingSizeChange = true;
}

/// <summary>
/// The grid of the player's heroes: loaded a page at a time as the grid nears its end, again on a pull or a new sort,
/// and drawn from the NFT service's cache when it holds any.
/// </summary>
public sealed class ListNftAdapter : Component
{
    const int ErrorsBeforeStop = 3;
    const int DevCardsPerPress = 20;
    const float PullPauseSeconds = 0.3f;

    public int _numberItemPerPage = 40;
    public Label? _txtErrorMsg;

    [Required]
    public PullToRefresh _pullToRefreshBehaviour = null!;

    [Required]
    public RecyclingGrid _grid = null!;

    [Required]
    public Label _txtListEmpty = null!;

    /// <summary>What stands with the empty text (its picture), shown and hidden with it.</summary>
    public Node? _contentListEmpty;

    [Required]
    public Button _btnBuyNFT = null!;

    [Required]
    public Dropdown _dropdownSelectSort = null!;

    /// <summary>
    /// Set once the cache or a full fetch has filled the list, and not lowered again. Until then
    /// OnLateFrame asks for no page, so paging cannot run ahead of the first load.
    /// </summary>
    [Transient]
    bool _isDoneInitializeData;

    /// <summary>
    /// True while a refetch or a next page is under way. OnLateFrame runs each frame and would
    /// otherwise send the same request again and again.
    /// </summary>
    [Transient]
    bool _isFetching;

    [Transient]
    bool _isNoMoreData;

    [Transient]
    int _countFetchDataError;

    [Transient]
    SpriteCacheManager? _spriteCacheManager;

    [Transient]
    List<HeroNftCardViewDataModel> _data = [];

    /// <summary>
    /// Place of each hero in _data by its id, which lets Merge overwrite an entry without a search.
    /// It holds because entries are only appended; code that removes or reorders them has to
    /// rebuild it.
    /// </summary>
    [Transient]
    Dictionary<string, int> _dicHeroNftIdToListIndex = [];

    [Transient]
    Action<HeroNftItem>? _onSelectItem;

    public IReadOnlyList<HeroNftCardViewDataModel> Data => _data;
    public bool IsFetching => _isFetching;
    public bool IsNoMoreData => _isNoMoreData;
    public int CountFetchDataError => _countFetchDataError;

    protected override void OnCreated()
    {
        _btnBuyNFT.Clicked += OnClickBuyNFT;
        _grid.BindCell += Bind;
        _pullToRefreshBehaviour.Refreshed += PullToRefresh;
        _dropdownSelectSort.ClearOptions();
        if (SdkServices.Nft is { } service)
        {
            _dropdownSelectSort.AddOptions(service.ListSortType.Select(option => option.Label));
            _dropdownSelectSort.SetValueWithoutNotify(service.CurrentSortTypeIndex);
        }
        // Attached after the start value is set, which is itself set without notifying, so that
        // opening the list does not count as a new sort and start a refetch.
        _dropdownSelectSort.ValueChanged += HandleOnChangeSortType;
    }

    public void RegisterOnSelectItem(Action<HeroNftItem> callback) => _onSelectItem += callback;

    public void UnregisterOnSelectItem(Action<HeroNftItem> callback) => _onSelectItem -= callback;

    public void SetSpriteCacheManager(SpriteCacheManager? cache) => _spriteCacheManager = cache;

    public void ClearData()
    {
        // Before the grid is initialized this returns with nothing cleared, which is why the
        // routines here wait for the grid before they call it.
        if (!_grid.IsInitialized)
            return;
        // Assigns new collections instead of emptying the old ones, so whoever still holds the
        // list from Data keeps its former content.
        _data = [];
        _dicHeroNftIdToListIndex = [];
        (_isFetching, _isNoMoreData) = (false, false);
        _grid.SetCount(0);
    }

    public void InitializeWithCacheData() => StartRoutine(WithCache());

    /// <summary>
    /// Waits a frame at a time for the grid, empties the list and fills it from the cache. An empty
    /// cache leaves _isDoneInitializeData as it was, so on a first opening no paging starts until a
    /// refetch has succeeded.
    /// </summary>
    IEnumerator WithCache()
    {
        HideError();
        while (!_grid.IsInitialized)
            yield return null;
        ClearData();
        if (SdkServices.Nft is { ListHeroNftItems: { Count: > 0 } cached } service)
        {
            Merge(cached);
            // The cache is the pages that the service has fetched: the list pages on from them, as after a fetch of
            // its own, or the heroes past the first page would stay out of reach until a pull.
            (_isDoneInitializeData, _isNoMoreData) = (true, service.IsNoMoreHeroItems);
        }
        ShowEmpty();
        Changed();
    }

    public void RefetchNewData() => StartRoutine(Refetching());

    IEnumerator Refetching()
    {
        while (!_grid.IsInitialized)
            yield return null;
        // Failures of earlier paging must not count against the list that is about to be loaded.
        _countFetchDataError = 0;
        HideError();
        SetEmptyShown(false);
        _btnBuyNFT.Node.SetActive(false);
        _pullToRefreshBehaviour.ShowIndicator(1, refreshing: true);
        ClearData();
        // Has to follow ClearData, which lowers this flag. The other way round, OnLateFrame could
        // ask for a page while the refetch is still running.
        _isFetching = true;
        // Without the service no callback will come, so the indicator and the flag are put back
        // here. Otherwise the list would count as fetching from then on.
        if (SdkServices.Nft is not { } service)
        {
            _pullToRefreshBehaviour.HideIndicator();
            _isFetching = false;
            yield break;
        }
        service.RefetchListHeroNFT(
            answer =>
            {
                // The answer can arrive after the component is gone, and its labels and grid must
                // not be touched then.
                if (!this)
                    return;
                _pullToRefreshBehaviour.HideIndicator();
                _isDoneInitializeData = true;
                _isNoMoreData = answer.isNoMoreItem;
                Merge(answer.listNftHeroItems ?? []);
                Changed();
                ShowEmpty();
                _isFetching = false;
                _countFetchDataError = 0;
            },
            error =>
            {
                if (!this)
                    return;
                _pullToRefreshBehaviour.HideIndicator();
                // Lowers only the fetching flag. If no load has succeeded yet,
                // _isDoneInitializeData is still false and OnLateFrame stays idle, so the next try
                // comes from another refetch, such as a pull.
                _isFetching = false;
                ShowMessageErrorFetchData(error);
            }
        );
    }

    public void PullToRefresh() => StartRoutine(Pulling());

    /// <summary>
    /// Holds the scroll view disabled for 0.3 seconds of real time, then enables it and reloads the
    /// selected hero, the equipment and the list. The end time is fixed beforehand, so the pause
    /// does not depend on the frame rate beyond the last frame.
    /// </summary>
    IEnumerator Pulling()
    {
        var view = _grid.List.View;
        view.Enabled = false;
        float until = Time.Real + PullPauseSeconds;
        while (Time.Real < until)
            yield return null;
        view.Enabled = true;
        SdkServices.Nft?.GetSelectedHeroNft(null, null);
        SdkServices.Equipment?.FetchListItem(null, null);
        RefetchNewData();
    }

    public void HandleOnChangeSortType(int sortIndex)
    {
        _pullToRefreshBehaviour.ShowIndicator(1, refreshing: true);
        // The refetch passes no sort of its own, so the service has to know the new index before
        // PullToRefresh leads to the request.
        if (SdkServices.Nft is { } service)
            service.CurrentSortTypeIndex = sortIndex;
        PullToRefresh();
    }

    /// <summary>
    /// Replaces the record of the hero with the same id and keeps its place in the grid, even if
    /// the change would sort it elsewhere. A hero that is not listed is not added. The grid is told
    /// in both cases.
    /// </summary>
    public void ChangeHeroNftData(HeroNftItem record)
    {
        var entry = _data.Find(each => !each.IsHeader && each.HeroNftItem.id == record.id);
        if (entry is not null)
            entry.HeroNftItem = record;
        Changed();
    }

    /// <summary>
    /// Bind reads the selected id from the service each time, so binding the visible cells again is
    /// enough to move the mark.
    /// </summary>
    public void UpdateSelectedItemId() => _grid.RebindVisible();

    public void ShowMessageErrorFetchData(BrenlowResponseError error)
    {
        // Maintenance is handed to the manager and writes no text in the list.
        if (error.Code == 503)
        {
            SdkServices.Manager?.HandleMaintenance();
            return;
        }
        if (_txtErrorMsg.OrNull() is not { } text)
            return;
        text.Node.SetActive(true);
        text.Text = error.Code switch
        {
            4 => AuthenErrorMsg.AccountBannedContactSupport,
            -1 => UINftErrorMsg.ERROR_NO_CONNECTION,
            _ => UINftErrorMsg.ERROR_FETCH_LIST_NFT_HERO,
        };
    }

    /// <summary>Counts one failed next page; the third in a row stops paging and says so.</summary>
    public void HandleFetchDataError(BrenlowResponseError error)
    {
        // Lowered on failure too, so OnLateFrame may try the same page again. The first two
        // failures stay silent; the third raises _isNoMoreData, which holds until the list is
        // cleared and loaded anew.
        _isFetching = false;
        if (++_countFetchDataError < ErrorsBeforeStop)
            return;
        _isNoMoreData = true;
        ShowMessageErrorFetchData(error);
    }

    public void OnClickBuyNFT() => SdkLinks.OpenWeb(SdkServices.Marketplace.urlTabBuyNFT);

    protected override void OnLateFrame()
    {
        if (Runtime.Dev && Input.WasPressed(Key.M))
        {
            // A developer's way to fill the grid with cards without a server.
            for (int i = 0; i < DevCardsPerPress; i++)
                _data.Add(new HeroNftCardViewDataModel(default));
            Changed();
            return;
        }
        if (!_grid.IsInitialized || !_isDoneInitializeData || _isFetching || _isNoMoreData)
            return;
        int last = _grid.LastVisibleIndex;
        // Counts the entries below the last visible one and fetches when fewer than half a page
        // remain. With 40 entries and 40 per page, index 19 leaves 20 and nothing happens, while
        // index 20 leaves 19 and the next page is requested. A negative index means that no entry
        // is visible yet.
        if (last < 0 || _data.Count - last - 1 >= _numberItemPerPage / 2 || SdkServices.Nft is not { } service)
            return;
        // Raised before the call, so that a callback that runs at once can lower it for good.
        _isFetching = true;
        service.FetchNextPageListHeroNft(
            answer =>
            {
                if (!this)
                    return;
                _isNoMoreData = answer.isNoMoreItem;
                Merge(answer.listNftHeroItems ?? []);
                Changed();
                _isFetching = false;
                _countFetchDataError = 0;
            },
            error =>
            {
                if (this)
                    HandleFetchDataError(error);
            }
        );
    }

    /// <summary>
    /// Updates heroes that are already listed and appends the others, so pages that overlap make no
    /// duplicates. With A at 0 and B at 1, a page of B and C replaces entry 1 and puts C at 2. A
    /// record without an id cannot be looked up and is appended each time.
    /// </summary>
    void Merge(IEnumerable<HeroNftItem> records)
    {
        foreach (var record in records)
        {
            if (record.id is { } id && _dicHeroNftIdToListIndex.TryGetValue(id, out int index))
                _data[index].HeroNftItem = record;
            else
            {
                // The count is read before the entry is added, which makes it the index that the
                // entry is about to get.
                if (record.id is { } key)
                    _dicHeroNftIdToListIndex[key] = _data.Count;
                _data.Add(new HeroNftCardViewDataModel(record));
            }
        }
    }

    /// <summary>
    /// Merge may have changed records without adding any. The count is then the same and binding
    /// the visible cells again is enough; otherwise the grid needs the new count.
    /// </summary>
    void Changed()
    {
        if (_data.Count == _grid.Count)
            _grid.RebindVisible();
        else
            _grid.SetCount(_data.Count);
    }

    /// <summary>
    /// The buy button needs both an empty list and the marketplace's own switch, while the empty
    /// text and its picture depend on the list alone.
    /// </summary>
    void ShowEmpty()
    {
        bool empty = _data.Count == 0;
        SetEmptyShown(empty);
        _btnBuyNFT.Node.SetActive(empty && SdkServices.Marketplace.enableBtnBuyNFT);
    }

    void SetEmptyShown(bool shown)
    {
        _txtListEmpty.Node.SetActive(shown);
        _contentListEmpty.OrNull()?.SetActive(shown);
    }

    void HideError()
    {
        if (_txtErrorMsg.OrNull() is not { } text)
            return;
        text.Node.SetActive(false);
        text.Text = "";
    }

    void Bind(int index, Node cell)
    {
        var entry = _data[index];
        bool isSelected = string.Equals(
            entry.HeroNftItem.id,
            SdkServices.Nft?.SelectedHeroNftId,
            StringComparison.Ordinal
        );
        if (cell.Get<UIHeroNftCard>() is not { } card)
            return;
        var record = entry.HeroNftItem;
        card.SetSpriteCacheManager(_spriteCacheManager);
        // The callbacks read card.Data when they run, not the record bound here, so they pass on
        // what the card holds at that moment, even after the cell was reused for another hero.
        card.SetData(
            record,
            isSelected,
            () => _onSelectItem?.Invoke(card.Data),
            () => SdkServices.Nft?.RefreshDataHeroNft(card.Data, null, null)
        );
    }
}
