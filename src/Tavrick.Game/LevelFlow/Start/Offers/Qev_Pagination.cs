/*
 * Keeps one dot per page and marks the present page by opacity. Select should follow UpdatePages,
 * since new dots are not dimmed until it runs.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>One dot for each page, with that of the present page lit.</summary>
public sealed class Qev_Pagination : Component
{
    const float DotSize = 22;

    public static RectNode Create() => Kit.Row().Named("Pages").Gap(16).Height(DotSize).With(new Qev_Pagination());

    public void UpdatePages(int number)
    {
        foreach (var surplus in Node.ChildrenSnapshot().Skip(number))
            surplus.DestroyNow();
        while (Node.ChildCount < number)
            Node.AddChild(Kit.Icon("ui/circle", DotSize));
    }

    public void Select(int page)
    {
        // Pages count from 0, as sibling indices do.
        foreach (var dot in Node.Children)
            dot.Require<Image>().Alpha = dot.SiblingIndex == page ? 1 : 0.3f;
    }
}
