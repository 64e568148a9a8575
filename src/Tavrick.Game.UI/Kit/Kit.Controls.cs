namespace Tavrick.Game.UI;

public static partial class Kit
{
    const float ButtonWidth = 500;
    const float ButtonHeight = 164;
    const float TwoLinesHeight = 108;
    const float SkipButtonWidth = 360;

    public static RectNode Button(string key, Tone tone, Action? onClick = null) =>
        Button(tone, onClick, Title(key).Wrapped().Set<LayoutSize>(text => text.MaxHeight = TwoLinesHeight)).Named(key);

    /// <summary>A button around a row of anything, such as a word, a coin and a price.</summary>
    public static RectNode Button(Tone tone, Action? onClick, params Node?[] content) =>
        Button<SingleTouchButton>(tone, onClick, content);

    /// <summary>A button of a class of its own.</summary>
    public static RectNode Button<T>(Tone tone, Action? onClick, params Node?[] content)
        where T : Button, new()
    {
        var button = Row(content).Named("Button").Gap(12).Pad(SlabPadding(ButtonHeight));
        button.Add(
            new LayoutSize
            {
                Width = ButtonWidth,
                MinWidth = ButtonHeight,
                Height = ButtonHeight,
            }
        );
        button.On(Slab.Button, tone).Require<Skin>().Control = button.Add<T>();
        return button.OnClick(onClick);
    }

    /// <summary>A button for the rows of a list.</summary>
    public static RectNode SmallButton(string key, Tone tone, Action? onClick = null) =>
        SmallButton(tone, onClick, Title(key).FontSize(50).Wrapped()).Named(key);

    /// <summary>A small blue button that lets a player skip what is going on. Some languages need a long word for it.</summary>
    public static RectNode SkipButton(string key, Action? onClick = null) =>
        SmallButton(key, Tone.Blue, onClick).Width(SkipButtonWidth);

    public static RectNode SmallButton(Tone tone, Action? onClick, params Node?[] content) =>
        Button(tone, onClick, content).Gap(8).Size(270, 110).Pad(SlabPadding(110));

    /// <summary>A square button with a picture, the child "Icon".</summary>
    public static RectNode IconButton(string? sprite, Tone tone, Action? onClick = null, float size = 150) =>
        Tile(tone, size, Icon(sprite, size * 0.68f).Named("Icon")).Named("Button").OnClick(onClick);

    public static RectNode RoundButton(string sprite, Tone tone, Action? onClick = null, float size = 116) =>
        Box(size, size, Icon(sprite, size * 0.62f).Named("Icon").At(Anchor.Center, 0, size * 0.02f))
            .Named("Button")
            .On(Slab.Disc, tone)
            // A press in the clear corners around the disc is for what lies under them.
            .With(new IgnoreRaycastAlpha())
            .OnClick(onClick);

    /// <summary>Sits on its parent's top right corner unless placed elsewhere.</summary>
    public static RectNode CloseButton(Action? onClick = null) =>
        RoundButton("ui/close", Tone.Danger, onClick).Named("Close").At(Anchor.TopRight, -38, -22);

    /// <summary>A bar with a text over it. Its <see cref="Engine.Slider"/> sets it, and has the filled image.</summary>
    public static RectNode Progress(Tone tone = Tone.Go, float width = 600, float height = 68)
    {
        var fill = Layer("Fill").Fill(new Insets(height * 0.11f)).On(Slab.Bar, tone);
        var text = Number("", Math.Max(Theme.SmallSize, height * 0.58f)).Fill(new Insets(height / 3, 4, height / 3, 0));
        var bar = Box(width, height, fill, text).Named("Progress").On("ui/track");
        bar.Add(new Slider { Interactable = false, Fill = fill.Require<Image>() }).SetSilently(0);
        return bar;
    }

    /// <summary>A handle to drag along a track, from 0 to 1.</summary>
    public static RectNode Slider(Action<float>? onChange = null, float width = 600)
    {
        const float height = 52;
        var handle = Box(92, 92).Named("Handle").On(Slab.Disc, Tone.Gold);
        var track = Progress(Tone.Go, width, height).Named("Slider");
        track.With(Layer("Travel", handle).Fill(new Insets(height / 2, 0))).Its(out Slider slider);
        (slider.Interactable, slider.Handle) = (true, handle);
        slider.Changed += onChange;
        return track;
    }

