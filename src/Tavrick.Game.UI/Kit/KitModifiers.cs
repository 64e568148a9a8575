namespace Tavrick.Game.UI;

/// <summary>Size, place and dress the pieces of the <see cref="Kit"/>. Each returns the piece.</summary>
public static class KitModifiers
{
    extension(RectNode node)
    {
        public RectNode On(Slab slab, Tone tone)
        {
            node.GetOrAdd<Image>();
            node.Add(new Skin { Slab = slab }).Tone = tone;
            return node;
        }

        /// <summary>White display letters with the outline that suits a tone.</summary>
        public RectNode Outlined(Tone on = Tone.Blue) =>
            node.SetLabel(label =>
                (label.Font, label.Color, label.Style) = (Font.Display, Color.White, Theme.Outline(on))
            );

        public RectNode Golden() => node.Outlined(Tone.Gold).SetLabel(label => label.Gradient = Theme.GoldLetters);

        /// <summary>Makes the piece's first text show a key, with values for its {0} and {1}.</summary>
        public RectNode Localized(string key, object? first = null, object? second = null) =>
            node.SetLabel(label =>
            {
                var text = label.Node.GetOrAdd<LocalizedText>();
                (text.key, text.replaceValueFirst, text.replaceValueSecond) = (
                    key,
                    first?.ToString(),
                    second?.ToString()
                );
            });

        /// <summary>Makes any piece a button that sinks and clicks.</summary>
        public RectNode OnClick(Action? onClick)
        {
            (node.Get<Button>() ?? node.Add<SingleTouchButton>()).Clicked += onClick;
            node.GetOrAdd<ButtonScaler>();
            return node.CatchingPointer();
        }

        /// <summary>Reports a button's clicks to analytics.</summary>
        public RectNode Reported(PopupID screen, ButtonID button)
        {
            node.Its(out SingleTouchButton touch);
            (touch.popupID, touch.btnID) = (screen, button);
            return node;
        }

        RectNode SetLabel(Action<Label> change)
        {
            node.Its(out Label label);
            change(label);
            return node;
        }
    }
}
