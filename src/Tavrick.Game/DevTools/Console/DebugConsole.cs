/*
 * Builds the developers' console and shows the options of one category at a time. Build puts the
 * page, the pinned button and the inspector and log windows on one canvas, and fills the console's
 * node fields as it goes. Opening the page calls Select, which collects the options on first use,
 * then rebuilds the category buttons and the controls of the chosen category. Each control calls
 * Refresh after use, and so does a change reported by SROptions, so the controls on show follow
 * the values. Ensure builds the console on demand for the showcases.
 */
namespace Tavrick.Game.DevTools;

/// <summary>
/// The developers' options by category, opened with F1, the grave key or its pinned button. It exists only under
/// <c>--dev</c>.
/// </summary>
public sealed class DebugConsole : Singleton<DebugConsole>
{
    const float Margin = 24;
    const float CategoryGap = 8;

    /// <summary>The narrowest category button, for the short names.</summary>
    const float CategoryWidth = 150;

    /// <summary>What a button adds to its name's width: the room at the slab's round ends.</summary>
    const float CategoryPadding = 64;

    readonly List<Option> options = [];
    Node page;
    Node categories;
    Node fields;
    Node buttons;
    string category = "Game";

    public LogWindow LogWindow { get; private set; }

    public InspectorWindow Inspector { get; private set; }

    public bool IsOpen
    {
        get => page.ActiveSelf;
        set
        {
            // The page's active state is the only record of being open. Opening rebuilds the last
            // chosen category, so its controls start from current values.
            page.SetActive(value);
            if (value)
                Select(category);
        }
    }

    public void Select(string name)
    {
        // An empty list marks the first use. Once options are found, Register does not run again,
        // which would list them twice and subscribe Refresh twice.
        if (options.Count == 0)
            Register();
        // Set before the controls are built, because the Refresh at the end filters by it.
        category = name;
        // A button's tone is fixed when it is made, so the whole bar is rebuilt to move the gold
        // one.
        DevKit.Refill(
            categories,
            Packed(
                options
                    .Select(option => option.Category)
                    .Distinct()
                    .Order(StringComparer.Ordinal)
                    .Select(other =>
                        DevKit
                            .Button(other, () => Select(other), other == name ? Tone.Gold : Tone.Blue, WidthOf(other))
                            .Named($"Category {other}")
                    )
            )
        );
        // A lookup gives an empty sequence for a missing key, so a category with only buttons
        // simply clears the fields, and an unknown name clears both.
        var shown = options.Where(option => option.Category == name).ToLookup(option => option.IsButton);
        DevKit.Refill(fields, shown[false].Select(option => option.Build(Refresh)));
        DevKit.Refill(buttons, shown[true].Select(option => option.Build(Refresh)));
        // Build leaves the fields blank and only sets each option's Refresh, so the values are
        // written here, after both refills.
        Refresh();
    }

    /// <summary>A category's button as wide as its name needs at the size of the console's texts.</summary>
    static float WidthOf(string category) =>
        MathF.Max(
            CategoryWidth,
            MathF.Ceiling(Kit.Number(category, DevKit.TextSize).Require<Label>().Measure(Axis.Horizontal))
                + CategoryPadding
        );

    /// <summary>
    /// The buttons in rows across the console, as many to a row as fit; each row's buttons share what is left over, so
    /// that the rows end level.
    /// </summary>
    static IEnumerable<Node> Packed(IEnumerable<RectNode> buttons)
    {
        float room = Screen.DesignSize.X - 2 * Margin;
        var row = new List<RectNode>();
        float used = 0;
        foreach (var button in buttons)
        {
            float width = button.Size.X;
            // With a room of 1000 and buttons 300 wide, three take 300, 608 and 916; a fourth
            // would need 1224 and starts a new row. The count check lets a button wider than the
            // room have a row of its own instead of yielding an empty one first.
            if (row.Count > 0 && used + CategoryGap + width > room)
            {
                // Row reads the captured list, so it must be called before the list is replaced.
                yield return Row();
                (row, used) = ([], 0);
            }
            used += (row.Count > 0 ? CategoryGap : 0) + width;
            row.Add(button.Grow());
        }
        // The last row never overflows, so it is yielded here; without buttons there is none.
        if (row.Count > 0)
            yield return Row();

        RectNode Row() => Kit.Row([.. row]).Gap(CategoryGap).Width(room).Named("Categories");
    }

