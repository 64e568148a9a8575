/*
 * Shows the player's heroes in a grid and sends a tap to a detail view: a pushed page in the
 * portrait class, a popup in the landscape one. BuildPage makes the node tree and wires the
 * ListNftAdapter for both, while each Build supplies its template, column count and width. From
 * push to pop the page listens to SdkServices.Nft and passes changes on to the adapter; the tap
 * handler stays registered from OnCreated to OnDestroyed. Both detail views report back through
 * OnDetailSelect.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>The player's heroes as a grid of cards; a tap opens the hero's detail, and a selection closes the platform.</summary>
public abstract class ScreenListNFT : ScreenContentMainUI
{
    [Required]
    public ListNftAdapter _listNftAdapter = null!;

    [Transient]
    string? _selectedHeroId;

    /// <summary>
    /// Owned by this screen: made in OnCreated, lent to the adapter on every push and disposed in
    /// OnDestroyed, so it outlives a pop and serves the next push.
    /// </summary>
    [Transient]
    SpriteCacheManager? _spriteCacheManager;

    public ListNftAdapter List => _listNftAdapter;

    protected override void OnCreated()
    {
        _listNftAdapter.RegisterOnSelectItem(OnSelectItem);
        _spriteCacheManager = new SpriteCacheManager();
    }

    protected override void OnDestroyed()
    {
        _listNftAdapter.UnregisterOnSelectItem(OnSelectItem);
        _spriteCacheManager?.Dispose();
    }

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        // Comes before the list is filled below, so that the adapter already holds the cache when
        // it starts to load.
        _listNftAdapter.SetSpriteCacheManager(_spriteCacheManager);
        // Without a service the list stays unfilled and nothing is registered; OnAfterPopScreen
        // makes the same test before it unregisters.
        if (SdkServices.Nft is not { } service)
            return;
        // Cached heroes are shown without a refetch. A count of 0 means either not loaded yet or
        // no heroes, so a player who owns none causes a refetch on each push.
        if (service.ListHeroNftItems.Count > 0)
            _listNftAdapter.InitializeWithCacheData();
        else
            _listNftAdapter.RefetchNewData();
        // Paired with the removals in OnAfterPopScreen. A registration added here needs its
        // removal there, or each further push would add another.
        service.RegisterOnChangeNftItemData(HandleOnChangeNftItemData);
        service.RegisterOnChangeSelectedNftHeroCallback(HandleOnChangeSelectedNftItem);
    }

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        _listNftAdapter.ClearData();
        if (SdkServices.Nft is { } service)
        {
            service.UnRegisterOnChangeNftItemData(HandleOnChangeNftItemData);
            service.UnRegisterOnChangeSelectedNftHeroCallback(HandleOnChangeSelectedNftItem);
        }
    }

    public void HandleOnChangeNftItemData(HeroNftItem record) => _listNftAdapter.ChangeHeroNftData(record);

    public void HandleOnChangeSelectedNftItem(string selectedItemId)
    {
        _selectedHeroId = selectedItemId;
        _listNftAdapter.UpdateSelectedItemId();
    }

    public abstract void OnSelectItem(HeroNftItem record);

    /// <summary>A deselection comes back as an empty record and leaves the platform open; a selection closes it.</summary>
    protected void OnDetailSelect(HeroNftItem selected)
    {
        if (selected.IsEmpty())
            return;
        // Read before the close, so the success popup does not depend on what closing does to this
        // screen's field.
        var helper = _uiHelperContainer;
        ScreenContainer?.NotifyOnClickCloseScreen();
        PopupSelectNFTSuccess.Show(helper);
    }

    /// <summary>
    /// Fills the fields of the page and of a new adapter while it builds the nodes, so the caller
    /// only has to set its own detail template first. The width is in layout units of the reference
    /// size.
    /// </summary>
    protected static RectNode BuildPage(string name, ScreenListNFT page, int columns, float width)
    {
        var adapter = new ListNftAdapter();
        var bar = MainLayouts.TitleBar("NFT Heroes", out var back);
        page._btnBack = back;
        var dropdown = SdkKit.Dropdown(460).As(out adapter._dropdownSelectSort);
        var header = SdkKit
            .Row(SdkKit.Text("Sort by", SdkTheme.SmallSize, SdkTheme.Muted), dropdown)
            .Gap(20)
            .Named("Sort");
        // The 80 is the grid's left and right insets of 40 each, and there is one gap fewer than
        // there are columns. Two columns at 1080 give (1000 - Gap) / 2 per card; four at 1380 give
        // (1300 - 3 * Gap) / 4.
        float cardWidth = (width - 80 - (columns - 1) * SdkTheme.Gap) / columns;
        var cards = Enumerable.Range(0, columns).Select(_ => HeroCard.Build(cardWidth)).ToArray();
        // One row of cards serves as the grid's template, so its card count must equal the columns
        // passed to Grid.
        var row = SdkKit.Row(cards).Named("CardRow");
        var grid = SdkKit
            .Grid("HeroGrid", row, columns, HeroCard.Height)
            .As(out adapter._grid)
            .As(out adapter._pullToRefreshBehaviour);
        grid.Fill(new Insets(40, 0, 40, 300));
        // Starts inactive; the adapter gets the node, its text and its button, and so can show it
        // when the list is empty.
        var empty = SdkKit
            .Column(
                SdkKit.Icon("platform/ui/heroes", 160),
                SdkKit.Muted("You have no NFT hero yet.", SdkTheme.BodySize).As(out Label emptyText),
                SdkKit.Button("Buy NFT", SdkTone.Primary, null, 480).As(out adapter._btnBuyNFT)
            )
            .Named("Empty")
            .Gap(30)
            .At(Anchor.Center, 0, -100)
            .Inactive();
        adapter._txtListEmpty = emptyText;
        adapter._contentListEmpty = empty;
        adapter._txtErrorMsg = SdkKit
            .Text("", SdkTheme.BodySize, SdkTheme.Danger)
            .Wrapped()
            .Width(width - 200)
            .At(Anchor.Top, 0, -330)
            .Named("Error")
            .Require<Label>();
        page._listNftAdapter = adapter;
        // Added after the grid below, because the dropdown's open list is drawn with the dropdown
        // and has to cover the cards.
        var headerBlock = SdkKit.Column(bar.Width(width), header).Gap(10).Docked(Anchor.Top, 0, -20);
        return new RectNode(name)
            .Fill()
            .With(new Image { Color = SdkTheme.Night })
            .With(grid, headerBlock, empty, adapter._txtErrorMsg.RectNode)
            .With(adapter)
            .With(page);
    }
}

/// <summary>The hero list of a narrow window: a hero's detail is a page over it.</summary>
public sealed class ScreenListNFTPortrait : ScreenListNFT
{
    public const string Template = "ScreenListNFT_Portrait";

    [Required]
    public ScreenDetailHeroNFT screenDetailHeroNftTemplate = null!;

    public override void OnSelectItem(HeroNftItem record) => Open(record).Forget();

    /// <summary>
    /// Runs unawaited from the tap, so the handler returns before the page is up. Without a
    /// container the tap does nothing.
    /// </summary>
    async Task Open(HeroNftItem record)
    {
        if (ScreenContainer is not { } stack)
            return;
        // The data goes to the instance that PushScreen returns, not to the template, and is
        // skipped if the result is null or of another type.
        if (await stack.PushScreen(screenDetailHeroNftTemplate) is ScreenDetailHeroNFT detail)
            detail.SetData(record, _uiHelperContainer, OnDetailSelect);
    }

    [Template(Template)]
    static Node Build()
    {
        var page = new ScreenListNFTPortrait
        {
            screenDetailHeroNftTemplate = Templates.Get<ScreenDetailHeroNFT>(ScreenDetailHeroNFT.Template),
        };
        return BuildPage(Template, page, columns: 2, width: 1080);
    }
}

/// <summary>The hero list of a wide window: a hero's detail is a popup over it.</summary>
public sealed class ScreenListNFTLandscape : ScreenListNFT
{
    public const string Template = "ScreenListNFT_Landscape";

    [Required]
    public PopUpDetailHeroNFT _popupDetailNFTTemplate = null!;

    public override void OnSelectItem(HeroNftItem record) => Open(record).Forget();

    async Task Open(HeroNftItem record)
    {
        if (_uiHelperContainer.OrNull() is not { } helper)
            return;
        // The backdrop is allowed to close the popup, so the player can leave the detail without
        // choosing; OnDetailSelect acts only when the detail view calls it.
        var shown = await helper.PushPopup(
            _popupDetailNFTTemplate,
            new PopupOption(IsAllowBackdrop: true, IsBackdropCanClosePopup: true)
        );
        if (shown is PopUpDetailHeroNFT detail)
            detail.SetData(record, helper, OnDetailSelect);
    }

    [Template(Template)]
    static Node Build()
    {
        var page = new ScreenListNFTLandscape
        {
            _popupDetailNFTTemplate = Templates.Get<PopUpDetailHeroNFT>(PopUpDetailHeroNFT.Template),
        };
        return BuildPage(Template, page, columns: 4, width: 1380);
    }
}
