namespace Tavrick.Game.UI;

/// <summary>
/// The pieces that screens are composed from. Containers wrap themselves around what they hold;
/// <see cref="KitModifiers"/> sizes and places any piece.
/// </summary>
public static partial class Kit
{
    /// <summary>The root of a screen: an overlay canvas, on which the children keep their own places.</summary>
    public static RectNode Screen(string name, int sortingOrder, params Node?[] children) =>
        new RectNode(name)
            .With(new Canvas { SortingLayer = SortingLayer.UI, SortingOrder = sortingOrder })
            .With(children);

    /// <summary>An area of a fixed size, in which the children keep their own places.</summary>
    public static RectNode Box(float width, float height, params Node?[] children) =>
        new RectNode("Box") { Size = new(width, height) }.With(children);

    /// <summary>A box that fills its parent.</summary>
    public static RectNode Layer(string name, params Node?[] children) => new RectNode(name).Fill().With(children);

    public static RectNode Row(params Node?[] children) => Group("Row", Line(Axis.Horizontal), children);

    public static RectNode Column(params Node?[] children) => Group("Column", Line(Axis.Vertical), children);

    /// <summary>Children one over another, the last on top.</summary>
    public static RectNode Stack(params Node?[] children) => Group("Stack", new StackLayout(), children);

    public static RectNode Grid(int columns, params Node?[] children) =>
        Group("Grid", new GridLayout { Columns = columns, Spacing = Theme.Gap }, children);

    /// <summary>Extra room between two neighbours in a row or a column.</summary>
    public static RectNode Space(float length) => Box(length, length).Named("Space");

    /// <summary>Pushes its neighbours in a row apart.</summary>
    public static RectNode Spring() => Box(0, 0).Named("Spring").Grow();

    /// <summary>A column on a coloured frame.</summary>
    public static RectNode Panel(Tone tone, params Node?[] children) =>
        Column(children).Named("Panel").Pad(new Insets(24, 38, 24, 24)).On(Slab.Panel, tone);

    /// <summary>A column on cream, as wide as there is room.</summary>
    public static RectNode Card(params Node?[] children) =>
        Column(children).Named("Card").Pad(new Insets(44, 50, 44, 36)).On("ui/card").Grow();

    /// <summary>A row in a hollow of a card, as wide as there is room.</summary>
    public static RectNode Well(params Node?[] children) =>
        Row(children).Named("Well").Pad(Theme.Gap).On("ui/well").Tint(Theme.Sand).Grow();

    /// <summary>A small glossy square that holds a picture.</summary>
    public static RectNode Tile(Tone tone, float size, params Node?[] children) =>
        Stack(children).Named("Tile").Pad(new Insets(10, 20, 10, 10)).Size(size, size).On(Slab.Tile, tone);

    /// <summary>A speech bubble around a column, with its tail, the child "Tail", pointing down.</summary>
    public static RectNode Bubble(params Node?[] children) => Bubble(Anchor.Bottom, children);

    /// <summary>A speech bubble whose tail leaves it at a point of its edge.</summary>
    public static RectNode Bubble(Vector2 tailAt, params Node?[] children)
    {
        var (angle, inset) = tailAt switch
        {
            { Y: 0 } => (0, 20),
            { Y: 1 } => (180, 19),
            { X: 0 } => (-90, 19),
            _ => (90, 19),
        };
        var tail = Picture("ui/bubble-tail").Named("Tail").Pivoted(Anchor.Top).Turned(angle);
        var inwards = Vector2.UnitY.Rotated(angle) * inset;
        return Column(children)
            .Named("Bubble")
            .Gap(12)
            .Pad(new Insets(40, 38, 40, 28))
            .On("ui/bubble")
            .With(tail.At(tailAt, inwards.X, inwards.Y));
    }

    /// <summary>A sprite, undistorted, in a square.</summary>
    public static RectNode Icon(string? sprite, float size) => Picture(sprite, size, size);

    /// <summary>A sprite at its own size.</summary>
    public static RectNode Picture(string sprite) => Picture(sprite, Art.Get(sprite).Size.X, Art.Get(sprite).Size.Y);

    /// <summary>A sprite, undistorted unless it is nine-slice. Without a name, the screen sets the sprite later.</summary>
    public static RectNode Picture(string? sprite, float width, float height)
    {
        var shown = string.IsNullOrEmpty(sprite) ? null : Art.Get(sprite);
        var image = new Image
        {
            Sprite = shown,
            KeepAspect = shown?.Border.IsEmpty != false,
            CatchesPointer = false,
        };
        return Box(width, height).Named(shown is null ? "Icon" : Path.GetFileName(shown.Name)).With(image);
    }

    /// <summary>Darkens the whole window and keeps the pointer from what is behind.</summary>
    public static RectNode Dim(float alpha = 0.8f) =>
        new RectNode("Dim") { IgnoresLayout = true }
            .With(new Image { Color = Theme.Shade.WithAlpha(alpha) })
            .With(new CoverWindow());

    /// <summary>Slowly turning rays, to stand behind a prize.</summary>
    public static RectNode Rays(float size)
    {
        const float secondsPerTurn = 14;
        var rays = Icon("ui/rays", size).Tint(Color.Rgb(0xffe066)).At(Anchor.Center);
        var turn = new Clip("Turn").Rotate("", (0, 0), (secondsPerTurn, -360, Ease.Linear)).Looping();
        rays.Add(new Animator { RealTime = true }.StartWith(turn));
        return rays;
    }

    static LineLayout Line(Axis direction) => new() { Direction = direction, Spacing = Theme.Gap };

    static RectNode Group(string name, LayoutGroup layout, Node?[] children) =>
        new RectNode(name).With(layout).With(new SizeFitter()).With(children);
}
