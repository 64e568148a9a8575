/*
 * Shows grinding progress, available spins and possible rewards, and sends the player to a web
 * page to spin. Before each push the screen sets the spin button's visibility and calls ShowUI,
 * which paints the service's cached data at once and paints again when the request answers. The
 * reward configuration is requested only while the service holds none; it is then turned into
 * shuffled tile data for the spawner. Two templates, tall and wide, come from one Build method,
 * which also assigns the fields the other methods rely on.
 */
using System.Globalization;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;

namespace Tavrick.Platform.Ui.LuckySpin;

/// <summary>
/// How far grinding has come towards the next spin, the spins there are, and what a spin can give; the spin itself is
/// on the platform's web page.
/// </summary>
public sealed class ScreenLuckySpin : ScreenContentMainUI
{
    /// <summary>
    /// The names under which the two layouts are registered; each also becomes the name of its root
    /// node.
    /// </summary>
    public const string Template = "ScreenLuckySpin";
    public const string WideTemplate = "ScreenLuckySpin_Landscape";

    const float ProgressWidth = 900;
    const int Columns = 4;

    // The tabs' content area of a wide window is 1380 units: the progress on the left, three tiles a row beside it.
    const float WideWidth = 1380;
    const float WideProgressWidth = 480;
    const int WideColumns = 3;

    [Required]
    public Label _txtTitle = null!;

    [Required]
    public LuckySpinItemSpawner _luckySpinItemSpawn = null!;

    [Required]
    public Slider _sliderProcessTime = null!;

    [Required]
    public Label _txtProcessTime = null!;

    [Required]
    public Label _txtAvailableSpin = null!;

    [Required]
    public Button _btnSpinOnMerovaHub = null!;

