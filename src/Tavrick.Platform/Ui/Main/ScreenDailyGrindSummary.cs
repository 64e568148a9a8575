/*
 * Shows today's grind totals in two lists on one page, of which the toggle leaves one visible.
 * Before each push the page goes back to the hero list and starts listening to the toggle. Each
 * change hides one list, shows the other and fills the shown one through ShowUI. After the pop,
 * the toggle's listeners and both lists' data are dropped, so a page that is pushed again starts
 * afresh. The row components at the end each copy one record into their labels and picture through
 * SetData.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Main;

/// <summary>Today's grinding, per hero or per game of the platform, switched by a toggle.</summary>
public sealed class ScreenDailyGrindSummary : ScreenContentMainUI
{
    public const string Template = "ScreenDailyGrindSummary";

    [Required]
    public Toggle _toggleByGame = null!;

    [Required]
    public ListDailyGrindNFTSummaryAdapter _listSummaryNFT = null!;

    [Required]
    public ListDailyGrindGameSummaryAdapter _listSummaryGame = null!;

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        _toggleByGame.SetSilently(false);
        // Called directly because Changed has no handler from this page yet; it shows and fills
        // the hero list once. Subscribing last means that resetting the toggle can't trigger a
        // second load.
        HandleToggleByGameValueChange(false);
        _toggleByGame.Changed += HandleToggleByGameValueChange;
    }

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        // Undoes the subscription made before the push. Without it, a page pushed twice would
        // handle each flip twice and fill its list twice.
        _toggleByGame.RemoveListeners();
        _listSummaryNFT.ClearData();
        _listSummaryGame.ClearData();
    }

    public void HandleToggleByGameValueChange(bool isByGame)
    {
        // Both nodes are switched before ShowUI, so the list being filled is already active.
        _listSummaryNFT.Node.SetActive(!isByGame);
        _listSummaryGame.Node.SetActive(isByGame);
        if (isByGame)
            _listSummaryGame.ShowUI();
        else
            _listSummaryNFT.ShowUI();
    }

    [Template(Template)]
    static Node Build()
    {
        var page = new ScreenDailyGrindSummary();
        var bar = MainLayouts.TitleBar("Daily Grind Summary", out page._btnBack!);
        // Anchored to both top corners, the bar spans the page's width and hangs from its top
        // edge.
        bar.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        bar.Pivot = Anchor.Top;
        bar.IgnoresLayout = true;
        var toggle = new Toggle();
        var knob = SdkKit.Icon("platform/ui/toggle-knob", 64).Named("Knob").At(Anchor.Left, 40, 0);
        // The whole track in the accent, with the knob at the other end, covers the off look while on.
        var on = SdkKit
            .Box(160, 84, SdkKit.Icon("platform/ui/toggle-knob", 64).Named("Knob").At(Anchor.Right, -40, 0))
            .Named("On")
            .At(Anchor.Center)
            .On("platform/ui/toggle-on")
            .Inactive();
        // The mark starts inactive to match the off state that is set before each push.
        toggle.Mark = on;
        var switcher = SdkKit
            .Row(
                SdkKit.Text("By hero", SdkTheme.SmallSize, SdkTheme.Muted),
                SdkKit
                    .Box(160, 84, knob, on)
                    .Named("ByGame")
                    .On("platform/ui/toggle")
                    .CatchingPointer()
                    .With(toggle)
                    .With(new ClickableEffect { selectableController = toggle }),
                SdkKit.Text("By game", SdkTheme.SmallSize, SdkTheme.Muted)
            )
            .Gap(20)
            .At(Anchor.Top, 0, -200);
        page._toggleByGame = toggle;
        var heroes = ListDailyGrindNFTSummaryAdapter.Build().As(out page._listSummaryNFT);
        var games = ListDailyGrindGameSummaryAdapter.Build().As(out page._listSummaryGame);
        return new RectNode(Template).Fill().With(bar, switcher, heroes, games).With(page);
    }
}

/// <summary>One row of today's grinding of a game.</summary>
public sealed class GameSummaryInfoUI : Component
{
    [Required]
    public GameIconImg _gameIcon = null!;

    [Required]
    public Label _txtGameName = null!;

    [Required]
    public Label _txtGrindTime = null!;

    [Required]
    public Label _txtGrindReward = null!;

    public void SetData(GameDailySummaryData record)
    {
        // The icon arrives later, so the texts below are set without waiting for it.
        _gameIcon.ShowUI(record.GameWorldType);
        _txtGameName.Text = MerovaSDKUtilities.GetWorldName(record.GameWorldType);
        _txtGrindTime.Text = MerovaSDKUtilities.ToStringTime(record.grindInfo.grindTime);
        // The invariant culture writes a fractional amount with a point, whatever the player's own
        // format.
        _txtGrindReward.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}",
            record.grindInfo.grindPoint
        );
    }
}

/// <summary>One row of today's grinding of a hero.</summary>
public sealed class NFTItemSummaryInfoUI : Component
{
    [Required]
    public NFTHeroAvatar _nftHeroAvatar = null!;

    [Required]
    public Label _txtNFTName = null!;

    [Required]
    public Label _txtGrindTime = null!;

    [Required]
    public Label _txtGrindReward = null!;

    public void SetData(NFTItemDailySummaryData record)
    {
        // A hero without a name gets an empty text, which also clears a name left in this row by
        // an earlier record.
        _txtNFTName.Text = record.metaData.name ?? "";
        _nftHeroAvatar.ShowUI(record.ingameInfo);
        _txtGrindTime.Text = MerovaSDKUtilities.ToStringTime(record.grindInfo.grindTime);
        _txtGrindReward.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}",
            record.grindInfo.grindPoint
        );
    }
}