    protected override void OnFrame()
    {
        // The grave key can be typed into a field, so it counts only while no text input has
        // focus. IsOpen hides the page and not the root that carries this component, so the same
        // key can open it again.
        if (Input.WasPressed(Key.F1) || (Input.WasPressed(Key.Grave) && !TextInput.AnyHasFocus))
            IsOpen = !IsOpen;
    }

    // Not at the start, since the options read the player's saves.
    void Register()
    {
        // GameTest is looked up on the console's own node, where Build attaches it.
        options.AddRange([.. Option.AllOf(SROptions.Current), .. Option.AllOf(Node.Require<GameTest>())]);
        SROptions.Current.PropertyChanged += (_, _) => Refresh();
    }

    void Refresh()
    {
        // Other categories are left out because their Refresh, if once built, still points at
        // controls that Refill has destroyed. Methods have no Refresh at all, hence the null
        // check.
        foreach (var option in options.Where(option => option.Category == category))
            option.Refresh?.Invoke();
    }

    [SceneContent(Scenes.Boot)]
    static Node? Boot() => Runtime.Dev ? Build() : null;

    static Node Build()
    {
        // Made before the nodes, since the button handlers capture it and the layout below writes
        // into its fields.
        var console = new DebugConsole();
        var root = Overlay.Canvas(nameof(DebugConsole), CanvasOrder.DevTools);
        var pinned = Kit.Layer(
            "Pinned",
            Kit.RoundButton("ui/gear", Tone.Purple, () => console.IsOpen = true, 64)
                .Named("Open console")
                .Docked(Anchor.BottomLeft, 4, 4)
        );
        var page = Kit.Column(
            DevKit.Line(
                "Debug console (F1)",
                DevKit.Button("Log", () => SROptions.Current.ShowConsole = true, Tone.Purple, 160),
                DevKit.Button("Launcher", () => root.AddChild(BotManager.Build()), Tone.Purple, 230),
                DevKit.Button("Close", () => console.IsOpen = false, Tone.Danger, 180).Named("Close console")
            ),
            Kit.Column().Gap(CategoryGap).As(out console.categories),
            Kit.Column().Gap(12).Grow().As(out console.fields),
            Kit.Grid(3).Gap(12).As(out console.buttons)
        );
        page.Gap(Margin).Pad(Margin).Width(Screen.DesignSize.X).Docked(Anchor.Top);
        page.With(new Image { Color = DevKit.Backdrop }).CatchingPointer().Inactive().As(out console.page);
        // The windows are siblings of the page and have their own IsShown, so closing the console
        // does not hide them.
        return root.With(console)
            .With(new GameTest())
            .With(new SrResizeUI { canvasRect = root, pinnedUIContainer = pinned })
            .With(
                pinned,
                page,
                (console.Inspector = InspectorWindow.Build()).Node,
                (console.LogWindow = LogWindow.Build()).Node
            );
    }

    [Showcase("dev-console")]
    static IEnumerator ShowOptions()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(3));
        Tutorials.End();
        if (!Ensure())
            yield break;
        Instance.IsOpen = true;
        Instance.Select("Level");
    }

    [Showcase("dev-log")]
    static void ShowLog()
    {
        if (!Ensure())
            return;
        // Written only after Ensure, because the log window hears just the entries that come after
        // it is built.
        Log.Info("Bot starting: True");
        Log.Warning("The tutorial DecorIntro ends early: BthDesign is not on screen");
        SROptions.Current.ShowConsole = true;
    }

    [Showcase("dev-inspector")]
    static void ShowInspector()
    {
        if (!Ensure())
            return;
        SROptions.Current.ShowInspector = true;
        // Chosen after the window is shown, since the inspector goes back to the roots when it is
        // enabled.
        Instance.Inspector.Select(SceneLoader.Instance.Node);
    }

    static bool Ensure()
    {
        // Boot builds the console only for Runtime.Dev, while Allowed also accepts a scratch
        // profile, so a showcase can run there too. Callers stop when this returns false.
        if (Instance == null && DevKit.Allowed)
            Scenes.Persistent.Add(Build());
        return Instance != null;
    }
}
