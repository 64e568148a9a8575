namespace Tavrick.Game.UI;

public static partial class Kit
{
    /// <summary>A whole popup template: a framed column with a title plate and a close button.</summary>
    public static RectNode Dialog<T>(
        string titleKey,
        Func<T, Node?[]> content,
        Tone tone = Tone.Blue,
        bool closable = true
    )
        where T : BasePopup, new() => Dialog(_ => Plate(titleKey), content, tone, closable);

    /// <summary>A dialog whose title the popup builds itself, to keep hold of it or to use a ribbon.</summary>
    public static RectNode Dialog<T>(
        Func<T, RectNode> title,
        Func<T, Node?[]> content,
        Tone tone = Tone.Blue,
        bool closable = true
    )
        where T : BasePopup, new() =>
        Popup<T>(popup =>
            [Window(title(popup), tone, content(popup)).With(closable ? CloseButton().As(out popup.btnClose) : null)]
        );

    /// <summary>A popup template with nothing but its canvas and its motion; the children keep their own places.</summary>
    public static RectNode Popup<T>(Func<T, Node?[]> content)
        where T : BasePopup, new()
    {
        var root = Layer(typeof(T).Name)
            .With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.UI })
            .With(new AlphaGroup());
        var popup = root.Add<T>();
        PopupMotion.Add(popup, root.AddChild(Layer("Content", content(popup))));
        return root;
    }

    /// <summary>The frame of a dialog, with a title across its top edge.</summary>
    public static RectNode Window(RectNode? title, Tone tone, params Node?[] children) =>
        Panel(tone, children)
            .Named("Window")
            .Width(Theme.DialogWidth)
            .Gap(36)
            .Pad(new Insets(40, 58, 40, title is null ? 40 : 118))
            .With(title?.At(Anchor.Top, 0, -8));
}
