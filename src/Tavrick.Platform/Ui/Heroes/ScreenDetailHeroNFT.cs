/*
 * Hosts the same hero detail in two ways: as a scrolling page and as a popup. Both take their data
 * through SetData and hand the detail their own selection callback, so that an empty record closes
 * them as well as reaching the caller's callback. After closing, both drop the record and the
 * callbacks and clear the detail's cache. The page also fits its scroll height to the hero's grind
 * limits and, from push to pop, follows changes that the NFT service reports.
 */
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>A hero's detail as a page of a narrow window; it scrolls, and grows with the blocks of the grind limits.</summary>
public sealed class ScreenDetailHeroNFT : Screens.Screen
{
    public const string Template = "ScreenDetailHeroNFT";

    [Required]
    public DetailHeroNFTUI _detailHeroNFTUi = null!;

    public ScrollView? _scrollContent;
    /// <summary>
    /// Content height without a limit block. Build uses it for the first layout and
    /// SetContentScrollRectSize as the base for each later height.
    /// </summary>
    public float _contentScrollRectDefaultSize = 1500;

    [Transient]
    HeroNftItem _heroData;

    [Transient]
    Action<HeroNftItem>? _onSelectCallback;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    public DetailHeroNFTUI Detail => _detailHeroNFTUi;

    public void SetData(HeroNftItem record, UIHelperContainer? uiHelperContainer, Action<HeroNftItem>? onSelectCallback)
    {
        (_heroData, _uiHelperContainer, _onSelectCallback) = (record, uiHelperContainer, onSelectCallback);
        // The detail gets this page's own method rather than the caller's callback, so that the
        // page can react to an empty record itself.
        _detailHeroNFTUi.SetData(record, uiHelperContainer, OnSelectHeroNFTCallback);
        SetContentScrollRectSize(record);
    }

    public void OnSelectHeroNFTCallback(HeroNftItem selectedNFT)
    {
        if (selectedNFT.IsEmpty())
            PopScreen();
        _onSelectCallback?.Invoke(selectedNFT);
    }

    public void SetContentScrollRectSize(HeroNftItem record)
    {
        if (_scrollContent.OrNull() is not { } scroll)
            return;
        var grind = record.grindInfo;
        float height = _contentScrollRectDefaultSize;
        // At most one block is added, and the max stage goes before the time limit. With a base of
        // 1500, a block of 200 and padding of 20 the height is 1720. A grind time equal to its
        // maximum already counts as reached.
        if (grind.reachMaxStage)
            height += _detailHeroNFTUi.MaxLifeTimeContentBonusSize + _detailHeroNFTUi.BonusContentPaddingSize;
        else if (grind.grindTime >= grind.maxGrindTime)
            height += _detailHeroNFTUi.MaxGrindTimeContentBonusSize + _detailHeroNFTUi.BonusContentPaddingSize;
        // Only the height changes. It is reckoned from the base each time, so repeated calls do
        // not add up.
        scroll.Content.Size = scroll.Content.Size with { Y = height };
    }

