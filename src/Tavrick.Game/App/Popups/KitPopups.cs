namespace Tavrick.Game.App;

/// <summary>The kit's popup templates, which the app's popups give their life to.</summary>
public static class KitPopups
{
    extension(Kit)
    {
        /// <summary>A whole popup template: a framed column with a title plate and a close button.</summary>
        public static RectNode Dialog<T>(
            string titleKey,
            Func<T, Node?[]> content,
            Tone tone = Tone.Blue,
            bool closable = true
        )
            where T : BasePopup, new() => Kit.Dialog(_ => Kit.Plate(titleKey), content, tone, closable);

        /// <summary>A dialog whose title the popup builds itself, to keep hold of it or to use a ribbon.</summary>
        public static RectNode Dialog<T>(
            Func<T, RectNode> title,
            Func<T, Node?[]> content,
            Tone tone = Tone.Blue,
            bool closable = true
        )
            where T : BasePopup, new() =>
            Kit.Popup<T>(popup =>
                [
                    Kit.Window(title(popup), tone, content(popup))
                        .With(closable ? Kit.CloseButton().As(out popup.btnClose) : null),
                ]
            );

        /// <summary>A popup template with nothing but its canvas and its motion; the children keep their own places.</summary>
        public static RectNode Popup<T>(Func<T, Node?[]> content)
            where T : BasePopup, new()
        {
            var root = Kit.Layer(typeof(T).Name)
                .With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.UI })
                .With(new AlphaGroup());
            var popup = root.Add<T>();
            PopupMotion.Add(popup, root.AddChild(Kit.Layer("Content", content(popup))));
            return root;
        }
    }
}
