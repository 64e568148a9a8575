/*
 * Keeps one tab of a group selected and matches the looks and content nodes to it. A click reaches
 * OnTabSellected, which deselects the old tab, selects the new one, redraws the looks, shows the
 * content at the same index and then tells the listener. Hovering only changes looks, and
 * ResetTabs derives those from selectedTab each time.
 */
namespace Tavrick.Game.UI;

public enum ActiveObjType
{
    Idle,
    Hover,
    Active,
}

public delegate void OnTabSelectEvent(int index);

/// <summary>Tabs that show a child for each look. A tab's index is its place in <see cref="tabs"/>.</summary>
public class TabGroupGameObject : Component
{
    public List<TabButtonGameObject> tabs = [];
    public List<Node> tabContents = [];
    public TabButtonGameObject? selectedTab;
    public OnTabSelectEvent? onTabSelect;
    public bool Interactable = true;

    public int SelectingIndex { get; private set; }

    public void Subscribe(TabButtonGameObject tabButton) => tabs.Add(tabButton);

    public void ActiveDefaultTab(int tabIndex = 0)
    {
        if (tabs.ElementAtOrDefault(tabIndex) is not { } tab)
        {
            Log.Error($"Invalid tabIndex {tabIndex}");
            return;
        }
        // Listeners that run during the selection already read the new index here. It is stored
        // even when Interactable is false and the selection is refused.
        SelectingIndex = tabIndex;
        OnTabSellected(tab);
    }

    public void OnTabSellected(TabButtonGameObject tabButton)
    {
        if (!Interactable)
            return;
        // Tapping the selected tab again runs its Deselect and then its Select.
        selectedTab?.Deselect();
        selectedTab = tabButton;
        tabButton.Select();
        // Must follow the assignment of selectedTab, which decides who gets the active look.
        ResetTabs();

        // A tab missing from the list gives -1, which hides every content node and is passed to
        // the listener.
        SelectingIndex = tabs.IndexOf(tabButton);
        tabContents.ShowOnly(SelectingIndex);
        onTabSelect?.Invoke(SelectingIndex);
    }

    public void OnTabEnter(TabButtonGameObject tabButton)
    {
        // Clears a hover left on another tab before this one gets its own; the selected tab shows
        // none.
        ResetTabs();
        if (tabButton != selectedTab)
            ActiveTabObject(tabButton, ActiveObjType.Hover);
    }

    public void OnTabExit(TabButtonGameObject tabButton) => ResetTabs();

    public void ResetTabs()
    {
        foreach (var tab in tabs)
        {
            bool selected = tab == selectedTab;
            DeactiveTabObject(tab, ActiveObjType.Hover);
            DeactiveTabObject(tab, selected ? ActiveObjType.Idle : ActiveObjType.Active);
            ActiveTabObject(tab, selected ? ActiveObjType.Active : ActiveObjType.Idle);
        }
    }

    public void ActiveTabObject(TabButtonGameObject tabButton, ActiveObjType objType) =>
        LookOf(tabButton, objType)?.SetActive(true);

    public void DeactiveTabObject(TabButtonGameObject tabButton, ActiveObjType objType) =>
        LookOf(tabButton, objType)?.SetActive(false);

    /// <summary>Shows or hides a whole tab.</summary>
    public void SetActiveTab(int index, bool state) => tabs.ElementAtOrDefault(index)?.Node.SetActive(state);

    static Node? LookOf(TabButtonGameObject tab, ActiveObjType type) =>
        type switch
        {
            ActiveObjType.Idle => tab.idleObject,
            ActiveObjType.Hover => tab.hoverObject,
            ActiveObjType.Active => tab.activeObject,
            _ => null,
        };
}