    /// <summary>An on and off switch with a sliding knob: a <see cref="ToggleSprite"/>.</summary>
    public static RectNode Switch(bool on = false, OnToggleSpriteValueChange? onChange = null)
    {
        const float travel = 48;
        var lit = Layer("On").Fill(new Insets(8)).On(Slab.Bar, Tone.Go);
        Node[] knobs = [Layer("Off").On(Slab.Disc, Tone.Grey), Layer("On").On(Slab.Disc, Tone.Cream)];
        var knob = Box(96, 96, knobs).Named("Knob").At(Anchor.Center, on ? travel : -travel);
        var track = Box(184, 84, lit, knob).Named("Switch").On("ui/track");
        return track
            .With(
                new ToggleSprite
                {
                    isOn = on,
                    backgroud = track.Add(new ItemSpriteToogle { normalObj = lit }),
                    handler = knob.Add(new ObjectChange { objs = [.. knobs] }),
                    handlerOnPosition = new(travel, 0),
                    handlerOffPosition = new(-travel, 0),
                    OnValueChangeDelegate = onChange,
                }
            )
            .With(new ButtonScaler { scaleFactor = 0.96f });
    }

    /// <summary>A box to tick: a <see cref="Toggle"/>.</summary>
    public static RectNode Checkbox(bool on = false, Action<bool>? onChange = null)
    {
        var tick = Icon("ui/check", 92).At(Anchor.Center, 8, 8);
        var box = Box(88, 88, tick).Named("Checkbox").On("ui/field").With(new ButtonScaler());
        var toggle = box.Add(new Toggle { Mark = tick });
        toggle.SetSilently(on);
        toggle.Changed += onChange;
        return box;
    }

    /// <summary>A line to type into: a <see cref="TextInput"/>.</summary>
    /// <summary>Over the text that Control and A selected, which shows through it.</summary>
    static Color SelectionTint => Color.Rgb(0x47b1ff, 0.45f);

    public static RectNode Input(string placeholderKey, int maxLength, float width = 680)
    {
        var caret = Picture(null, 5, 58).Named("Caret").Tint(Theme.Ink).At(Anchor.Left).Inactive();
        caret.Require<Image>().KeepAspect = false;
        var selection = Picture(null, 0, 58).Named("Selection").Tint(SelectionTint).At(Anchor.Left).Inactive();
        selection.Require<Image>().KeepAspect = false;
        var line = Text().Fill().Aligned(Anchor.Left).With(selection, caret).Its(out Label label);
        (label.Markup, label.MinFontSize) = (false, label.FontSize);
        var hint = Text().Localized(placeholderKey).Fill().Aligned(Anchor.Left).Tint(Theme.Ink.WithAlpha(0.35f));
        var window = Layer("Window", line, hint).Fill(new Insets(32, 0, 32, 6)).With(new Mask { Padding = new(-6) });
        return Box(width, 112, window)
            .Named("Input")
            .On("ui/field")
            .With(
                new TextInput
                {
                    Label = label,
                    Caret = caret,
                    Selection = selection,
                    MaxLength = maxLength,
                }
            )
            .With(new InputHandler { infoText = hint });
    }

    /// <summary>A bar of tabs with the first one chosen: a <see cref="TabGroupGameObject"/>. Each shows its page, if any.</summary>
    public static RectNode Tabs(string[] keys, OnTabSelectEvent? onSelect = null, params Node[] pages)
    {
        var bar = Row().Named("Tabs").Gap(6).Pad(10).On("ui/track");
        var group = bar.Add(new TabGroupGameObject { tabContents = [.. pages] });
        foreach (string key in keys)
            bar.With(Tab(key, group));
        group.ActiveDefaultTab();
        group.onTabSelect = onSelect;
        return bar;
    }

    static RectNode Tab(string key, TabGroupGameObject group)
    {
        var button = new TabButtonGameObject
        {
            tabGroup = group,
            idleObject = Face().Tint(Color.Rgb(0xb9c8f5)),
            hoverObject = Layer("Hover").On("ui/well").Tint(Color.White.WithAlpha(0.12f)),
            activeObject = Layer("Active", Face()).On(Slab.Button, Tone.Gold),
        };
        group.Subscribe(button);
        var tab = Box(0, 104, button.hoverObject, button.idleObject, button.activeObject).Named(key);
        tab.Add(
            new LayoutSize
            {
                Width = 260,
                MinWidth = 0,
                Grow = Vector2.UnitX,
            }
        );
        return tab.CatchingPointer().With(button).With(new ButtonScaler { scaleFactor = 0.96f });

        RectNode Face() => Title(key).FontSize(46).Fill(SlabPadding(104));
    }
}
