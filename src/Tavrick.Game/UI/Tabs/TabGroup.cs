/*
 * Keeps one tab of a row selected and shows the content with the same index. OnTabSellected is the
 * path that moves the selection; the enter and exit methods only repaint around it. Repainting
 * goes through ResetTabs, which gives the idle look to the subscribed tabs other than selectedTab,
 * and then, where a tab should stand out, ChangeTabSprite.
 */
namespace Tavrick.Game.UI;

public delegate void OnItemSelectedByIndex(int index, bool again);

/// <summary>Tabs that differ by sprite and title colour. A tab's index is its place among its siblings.</summary>
public class TabGroup : Component
{
    public Sprite? tabIdle;
    public Sprite? tabHover;
    public Sprite? tabActive;
    public Color tabTitleIdleColor = Color.White;
    public Color tabTitleHoverColor = Color.White;
    public Color tabTitleActiveColor = Color.White;
    public List<TabButton> tabs = [];
    public List<Node> tabContents = [];
    public TabButton? selectedTab;
    public OnItemSelectedByIndex? OnItemSelectedByIndex;
    public bool playSound = true;

    public void Subscribe(TabButton tabButton)
    {
        if (!tabs.Contains(tabButton))
            tabs.Add(tabButton);
    }

    /// <summary>Selects a tab without the sound.</summary>
    public void ActiveDefaultTab(int tabIndex)
    {
        // Looks the tab up by its place in the tabs list; a negative or too large index leaves the
        // selection as it was.
        if (tabs.ElementAtOrDefault(tabIndex) is not { } tab)
        {
            Log.Error($"Invalid tabIndex {tabIndex}");
            return;
        }
        // Silences one selection only, as OnTabSellected turns the sound on again.
        playSound = false;
        OnTabSellected(tab);
    }

    public void OnTabSellected(TabButton tabButton)
    {
        if (playSound)
            QevSoundManager.Instance.PlaySfx("select");
        playSound = true;

        // Compared before selectedTab is overwritten, since afterwards the two would be equal for
        // any tab.
        bool again = selectedTab == tabButton;
        selectedTab?.Deselect();
        selectedTab = tabButton;
        if (again)
            tabButton.DoubleSelect();
        else
            tabButton.Select();
        // Runs after selectedTab has changed, so the tab just left gets the idle look.
        ResetTabs();
        ChangeTabSprite(tabButton, tabActive, tabTitleActiveColor);

        int index = tabButton.Node.SiblingIndex;
        OnItemSelectedByIndex?.Invoke(index, again);
        tabContents.ShowOnly(index);
    }

    public void OnTabEnter(TabButton tabButton)
    {
        ResetTabs();
        if (tabButton != selectedTab)
            ChangeTabSprite(tabButton, tabHover, tabTitleHoverColor);
    }

    public void OnTabExit(TabButton tabButton) => ResetTabs();

    public void ResetTabs()
    {
        foreach (var tab in tabs.Where(tab => tab != selectedTab))
            tab.ChangeState(tabIdle, tabTitleIdleColor);
    }

    public void ChangeTabSprite(TabButton tabButton, Sprite? sprite, Color color)
    {
        // Without a sprite the title colour stays unchanged too.
        if (sprite is not null)
            tabButton.ChangeState(sprite, color);
    }
}
