namespace Tavrick.Platform.Ui.Kit;

/// <summary>
/// The pieces of the platform's screens, on <see cref="SdkTheme"/>. Containers wrap themselves around what they hold;
/// the engine's widget setters size and place any piece. Texts are literal and plain: much of what they show comes
/// from the platform's server, so none of it is read as markup.
/// </summary>
public static class SdkKit
{
    /// <summary>The root of a platform layout: an overlay canvas on the portrait or landscape reference size.</summary>
    public static RectNode Canvas(string name, int sortingOrder, bool portrait, params Node?[] children) =>
        new RectNode(name)
            .With(new Canvas { SortingLayer = SortingLayer.UI, SortingOrder = sortingOrder })
            .With(
                new CanvasScaler { ReferenceSize = portrait ? SdkTheme.PortraitReference : SdkTheme.LandscapeReference }
            )
            .With(new SetScreenUI())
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

    public static RectNode Space(float length) => Box(length, length).Named("Space");

    /// <summary>Pushes its neighbours in a row or a column apart.</summary>
    public static RectNode Spring() => Box(0, 0).Named("Spring").Grow().GrowTall();

    /// <summary>A dark rounded panel holding a column: the body of a popup or a page section.</summary>
    public static RectNode Surface(params Node?[] children) =>
        Column(children).Named("Surface").Pad(new Insets(48, 48)).On("platform/ui/surface");

    /// <summary>A lighter rounded card on a surface, holding a column.</summary>
    public static RectNode Card(params Node?[] children) =>
        Column(children).Named("Card").Pad(new Insets(32, 28)).On("platform/ui/card");

    /// <summary>A full page: the night colour over the whole window, the children on it.</summary>
    public static RectNode Page(string name, params Node?[] children) =>
        new RectNode(name).Fill().With(new Image { Color = SdkTheme.Night }).With(children);

    /// <summary>The grey over the whole window behind a message, which stops the pointer.</summary>
    public static RectNode Dim() =>
        new RectNode("Dim") { IgnoresLayout = true }
            .With(new Image { Color = SdkTheme.Dim })
            .With(new CoverWindow());

    /// <summary>A literal text in the theme's face; it never reads markup.</summary>
    public static RectNode Text(string text = "", float size = SdkTheme.BodySize, Color? color = null) =>
        new RectNode("Text").With(
            new Label
            {
                Text = text,
                Font = Font.Body,
                FontSize = size,
                MinFontSize = Math.Min(size, 28),
                Color = color ?? SdkTheme.Text,
                Markup = false,
            }
        );

    /// <summary>Large white letters in the display face.</summary>
    public static RectNode Title(string text = "", float size = SdkTheme.TitleSize) =>
        Text(text, size).SetFont(Font.Display);

    /// <summary>A quieter text that wraps, for explanations.</summary>
    public static RectNode Muted(string text = "", float size = SdkTheme.SmallSize) =>
        Text(text, size, SdkTheme.Muted).Wrapped();

    /// <summary>A figure in the accent colour.</summary>
    public static RectNode Accent(string text = "", float size = SdkTheme.BodySize) => Text(text, size, SdkTheme.Cyan);

    /// <summary>A sprite, undistorted, in a square.</summary>
    public static RectNode Icon(string? sprite, float size) => Picture(sprite, size, size);

    /// <summary>A sprite, undistorted unless it is nine-slice. Without a name, the screen sets the sprite later.</summary>
    public static RectNode Picture(string? sprite, float width, float height)
    {
        var shown = string.IsNullOrEmpty(sprite) ? null : Art.Get(sprite);
        // A picture that the screen fills later stays unseen until then: an image without a sprite is a plain square.
        var image = new Image
        {
            Sprite = shown,
            KeepAspect = shown?.Border.IsEmpty != false,
            CatchesPointer = false,
            Enabled = shown is not null,
        };
        return Box(width, height).Named(shown is null ? "Icon" : Path.GetFileName(shown.Name)).With(image);
    }

    /// <summary>A wide button with a caption, in the colour of what it does.</summary>
    public static RectNode Button(string text, SdkTone tone, Action? onClick, float width = 560)
    {
        var caption = Text(text, SdkTheme.BodySize, tone == SdkTone.Primary ? SdkTheme.OnAccent : SdkTheme.Text)
            .SetFont(Font.Display);
        return Row(caption)
            .Named(string.IsNullOrEmpty(text) ? "Button" : text)
            .Aligned(Anchor.Center)
            .Pad(new Insets(36, 12))
            .Size(width, SdkTheme.ButtonHeight)
            .On(ButtonSprite(tone))
            .Tappable(onClick);
    }

    /// <summary>How much of a switched-off button shows: it is grey and faded, so that it reads as not ready.</summary>
    const float OffAlpha = 0.45f;

    /// <summary>Switches a button on or off, and makes it look so: a grey, faded button cannot be pressed yet.</summary>
    public static void SetUsable(this Engine.Button button, bool usable)
    {
        button.Interactable = usable;
        foreach (var graphic in button.Node.GetAllInChildren<Graphic>(includeInactive: true))
            (graphic.Look, graphic.Alpha) = (usable ? default : SdkTheme.GreyMaterial, usable ? 1 : OffAlpha);
    }

