/*
 * Fills a dashboard page with the number of heroes owned, today's grind time, reward and new
 * spins, and the spins available. SetData runs before a push and again when the page is
 * re-enabled; it prefers the cached hero count, while RefreshData asks for it anew. Both end in
 * ShowToday, which shows cached figures and then overwrites them with fetched ones. Two shortcuts
 * only call back to the page's holder, which must set the callbacks again after a pop, since
 * leaving the stack clears them.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Main;

/// <summary>The first tab of the wide main screen: the player's heroes and today's grinding, with shortcuts.</summary>
public sealed class ScreenOverview : ScreenContentMainUI
{
    public const string Template = "ScreenOverview";

    [Required]
    public Label _txtNFTCount = null!;

    [Required]
    public Label _txtGrindTime = null!;

    [Required]
    public Label _txtGrindReward = null!;

    [Required]
    public Label _txtNewSpinEarn = null!;

    [Required]
    public Label _txtTotalSpinAvailable = null!;

    [Required]
    public Button _btnSelectNFT = null!;

    [Required]
    public Button _btnGrindDetail = null!;

    [Required]
    public Button _btnGoToLuckySpin = null!;

    [Required]
    public Button _btnRefresh = null!;

    [Required]
    public ScreenDailyGrindSummary _screenDailyGrindSummaryTemplate = null!;

    /// <summary>
    /// Null until the holder sets it and again after a pop; a click in that state does nothing.
    /// </summary>
    [Transient]
    Action? _onClickSelectNFTCallback;

    [Transient]
    Action? _onClickLuckySpinCallback;

    [Transient]
    bool _isDisable;

    protected override void OnCreated()
    {
        _btnSelectNFT.Clicked += OnClickSelectNFT;
        _btnGrindDetail.Clicked += OnClickGrindDetail;
        _btnGoToLuckySpin.Clicked += OnClickGoToLuckySpin;
        _btnRefresh.Clicked += RefreshData;
    }

    /// <summary>
    /// Reloads on a return only. The first enable finds the flag false and leaves the loading to
    /// OnBeforePushScreen; after a disable it is true, so the figures are read again and the flag
    /// is lowered for the next round.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_isDisable)
            SetData();
        _isDisable = false;
    }

    protected override void OnDisabled() => _isDisable = true;

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        SetData();
    }

    /// <summary>
    /// Drops the callbacks, so a page that has left the stack no longer refers to its former
    /// holder.
    /// </summary>
    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        (_onClickSelectNFTCallback, _onClickLuckySpinCallback) = (null, null);
    }

    public void SetCallback(Action? onClickSelectNFTCallback) => _onClickSelectNFTCallback = onClickSelectNFTCallback;

    /// <summary>Where the viver uvir shortcut leads: the screen that holds this page knows its tab.</summary>
    public void SetLuckySpinCallback(Action? onClickLuckySpinCallback) =>
        _onClickLuckySpinCallback = onClickLuckySpinCallback;

    /// <summary>
    /// A count of -1 means not known yet, and also covers a missing service. A cached 12 is written
    /// at once without a request, and so is 0, which is a real count; -1 goes to
    /// FetchTotalNFTCount, which writes "Error" if there is no service.
    /// </summary>
    public void SetData()
    {
        int count = SdkServices.Nft?.CountTotalNFT ?? -1;
        if (count == -1)
            FetchTotalNFTCount();
        else
            _txtNFTCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowToday();
    }

    /// <summary>
    /// Skips the cached count that SetData would accept, so a number loaded earlier is replaced
    /// too.
    /// </summary>
    public void RefreshData()
    {
        FetchTotalNFTCount();
        ShowToday();
    }

    /// <summary>
    /// Blanks the label first, so an old number does not pass for a fresh one during the wait. One
    /// callback then writes the count, the other turns a failure into "Error".
    /// </summary>
    public void FetchTotalNFTCount()
    {
        _txtNFTCount.Text = "";
        if (SdkServices.Nft is not { } service)
        {
            _txtNFTCount.Text = "Error";
            return;
        }
        service.FetchTotalNFTCount(
            count =>
            {
                // The page may be gone before the answer comes, so the label is written only while
                // the component lives.
                if (this)
                    _txtNFTCount.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            },
            _ =>
            {
                if (this)
                    _txtNFTCount.Text = "Error";
            }
        );
    }

    /// <summary>Today's figures as the account page shows them: the cached ones at once, then fresh ones.</summary>
    void ShowToday()
    {
        // Each service is tested by itself: if one is missing, its labels keep their text and the
        // other's are still updated.
        if (SdkServices.Nft is { } service)
        {
            // The cached figures go in before the request starts, so a quick answer is not
            // overwritten by older data. With null as the last argument a failure is not reported
            // here, and the cached figures stay.
            SetStatistic(service.CacheNftStatisticData);
            service.FetchGrindNFTStatisticData(
                data =>
                {
                    if (this)
                        SetStatistic(data);
                },
                null
            );
        }
        if (SdkServices.LuckySpin is { } spins)
        {
            SetSpins(spins.CacheData.spinChance);
            spins.CallGetDataLuckySpin(
                data =>
                {
                    if (this)
                        SetSpins(data.spinChance);
                },
                null
            );
        }
    }

    /// <summary>
    /// Serves cached and fetched data alike, so both passes have the same format. A gain of 3 spins
    /// reads "+3", and none reads "+0".
    /// </summary>
    void SetStatistic(GrindNFTStatisticData data)
    {
        _txtGrindTime.Text = MerovaSDKUtilities.ToStringTime(data.grindTimeToday);
        _txtGrindReward.Text = MerovaSDKUtilities.FormatUnitCurrency(data.grindRewardToday);
        _txtNewSpinEarn.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "+{0}",
            data.incSpinChanceToday
        );
    }

    /// <summary>
    /// Writes the total from the spin service, while the day's gain in SetStatistic comes from the
    /// grind data; the two labels can therefore change at different moments.
    /// </summary>
    void SetSpins(int spinChance) =>
        _txtTotalSpinAvailable.Text = spinChance.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnClickSelectNFT() => _onClickSelectNFTCallback?.Invoke();

    /// <summary>
    /// Pushes onto the container that holds this page, so the summary lands above it; without a
    /// container nothing happens.
    /// </summary>
    public void OnClickGrindDetail() => ScreenContainer?.PushScreen(_screenDailyGrindSummaryTemplate).Forget();

    public void OnClickGoToLuckySpin() => _onClickLuckySpinCallback?.Invoke();

    // The page fills the tabs' content area of a wide window, 1380 units, and keeps clear of its close button.
    const float BodyWidth = 1220;
    const float CardGap = 40;
    const float HeroesWidth = 540;
    /// <summary>
    /// 1220 - 540 - 40 - 64 = 576 units, used for the heading row and the figures. A wider hero
    /// card or gap takes the same amount from this width.
    /// </summary>
    const float TodayWidth = BodyWidth - HeroesWidth - CardGap - 64;
    /// <summary>
    /// Both cards share this height, so their lower edges line up in a row that is aligned to the
    /// top.
    /// </summary>
    const float CardHeight = 580;

    [Template(Template)]
    static Node Build()
    {
        var page = new ScreenOverview
        {
            _screenDailyGrindSummaryTemplate = Templates.Get<ScreenDailyGrindSummary>(ScreenDailyGrindSummary.Template),
        };
        var heroes = SdkKit
            .Column(
                SdkKit
                    .Row(
                        SdkKit.Icon("platform/ui/heroes", 90),
                        SdkKit.Text("Your NFT Heroes", SdkTheme.HeadingSize, SdkTheme.Muted)
                    )
                    .Gap(24),
                SdkKit.Title("", 140).As(out page._txtNFTCount),
                SdkKit.Button("Select NFT", SdkTone.Primary, null, 520).As(out page._btnSelectNFT)
            )
            .Named("Heroes")
            .Gap(30)
            .Pad(new Insets(40, 40))
            .Size(HeroesWidth, CardHeight)
            .On("platform/ui/card");
        // The card gets only a height here; TodayWidth is set on the rows inside it.
        var today = SdkKit
            .Column(
                SdkKit
                    .Row(
                        SdkKit
                            .Title("Today", SdkTheme.HeadingSize)
                            .Set<Label>(label => label.Alignment = Anchor.Left)
                            .Width(300),
                        SdkKit.Spring(),
                        SdkKit
                            .IconButton("platform/ui/summary", "Grind Detail", null, 100)
                            .As(out page._btnGrindDetail),
                        SdkKit.IconButton("platform/ui/refresh", "Refresh", null, 100).As(out page._btnRefresh)
                    )
                    .Width(TodayWidth),
                MainLayouts.Figure("platform/ui/grind", "Grind time", out page._txtGrindTime, TodayWidth),
                MainLayouts.Figure("platform/ui/reward", "Grind reward", out page._txtGrindReward, TodayWidth),
                MainLayouts.Figure("platform/ui/spin", "New spins", out page._txtNewSpinEarn, TodayWidth)
            )
            .Named("Today")
            .Gap(16)
            .Pad(new Insets(36, 32))
            .Height(CardHeight)
            .On("platform/ui/card");
        // The "0" stands until SetSpins writes a count, and remains if the spin service is
        // missing.
        var spin = SdkKit
            .Row(
                SdkKit.Icon("platform/ui/spin", 100),
                SdkKit.Column(
                    SdkKit
                        .Muted("Spins available", SdkTheme.BodySize)
                        .Set<Label>(label => (label.Wrap, label.Alignment) = (false, Anchor.Left))
                        .Width(500),
                    SdkKit
                        .Title("0", 64)
                        .Set<Label>(label => label.Alignment = Anchor.Left)
                        .Width(500)
                        .As(out page._txtTotalSpinAvailable)
                ),
                SdkKit.Spring(),
                SdkKit.Button("Viver Uvir", SdkTone.Secondary, null, 380).As(out page._btnGoToLuckySpin)
            )
            .Named("Spins")
            .Gap(30)
            .Pad(new Insets(40, 24))
            .Width(BodyWidth)
            .On("platform/ui/card");
        var body = SdkKit
            .Column(
                SdkKit.Title("Overview").Set<Label>(label => label.Alignment = Anchor.Left).Width(BodyWidth),
                SdkKit.Row(heroes, today).Gap(CardGap).Aligned(Anchor.Top),
                spin
            )
            .Gap(28)
            .Aligned(Anchor.Top)
            .Docked(Anchor.Top, 0, -50);
        // The root fills its parent while the body keeps its fixed width at the top. The component
        // joins last, when the builder calls have filled its fields.
        return new RectNode(Template).Fill().With(body).With(page);
    }
}
