/*
 * Shows today's grinding per game and per hero in two lists that share one generic base. ShowUI
 * starts a routine that waits for the grid, shows the cached rows and sends the first request; a
 * pull starts another that always requests. Answers go through Reset, which swaps the row data and
 * then tells the grid the new count, and the grid calls back to fill its cells. The subclasses
 * supply the cache, the request and the filling of a row, and their Build methods assemble the row
 * template and the list around it.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Main;

/// <summary>
/// A list of today's grinding results that the NFT service's summary cache fills at once, and its summary request
/// fills at the first showing and at each pull.
/// </summary>
public abstract class DailySummaryList<T> : Component
{
    /// <summary>
    /// The shortest time, in real seconds, between a pull and its request.
    /// </summary>
    const float PullWaitSeconds = 0.5f;

    [Required]
    public PullToRefresh _pullToRefreshBehaviour = null!;

    [Required]
    public RecyclingGrid _grid = null!;

    /// <summary>
    /// The rows the grid's cells index into; replaced as a whole, not edited in place.
    /// </summary>
    [Transient]
    List<T> _data = [];

    /// <summary>
    /// True once a showing has sent its request; later showings then use only the cache until
    /// ClearData.
    /// </summary>
    [Transient]
    bool _isFetchDataBefore;

    public IReadOnlyList<T> Data => _data;

    /// <summary>
    /// Null means there is no cache, and the rows on screen stay; an empty list clears them.
    /// </summary>
    protected abstract IReadOnlyList<T>? Cached(NftItemService service);

    protected abstract void Fetch(
        NftItemService service,
        Action<List<T>> onSuccess,
        Action<BrenlowResponseError> onError
    );

    protected abstract void Fill(Node row, T record);

    protected override void OnCreated()
    {
        // The handler reads the field at each call, so cells bound after a Reset take the new rows
        // without binding the event again.
        _grid.BindCell += (index, cell) => Fill(cell, _data[index]);
        _pullToRefreshBehaviour.Refreshed += RefreshData;
    }

    public void ShowUI() => StartRoutine(Showing());

    IEnumerator Showing()
    {
        // Rows and scroll position are set only once the grid reports that it is ready, one check
        // per frame.
        while (!_grid.IsInitialized)
            yield return null;
        if (SdkServices.Nft is not { } service)
            yield break;
        if (Cached(service) is { } cached)
        {
            Reset(cached);
            // Goes back to the top only when there is a row to scroll to.
            if (_data.Count > 0)
                _grid.List.ScrollPosition = 0;
        }
        if (_isFetchDataBefore)
            yield break;
        // Set before the answer arrives, so another showing in the meantime sends no second
        // request. A failure does not clear it: the next request then comes from a pull, or from a
        // showing after ClearData.
        _isFetchDataBefore = true;
        Fetch(service, Reset, _ => { });
    }

    public void RefreshData() => StartRoutine(Refreshing());

    IEnumerator Refreshing()
    {
        // Uses real time: a pull at 10.0 sends its request at the first frame from 10.5 on.
        float until = Time.Real + PullWaitSeconds;
        while (Time.Real < until)
            yield return null;
        if (SdkServices.Nft is not { } service)
        {
            // Each way out of the refresh hides the indicator: no service, success and failure.
            _pullToRefreshBehaviour.HideIndicator();
            yield break;
        }
        Fetch(
            service,
            answer =>
            {
                Reset(answer);
                _pullToRefreshBehaviour.HideIndicator();
            },
            _ => _pullToRefreshBehaviour.HideIndicator()
        );
    }

    /// <summary>
    /// Only allows the next showing to send a request again; the rows stay in place until new ones
    /// arrive.
    /// </summary>
    public void ClearData() => _isFetchDataBefore = false;

    void Reset(IReadOnlyList<T> rows)
    {
        // A request can answer after the list is destroyed; its rows are then dropped.
        if (!this)
            return;
        // Copies the rows, so later additions to or removals from the service's list do not shift
        // the indexes the grid uses.
        _data = [.. rows];
        // Must follow the assignment above, because the cells bound for the new count read from
        // _data.
        _grid.SetCount(_data.Count);
    }

    /// <summary>
    /// A row of the list: the picture, the name, today's grind time and reward, on a card. The card is the row's one
    /// cell, so it carries the component that fills it.
    /// </summary>
    protected static RectNode SummaryRow(
        string name,
        RectNode picture,
        Component filler,
        out Label title,
        out Label grindTime,
        out Label grindReward
    ) =>
        SdkKit.Row(
            SdkKit
                .Row(
                    picture,
                    // The name takes what the figures leave: the card spans the list, narrow or wide.
                    SdkKit
                        .Text("", SdkTheme.BodySize)
                        .Set<Label>(label => label.Alignment = Anchor.Left)
                        .Grow()
                        .As(out title),
                    SdkKit.Accent("", SdkTheme.BodySize).Width(200).As(out grindTime),
                    SdkKit.Text("", SdkTheme.BodySize, SdkTheme.Violet).Width(170).As(out grindReward)
                )
                .Named(name)
                .Gap(24)
                .Pad(new Insets(30, 20))
                .Height(150)
                .Grow()
                .On("platform/ui/card")
                .With(filler)
        );

    /// <summary>The list with its row template and what it says while empty, carrying its adapter.</summary>
    protected static RectNode BuildList(DailySummaryList<T> adapter, string name, RectNode row, string emptyText)
    {
        // Rows are 170 high and cards 150, which leaves 20 units between neighbouring cards.
        var list = SdkKit.Grid(name, row, cellsPerRow: 1, rowHeight: 170);
        list.Fill(new Insets(60, 40, 60, 320));
        // The grid's node must carry both components; the adapter gets its required fields here,
        // before it is attached.
        adapter._pullToRefreshBehaviour = list.Require<PullToRefresh>();
        adapter._grid = list.Require<RecyclingGrid>();
        return list.With(
                SdkKit
                    .Muted(emptyText, SdkTheme.BodySize)
                    .Width(900)
                    .Aligned(Anchor.Center)
                    .At(Anchor.Center)
                    .Named("EmptyHint")
                    .With(new EmptyHint { grid = adapter._grid })
            )
            .With(adapter);
    }
}

/// <summary>Shows its text only while a grid has no entry.</summary>
public sealed class EmptyHint : Component
{
    [Required]
    public RecyclingGrid grid = null!;

    protected override void OnLateFrame()
    {
        // Checked every frame, so the hint follows the count without an event. Only the label is
        // switched, not the node, which stays active for this component to go on running.
        if (Node.Get<Label>() is { } label)
            label.Enabled = grid.Count == 0;
    }
}

/// <summary>Today's grinding of each of the platform's games.</summary>
public sealed class ListDailyGrindGameSummaryAdapter : DailySummaryList<GameDailySummaryData>
{
    protected override IReadOnlyList<GameDailySummaryData>? Cached(NftItemService service) =>
        service.ListGameDailySummaryCached;

    protected override void Fetch(
        NftItemService service,
        Action<List<GameDailySummaryData>> onSuccess,
        Action<BrenlowResponseError> onError
    ) => service.FetchDailyGameSummary(onSuccess, onError);

    /// <summary>
    /// Finds the filler that SummaryRow put on the card inside the row; a row without one is left
    /// as it is.
    /// </summary>
    protected override void Fill(Node row, GameDailySummaryData record) =>
        row.GetInChildren<GameSummaryInfoUI>()?.SetData(record);

    public static RectNode Build()
    {
        var info = new GameSummaryInfoUI();
        var icon = new GameIconImg();
        var picture = SdkKit
            .Stack(
                SdkKit.Icon("platform/ui/hero-placeholder", 110).As(out icon._imgPlaceHolder),
                SdkKit.Icon(null, 110).As(out icon._imgIcon)
            )
            .With(icon);
        // The out arguments write the new labels straight into the info component, which SetData
        // uses later to show a record.
        var row = SummaryRow(
            "GameRow",
            picture,
            info,
            out info._txtGameName,
            out info._txtGrindTime,
            out info._txtGrindReward
        );
        info._gameIcon = icon;
        // The game list is returned inactive, so whoever places it has to activate it before it
        // can be seen.
        return BuildList(
                new ListDailyGrindGameSummaryAdapter(),
                "GameSummary",
                row,
                "No game was played with grinding today."
            )
            .Inactive();
    }
}

/// <summary>Today's grinding of each of the player's heroes.</summary>
public sealed class ListDailyGrindNFTSummaryAdapter : DailySummaryList<NFTItemDailySummaryData>
{
    protected override IReadOnlyList<NFTItemDailySummaryData>? Cached(NftItemService service) =>
        service.ListItemNFTSummaryCached;

    protected override void Fetch(
        NftItemService service,
        Action<List<NFTItemDailySummaryData>> onSuccess,
        Action<BrenlowResponseError> onError
    ) => service.FetchDailyNFTItemSummary(onSuccess, onError);

    protected override void Fill(Node row, NFTItemDailySummaryData record) =>
        row.GetInChildren<NFTItemSummaryInfoUI>()?.SetData(record);

    /// <summary>
    /// Puts together the hero row like the game row, with a rarity background as a third layer of
    /// the picture. This list is returned active.
    /// </summary>
    public static RectNode Build()
    {
        var info = new NFTItemSummaryInfoUI();
        var avatar = new NFTHeroAvatar();
        var picture = SdkKit
            .Stack(
                SdkKit.Icon(null, 120).As(out avatar._imgRarityBackground),
                SdkKit.Icon("platform/ui/hero-placeholder", 100).As(out avatar._imgPlaceHolder),
                SdkKit.Icon(null, 110).As(out avatar._imgAvatar)
            )
            .With(avatar);
        var row = SummaryRow(
            "HeroRow",
            picture,
            info,
            out info._txtNFTName,
            out info._txtGrindTime,
            out info._txtGrindReward
        );
        info._nftHeroAvatar = avatar;
        return BuildList(new ListDailyGrindNFTSummaryAdapter(), "HeroSummary", row, "No hero has grinded today.");
    }
}