    /// <summary>
    /// Takes the present height as the new base. Call it only while no limit block is included, or
    /// that block would be counted twice from then on.
    /// </summary>
    public void AutoGetSizeContent()
    {
        if (_scrollContent.OrNull() is { } scroll)
            _contentScrollRectDefaultSize = scroll.Content.Size.Y;
    }

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        // Brings the content back to its top, so a page that was scrolled down does not open in
        // the middle.
        if (_scrollContent.OrNull() is { } scroll)
            scroll.Content.AnchoredPosition = Vector2.Zero;
        // Matched by the removal in OnAfterPopScreen; the two must stay paired, or a closed page
        // would go on receiving changes.
        SdkServices.Nft?.RegisterOnChangeNftItemData(OnChangeNFTItemData);
    }

    public void OnChangeNFTItemData(HeroNftItem record)
    {
        // Changes to other heroes are passed over. For this one the height is worked out again,
        // since the change may bring or end a limit block.
        if (record.id != _heroData.id)
            return;
        _heroData = record;
        SetContentScrollRectSize(record);
    }

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        _heroData = new HeroNftItem().SetDefault();
        (_onSelectCallback, _uiHelperContainer) = (null, null);
        _detailHeroNFTUi.ClearCache();
        SdkServices.Nft?.UnRegisterOnChangeNftItemData(OnChangeNFTItemData);
    }

    [Template(Template)]
    static Node Build()
    {
        var screen = new ScreenDetailHeroNFT();
        var bar = MainLayouts.TitleBar("Hero", out var back);
        screen._btnBack = back;
        var detail = DetailLayout.Build(1040, out screen._detailHeroNFTUi);
        var content = new RectNode("Content").With(detail.Docked(Anchor.Top, 0, -20));
        content.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        // With the pivot at the top, a new height moves only the lower edge and the detail stays
        // where it is docked.
        content.Pivot = Anchor.TopLeft;
        // Both anchors lie on the top edge, so these offsets stretch the content over the
        // viewport's width and let it reach 1500 down.
        content.SetOffsets(new(0, -screen._contentScrollRectDefaultSize), Vector2.Zero);
        var scroll = new ScrollView { Content = content };
        var viewport = new RectNode("Scroll")
            .Fill(new Insets(0, 0, 0, 170))
            .With(content)
            .With(new Mask())
            .CatchingPointer()
            .With(scroll);
        screen._scrollContent = scroll;
        return new RectNode(Template)
            .Fill()
            .With(new Image { Color = SdkTheme.Night })
            .With(viewport, bar.Docked(Anchor.Top, 0, -20).Width(1080))
            .With(screen);
    }
}

/// <summary>A hero's detail as a popup of a wide window.</summary>
public sealed class PopUpDetailHeroNFT : Popups.Popup
{
    public const string Template = "PopUpDetailHeroNFT";
    const float WideWidth = 1560;

    [Required]
    public DetailHeroNFTUI _detailHeroNFTUi = null!;

    [Required]
    public Button _btnClose = null!;

    [Transient]
    HeroNftItem _heroData;

    [Transient]
    Action<HeroNftItem>? _onSelectCallback;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    public DetailHeroNFTUI Detail => _detailHeroNFTUi;

    protected override void OnCreated() => _btnClose.Clicked += ClosePopup;

    public void SetData(HeroNftItem record, UIHelperContainer? uiHelperContainer, Action<HeroNftItem>? onSelectCallback)
    {
        (_heroData, _uiHelperContainer, _onSelectCallback) = (record, uiHelperContainer, onSelectCallback);
        // As on the page, the popup puts its own method in between, to close itself on an empty
        // record.
        _detailHeroNFTUi.SetData(record, uiHelperContainer, OnSelectHeroNFTCallback);
    }

    public void OnSelectHeroNFTCallback(HeroNftItem selectedNFT)
    {
        if (selectedNFT.IsEmpty())
            _popupContainer?.Pop();
        _onSelectCallback?.Invoke(selectedNFT);
    }

    public void ClosePopup()
    {
        // Pop takes no argument, so it is called only while this popup is the current one;
        // otherwise it could close another that lies above it.
        if (_popupContainer is { } container && ReferenceEquals(container.CurrentPopup, this))
            container.Pop();
    }

    public override void OnAfterPopPopup()
    {
        base.OnAfterPopPopup();
        // Leaves no record, callback or helper of the last hero behind once the popup is closed.
        _heroData = new HeroNftItem().SetDefault();
        (_onSelectCallback, _uiHelperContainer) = (null, null);
        _detailHeroNFTUi.ClearCache();
    }

    [Template(Template)]
    static Node Build()
    {
        var popup = new PopUpDetailHeroNFT();
        // The popup asks for the wide arrangement at 1560, where the page takes the same detail at
        // 1040 and leaves wide unset.
        var detail = DetailLayout.Build(WideWidth, out popup._detailHeroNFTUi, wide: true);
        return SdkKit
            .Surface(SdkKit.CloseCorner(out popup._btnClose), detail)
            .Named(Template)
            .Pad(new Insets(50, 40))
            .With(popup);
    }
}
