/*
 * Builds a tab button and animates its chosen look, while MenuItemManager decides when and where.
 * Toggle runs when the choice changes and tweens only the icon; Place runs each late frame and
 * sets the tab's own position and width, so the two do not disturb each other.
 */
namespace Tavrick.Game.App;

/// <summary>One tab of the menu bar. The chosen one rises and shows its name between two arrows.</summary>
public sealed class MenuSceneItem : Component
{
    const float RiseSeconds = 0.25f;
    const float Rise = 58;
    const float ChosenScale = 1.28f;

    Node itemState;
    RectNode transIcon;

    public static RectNode Create(MenuTabID tab, Action onClick)
    {
        var item = new MenuSceneItem();
        string name = tab.ToString().ToLowerInvariant();
        // The arrows point to neighbouring tabs, so the first tab has none on the left and the
        // last none on the right.
        var chosen = Kit.Layer(
            "Chosen",
            Kit.Title($"menu_tab_{name}").FontSize(46).Size(270, 60).At(Anchor.Bottom, 0, 44),
            tab == MenuTabID.Shop ? null : Kit.Icon("ui/arrow-left", 40).At(Anchor.Left, 40, 26),
            tab == MenuTabID.ViewCar ? null : Kit.Icon("ui/arrow-right", 40).At(Anchor.Right, -40, 26)
        );
        var icon = Kit.Icon($"home/tab-{name}", 132).At(Anchor.Center);
        return Kit.Box(
                0,
                MenuItemManager.BarHeight,
                chosen.Inactive().As(out item.itemState),
                icon.With(tab == MenuTabID.Team ? TeamInfo.Create() : null).As(out item.transIcon)
            )
            .Named($"{tab}Tab")
            .At(Anchor.Left)
            .With(item)
            .OnClick(onClick);
    }

    public void Toggle(bool on)
    {
        itemState.SetActive(on);
        // Stops a rise or fall still running, which would otherwise compete with the new tweens
        // over position and scale.
        transIcon.KillTweens();
        transIcon.SlideTo(new(0, on ? Rise : 0), RiseSeconds).Eased(Ease.OutBack);
        transIcon.ScaleTo(on ? ChosenScale : 1, RiseSeconds).Eased(Ease.OutBack, overshoot: on ? 5 : 0);
    }

    public void Place(float left, float width)
    {
        RectNode.Size = RectNode.Size with { X = width };
        // Takes the left edge but positions the centre: left 380 and width 320 give 540, the
        // middle of the bar.
        RectNode.AnchoredPosition = new(left + width / 2, 0);
    }
}