    /// <summary>A popup's close button: in its top right corner, out of its layout.</summary>
    public static RectNode CloseCorner(out Button button)
    {
        var close = IconButton("platform/ui/close", "Close", null, 96).At(Anchor.TopRight, -26, -26).As(out button);
        close.IgnoresLayout = true;
        return close;
    }

    /// <summary>A round button that shows a sprite.</summary>
    public static RectNode IconButton(string sprite, string name, Action? onClick, float size = 110) =>
        Stack(Icon(sprite, size * 0.56f)).Named(name).Size(size, size).On("platform/ui/round").Tappable(onClick);

    /// <summary>A field that the player types into, with a hint while it is empty.</summary>
    public static RectNode Field(string hint, float width = 840)
    {
        // The caret rides on the typed line, from its left edge, and the line slides inside a masked window.
        var caret = new RectNode("Caret") { Size = new(4, 52) }
            .With(new Image { Color = SdkTheme.Cyan })
            .At(Anchor.Left)
            .Inactive();
        var label = Text("", SdkTheme.BodySize).Aligned(Anchor.Left).Fill().With(caret);
        label.Require<Label>().MinFontSize = SdkTheme.BodySize;
        var placeholder = Text(hint, SdkTheme.BodySize, SdkTheme.Muted).Aligned(Anchor.Left).Fill();
        var window = Layer("Window", label, placeholder).Fill(new Insets(32, 0)).With(new Mask { Padding = new(-6) });
        var input = new TextInput
        {
            Label = label.Require<Label>(),
            Placeholder = placeholder,
            Caret = caret,
        };
        return Box(width, 116, window).Named("Field").On("platform/ui/field").CatchingPointer().With(input);
    }

    /// <summary>
    /// A vertical grid of cells that recycles its rows, with a pull at the top that refreshes it. The row template's
    /// children are the cells of a row, side by side.
    /// </summary>
    public static RectNode Grid(string name, RectNode row, int cellsPerRow, float rowHeight)
    {
        var content = new RectNode("Content");
        content.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        content.Pivot = Anchor.TopLeft;
        var indicator = Icon("platform/ui/loading", 96).Named("RefreshGizmo").At(Anchor.Top, 0, -70);
        var template = row.Named("Row").With(new ListCell()).Inactive();
        return new RectNode(name)
            .With(content, indicator, template)
            .With(new Mask())
            .CatchingPointer()
            .With(new ScrollView { Content = content })
            .With(new RecyclingList { Spacing = SdkTheme.Gap, Padding = new(0, SdkTheme.Gap) })
            .With(
                new RecyclingGrid
                {
                    RowTemplate = template.Require<ListCell>(),
                    CellsPerRow = cellsPerRow,
                    RowHeight = rowHeight,
                }
            )
            .With(new PullToRefresh { Indicator = indicator });
    }

    /// <summary>A choice among texts that opens its list below itself.</summary>
    public static RectNode Dropdown(float width = 480)
    {
        var caption = Text("", SdkTheme.SmallSize).Aligned(Anchor.Left).Fill(new Insets(36, 0, 90, 0));
        // The open list is drawn with the dropdown, so a page puts its dropdown after what the list must cover. A
        // canvas of its own would lift it, but such a canvas inside the SDK's drew the list away from its box.
        var list = new RectNode("OptionList").Fill();
        list.SetAnchors(Anchor.BottomLeft, Anchor.BottomRight);
        list.SetOffsets(new(0, -8), new(0, -8));
        var dropdown = new Dropdown
        {
            Caption = caption.Require<Label>(),
            ListParent = list,
            MakeOption = text =>
                Row(Text(text, SdkTheme.SmallSize).Aligned(Anchor.Left))
                    .Named(text)
                    .Pad(new Insets(36, 0))
                    .Size(width, 100)
                    .On("platform/ui/option")
                    .Tappable(null),
        };
        return Box(width, 100, caption, Icon("platform/ui/chevron", 48).At(Anchor.Right, -48, 0), list)
            .Named("Dropdown")
            .On("platform/ui/field")
            .CatchingPointer()
            .With(dropdown)
            .With(new ClickableEffect { selectableController = dropdown });
    }

    /// <summary>Shows a sprite that came from the platform, or nothing when none came.</summary>
    public static void Show(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    /// <summary>Makes any piece a button that shrinks while it is held and ignores taps that come too fast.</summary>
    public static RectNode Tappable(this RectNode node, Action? onClick)
    {
        var button = node.Get<Engine.Button>() ?? node.Add(new Engine.Button());
        button.Clicked += onClick;
        node.GetOrAdd<ClickableEffect>().selectableController = button;
        return node.CatchingPointer();
    }

    /// <summary>The picture of a button of a tone.</summary>
    public static string ButtonSprite(SdkTone tone) =>
        tone switch
        {
            SdkTone.Primary => "platform/ui/button-primary",
            SdkTone.Danger => "platform/ui/button-danger",
            _ => "platform/ui/button-secondary",
        };

    static RectNode SetFont(this RectNode node, Font font)
    {
        node.Require<Label>().Font = font;
        return node;
    }

    static LineLayout Line(Axis direction) => new() { Direction = direction, Spacing = SdkTheme.Gap };

    static RectNode Group(string name, LayoutGroup layout, Node?[] children) =>
        new RectNode(name).With(layout).With(new SizeFitter()).With(children);
}
