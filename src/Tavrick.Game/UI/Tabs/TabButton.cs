/*
 * Passes pointer events to its group and keeps no selected state of its own; without a group they
 * do nothing.
 */
namespace Tavrick.Game.UI;

/// <summary>A tab that its <see cref="TabGroup"/> paints with a sprite and a title colour.</summary>
public class TabButton : TabButtonBase
{
    public TabGroup? tabGroup;
    public Image? background;
    public Label? tabTitle;

    public void AsignAndSubscribeTabGroup(TabGroup group)
    {
        tabGroup = group;
        group.Subscribe(this);
    }

    /// <summary>
    /// Without an assigned background, the first call takes the Image on its own node and keeps it.
    /// </summary>
    public void ChangeState(Sprite? sprite, Color titleColor)
    {
        (background ??= Node.Require<Image>()).Sprite = sprite;
        tabTitle?.Color = titleColor;
    }

    public override void OnPointerEnter(PointerEvent e) => tabGroup?.OnTabEnter(this);

    public override void OnPointerClick(PointerEvent e) => tabGroup?.OnTabSellected(this);

    public override void OnPointerExit(PointerEvent e) => tabGroup?.OnTabExit(this);

    /// <summary>
    /// Covers a group set directly in the field; one assigned earlier by method is subscribed to
    /// again.
    /// </summary>
    protected override void OnStarted() => tabGroup?.Subscribe(this);
}
