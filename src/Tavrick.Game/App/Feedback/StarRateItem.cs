/*
 * Draws an empty star with a lit one on top, and reports clicks with its zero-based index.
 */
namespace Tavrick.Game.App;

/// <summary>One of the stars of a rating.</summary>
public sealed class StarRateItem : Component
{
    Node lit;

    public static RectNode Create(int index, Action<int> onClick)
    {
        var star = new StarRateItem();
        return Kit.Icon("home/star-empty", 136)
            .Named($"Star{index + 1}")
            .With(Kit.Icon("ui/star", 140).Inactive().As(out star.lit))
            .With(star)
            .OnClick(() => onClick(index));
    }

    public void ActiveStar(bool on)
    {
        // Tested before SetActive, so only newly lit stars pop: going from 2 to 4 animates the
        // third and fourth.
        if (on && !lit.ActiveSelf)
            lit.Scaled(0.3f).ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        lit.SetActive(on);
    }
}
