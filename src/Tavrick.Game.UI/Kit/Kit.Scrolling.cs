namespace Tavrick.Game.UI;

// These take all the room that their group leaves them, unless they are given a size.
public static partial class Kit
{
    /// <summary>A column that scrolls: a <see cref="ScrollView"/>.</summary>
    public static RectNode Scroll(params Node?[] children) =>
        ScrollWindow("Scroll", Axis.Vertical, Column(children).Aligned(Anchor.Top).Pad(new Insets(0, 12)));

    /// <summary>A row that scrolls sideways.</summary>
    public static RectNode ScrollRow(params Node?[] children) =>
        ScrollWindow("Scroll", Axis.Horizontal, Row(children).Aligned(Anchor.Left).Pad(new Insets(12, 0)));

    /// <summary>An empty <see cref="RecyclingList"/>.</summary>
    public static RectNode List(Axis direction = Axis.Vertical, float spacing = 12) =>
        ScrollWindow("List", direction, new RectNode())
            .With(
                new RecyclingList { Spacing = spacing, Padding = direction == Axis.Vertical ? new(0, 12) : new(12, 0) }
            );

    /// <summary>A recycling list with its controller. The cell has a <see cref="QevItemBase"/> and a size of its own.</summary>
    public static RectNode List<T>(RectNode cell, Axis direction = Axis.Vertical, float spacing = 12)
        where T : QevItemManagerBase, new()
    {
        var list = List(direction, spacing);
        var template = Templates.Prepare(cell).Require<QevItemBase>();
        return list.With(new T { scroller = list.Require<RecyclingList>(), itemPrefab = template });
    }

    /// <summary>Pages that snap into view one at a time: a <see cref="Engine.Carousel"/>.</summary>
    public static RectNode Carousel(Axis direction, params Node?[] pages)
    {
        var content = Layer("Content", pages);
        return Viewport("Carousel", content).With(new Carousel { Direction = direction, Content = content });
    }

    static RectNode ScrollWindow(string name, Axis direction, RectNode content)
    {
        bool vertical = direction == Axis.Vertical;
        content.SetAnchors(vertical ? Anchor.TopLeft : Anchor.BottomLeft, vertical ? Anchor.TopRight : Anchor.TopLeft);
        content.Named("Content").Pivoted(Anchor.TopLeft);
        return Viewport(name, content)
            .With(
                new ScrollView
                {
                    Content = content,
                    Vertical = vertical,
                    Horizontal = !vertical,
                }
            );
    }

    static RectNode Viewport(string name, RectNode content) =>
        new RectNode(name).With(content).With(new Mask()).CatchingPointer().Grow().GrowTall();
}
