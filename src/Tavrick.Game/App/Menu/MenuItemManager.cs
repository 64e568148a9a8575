/*
 * Keeps one tab chosen and slides the menu's pages and tab buttons to it. A tap or ActiveMenuTab
 * reaches OnItemSelected, which tells the old page it is inactive, wakes the new one and tweens
 * scroll towards its index. OnLateFrame lays out pages, tabs and highlight from scroll alone, so
 * they move together. Pages left behind stay visible during the slide, until ParkOthers hides
 * them.
 */
namespace Tavrick.Game.App;

/// <summary>
/// The values index both panels and menuItems, so the pages handed to Create must come in this
/// order, one for each tab.
/// </summary>
public enum MenuTabID
{
    Shop,
    Leaderboard,
    Home,
    Team,
    ViewCar,
}

/// <summary>The bar of tabs at the foot of the menu, and the pages that lie side by side above it, a window apart.</summary>
public sealed class MenuItemManager : Component
{
    public const float BarHeight = 176;

    const float ChangeMenuDuration = 0.3f;
    /// <summary>
    /// Longer than ChangeMenuDuration, so that a page is not hidden while it is still sliding out.
    /// </summary>
    const float ParkDelay = 0.5f;
    const float BarWidth = 1080;

    /// <summary>How much wider the chosen tab is than the others.</summary>
    const float FocusExtraWidth = 130;
    /// <summary>
    /// Four plain tabs and the chosen one fill the bar exactly: (1080 - 130) / 5 = 190, and 4 * 190
    /// + 320 = 1080.
    /// </summary>
    const float TabWidth = (BarWidth - FocusExtraWidth) / 5;

    /// <summary>How far the chosen tab's panel stands up over the top of the bar.</summary>
    public const float FocusRise = 26;

    List<MenuSceneItem> menuItems = [];
    List<MenuPage> panels = [];
    RectNode rectFocus;

    /// <summary>The page in view; between two tabs while they slide.</summary>
    float scroll = (int)MenuTabID.Home;

    /// <summary>-1 before the first choice.</summary>
    public int selectingTabIndex { get; private set; } = -1;

    public int ShowingTab => selectingTabIndex;

    /// <summary>Whether the pages have finished sliding to the tab shown.</summary>
    public bool Settled => scroll == selectingTabIndex;

    public static RectNode Create(MenuPage[] pages)
    {
        var bar = new MenuItemManager { panels = [.. pages] };
        var ground = Kit.Picture("home/bar", 8000, BarHeight + 100).Docked(Anchor.Top).CatchingPointer();
        var focus = Kit.Box(TabWidth + FocusExtraWidth, BarHeight + 90).On(Slab.Panel, Tone.Blue);
        var node = Kit.Box(
            BarWidth,
            BarHeight,
            ground,
            focus.Named("ChosenTab").Docked(Anchor.TopLeft, 0, FocusRise).As(out bar.rectFocus)
        );
        foreach (var tab in Enum.GetValues<MenuTabID>())
        {
            node.With(MenuSceneItem.Create(tab, () => bar.OnItemSelected((int)tab)).As(out MenuSceneItem item));
            bar.menuItems.Add(item);
            if (tab == MenuTabID.Team)
                item.Node.Add(new TutItem(TutUI.BtnTeam));
        }
        return node.Named("Tabs").Docked(Anchor.Bottom).With(bar);
    }

    public MenuPage? GetMenuPage(int tabID) => panels.ElementAtOrDefault(tabID);

    public void ActiveMenuTab(int tabID)
    {
        OnItemSelected(tabID);
        CountClick((MenuTabID)tabID);
    }

    protected override void OnStarted() => OnItemSelected((int)MenuTabID.Home);

    protected override void OnLateFrame()
    {
        float width = Canvas.WindowSize.X;
        for (int i = 0; i < panels.Count; i++)
        {
            panels[i].Place(i - scroll, width);
            float nearness = Math.Max(0, 1 - Math.Abs(i - scroll));
            // Tabs to the right of the chosen one make room for its extra width. With scroll at
            // 2.5, tab 2 starts at 380 and tab 3 at 570 + 65 = 635, both 255 wide, so they meet
            // without a gap.
            float shift = Math.Clamp(i - scroll, 0, 1);
            menuItems[i].Place(i * TabWidth + shift * FocusExtraWidth, TabWidth + nearness * FocusExtraWidth);
        }
        rectFocus.AnchoredPosition = rectFocus.AnchoredPosition with { X = scroll * TabWidth };
    }

    static void CountClick(MenuTabID tab)
    {
        var (popup, button) = tab switch
        {
            MenuTabID.Shop => (PopupID.None, ButtonID.Shop),
            MenuTabID.Leaderboard => (PopupID.None, ButtonID.MyLeaderboard),
            MenuTabID.Team => (PopupID.None, ButtonID.MyTeam),
            _ => (PopupID.MyCarScene, ButtonID.None),
        };
        if (tab != MenuTabID.Home)
            LifetimeTrackManager.MappingClick(popup, button);
    }

    void OnItemSelected(int index)
    {
        var tab = (MenuTabID)index;
        if (index == selectingTabIndex)
            return;
        // Refused before any state changes, so the current tab stays chosen and its page in view.
        if (tab == MenuTabID.ViewCar && CarDecorManager.CurrentCar == null)
        {
            TextPopup.Show("text_popup_text_plscheckinternet");
            return;
        }
        VibrateManager.Haptic();
        if (tab == MenuTabID.Shop)
            QevAnalytic.DataBucketIapShow("home_shop", ShowType.shop, TriggerType.click, "null");
        CountClick(tab);

        if (selectingTabIndex >= 0)
        {
            Transit(selectingTabIndex, index);
            menuItems[selectingTabIndex].Toggle(false);
            panels[selectingTabIndex].OnInactive();
        }
        selectingTabIndex = index;
        menuItems[index].Toggle(true);
        panels[index].ShowCanvasLayer(true);
        panels[index].OnActive();
        // Ends a slide still under way, which would go on writing scroll. The new one starts from
        // where scroll stands, so a change of tab midway causes no jump.
        Node.KillTweens();
        Tween.Value(scroll, index, ChangeMenuDuration, at => scroll = at).Eased(Ease.OutQuad).OwnedBy(Node);
    }

    /// <summary>Shows the pages that the slide passes, and parks all but the chosen one when it is over.</summary>
    void Transit(int last, int current)
    {
        int step = Math.Sign(last - current);
        // Walks from the new page's neighbour back to the old page, inclusive: going from tab 0 to
        // 3, step is -1 and i takes 2, 1, 0. OnItemSelected shows the new page itself.
        for (int i = current + step; i != last + step; i += step)
        {
            panels[i].ShowCanvasLayer(true);
            panels[i].OnPassThrough();
        }
        // A parking still waiting from the previous change would hide the page chosen now.
        StopAllRoutines();
        StartRoutine(ParkOthers(panels[current]));
    }

    IEnumerator ParkOthers(MenuPage shown)
    {
        yield return Wait.RealSeconds(ParkDelay);
        foreach (var page in panels.Where(page => page != shown))
            page.ShowCanvasLayer(false);
    }
}