    protected override void OnCreated() => _btnSpinOnMerovaHub.Clicked += OnClickSpinOnMerovaHub;

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        // Read again at each push, so a changed setting takes effect at the next showing.
        _btnSpinOnMerovaHub.Node.SetActive(SdkServices.Marketplace.enableBtnSpin);
        ShowUI();
    }

    public void ShowUI()
    {
        // Without the service the screen keeps what it showed before.
        if (SdkServices.LuckySpin is not { } service)
            return;
        // The cached figures fill the screen while the request is under way; its answer then
        // replaces them. No error handler is passed, so after a failure the cached figures stay.
        SetData(service.CacheData);
        service.CallGetDataLuckySpin(
            data =>
            {
                // The answer can arrive after the screen is destroyed; the check keeps it from
                // touching dead labels.
                if (this)
                    SetData(data);
            },
            null
        );
        // A configuration the service already holds is shown without a request.
        if (service.LuckySpinConfig.IsEmpty())
            service.CallGetLuckySpinConfig(
                config =>
                {
                    if (this)
                        ShowListSpinItem(config);
                },
                null
            );
        else
            ShowListSpinItem(service.LuckySpinConfig);
    }

    /// <summary>
    /// The slider runs from 0 to the seconds one spin costs, and at least to 1, so a cost of 0
    /// still leaves a valid range. With 3600 seconds per spin and 1800 done, the bar is half full
    /// and the text reads "30m".
    /// </summary>
    public void SetData(LuckySpinData data)
    {
        (_sliderProcessTime.Min, _sliderProcessTime.Max) = (0, Math.Max(1, data.grindSecsPerSpin));
        _sliderProcessTime.Value = data.currentGrindSecs;
        _txtProcessTime.Text = string.Format(CultureInfo.InvariantCulture, "{0}m", data.currentGrindSecs / 60);
        _txtAvailableSpin.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.spinChance);
        // The title carries the count only from one spin up: 3 gives "Viver Uvir (3)", 0 gives the
        // plain name.
        _txtTitle.Text =
            data.spinChance < 1
                ? "Viver Uvir"
                : string.Format(CultureInfo.InvariantCulture, "Viver Uvir ({0})", data.spinChance);
    }

    public void ShowListSpinItem(LuckySpinConfig configData)
    {
        // Without a reward list the tiles already on the screen stay.
        if (configData.rewardUIs is not { } rewards)
            return;
        var tiles = new List<LuckySpinItemUIData>();
        foreach (var reward in rewards)
        {
            // The first matching test decides, so a good-luck entry becomes an empty tile whatever
            // else it holds. A reward that matches no test gets no tile.
            if (reward.isGoodLuck)
                tiles.Add(new(LuckySpinItemType.Empty, 0));
            else if (reward.IsTicket())
                tiles.Add(new(LuckySpinItemType.Ticket, 0));
            else if (reward.IsEquipment())
                tiles.Add(new(LuckySpinItemType.Equipment, reward.equipmentType));
        }
        // Shuffled at each showing, so a tile's place says nothing about the order in the
        // configuration.
        MerovaSDKUtilities.Shuffle(tiles);
        _luckySpinItemSpawn.SpawnListItems(tiles);
    }

    /// <summary>
    /// The address is read at the tap; SdkLinks reports and drops it if it is not a web address.
    /// </summary>
    public void OnClickSpinOnMerovaHub() => SdkLinks.OpenWeb(SdkServices.Marketplace.urlTabSpin);

    [Template(Template)]
    static Node Build() => Build(Template, wide: false);

    /// <summary>The viver uvir as a wide window's tab: the progress and the way to spin beside the rewards.</summary>
    [Template(WideTemplate)]
    static Node BuildWide() => Build(WideTemplate, wide: true);

    /// <summary>
    /// Builds both layouts from the same pieces; wide changes only the widths, the columns and the
    /// final arrangement. Each field marked as required must be assigned here.
    /// </summary>
    static Node Build(string name, bool wide)
    {
        float inner = wide ? WideProgressWidth : ProgressWidth;
        var page = new ScreenLuckySpin();
        var bar = MainLayouts.TitleBar("Viver Uvir", out var back);
        page._btnBack = back;
        // Takes the first label found in the title bar, so a label placed before the title there
        // would receive the spin count instead.
        page._txtTitle = bar.GetAllInChildren<Label>()[0];
        // A gauge, not a control: the player reads it and cannot drag it.
        var slider = new Slider { Interactable = false };
        // Centred and 12 units smaller than the track both ways, which leaves a rim of 6: 888 by
        // 32 inside 900 by 44 in the tall layout.
        var fill = SdkKit
            .Picture("platform/ui/bar-fill", inner - 12, 32)
            .Named("Fill")
            .At(Anchor.Center)
            .Tint(SdkTheme.Cyan)
            .Set<Image>(image => image.Fill = ImageFill.LeftToRight);
        var track = SdkKit.Box(inner, 44, fill).Named("Progress").On("platform/ui/bar-back").With(slider);
        // The slider shows its value through this image, which is filled from left to right.
        slider.Fill = fill.Require<Image>();
        page._sliderProcessTime = slider;
        var progress = SdkKit
            .Column(
                SdkKit
                    .Row(
                        SdkKit
                            .Text("Grinding towards your next spin", SdkTheme.BodySize, SdkTheme.Muted)
                            .Set<Label>(label => (label.Alignment, label.Wrap) = (Anchor.Left, true))
                            .Width(inner - 130),
                        SdkKit.Spring(),
                        SdkKit.Accent("", SdkTheme.HeadingSize).As(out page._txtProcessTime)
                    )
                    .Width(inner),
                track,
                SdkKit
                    .Row(
                        SdkKit.Icon("platform/ui/spin", 80),
                        SdkKit.Text("Spins available", SdkTheme.BodySize),
                        SdkKit.Spring(),
                        SdkKit.Title("", 72).As(out page._txtAvailableSpin)
                    )
                    .Width(inner)
            )
            .Named("Progress")
            .Gap(26)
            .Pad(new Insets(50, 44))
            .On("platform/ui/surface");
        var spawner = new LuckySpinItemSpawner { _listItemTemplateConfigs = LuckySpinItems.Templates() };
        // This node is both the grid and the parent of the spawned tiles. With tiles 220 wide and
        // gaps of 24, four columns take 952 units and three take 708.
        var grid = new RectNode("Tiles")
            .With(new GridLayout { Columns = wide ? WideColumns : Columns, Spacing = SdkTheme.Gap })
            .With(new SizeFitter())
            .As(out spawner._parentTransform)
            .With(spawner);
        var rewards = SdkKit
            .Column(SdkKit.Title("Rewards a spin can give", SdkTheme.HeadingSize), grid)
            .Named("Rewards")
            .Gap(26);
        page._luckySpinItemSpawn = spawner;
        var spin = SdkKit
            .Button("Spin on Merova Hub", SdkTone.Primary, null, wide ? inner + 40 : 640)
            .As(out page._btnSpinOnMerovaHub);
        // Wide puts the button under the progress, with the rewards beside them; tall stacks
        // progress, rewards and button.
        var body = wide
            ? SdkKit.Row(SdkKit.Column(progress, spin).Gap(44), rewards).Gap(40).Aligned(Anchor.Top)
            : SdkKit.Column(progress, rewards, spin).Gap(44).Aligned(Anchor.Top);
        return new RectNode(name)
            .Fill()
            .With(new Image { Color = SdkTheme.Night })
            .With(bar.Docked(Anchor.Top, 0, -20).Width(wide ? WideWidth : 1080), body.Docked(Anchor.Top, 0, -190))
            .With(page);
    }
}
