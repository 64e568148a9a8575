namespace Tavrick.Game.Level;

/// <summary>The stage of a level: its one camera, the backdrop, and the panels above the board.</summary>
public sealed partial class LevelView : Component
{
    /// <summary>How much of the screen's height the panels above the board and the bar below it take.</summary>
    public const float TopHeight = 316;
    public const float BottomHeight = 240;

    const int FlightOrder = 20;
    const float PanelHeight = 250;
    const float PanelMargin = 24;
    const float PanelTop = 62;

    public CPanel Field;

    /// <summary>The goals, the mascot and the moves above the board.</summary>
    public RectNode TopPanels;
    public Camera Camera;
    public SpriteRenderer Backdrop;

    readonly List<Image> frames = [];

    public static LevelView Current => GameCamera.Instance.Node.Root.Require<LevelView>();

    /// <summary>Sorts a flying thing as one, over the panels that it flies to.</summary>
    public static SortingGroup FlightSorting() =>
        new() { SortingLayer = SortingLayer.GameUI, SortingOrder = FlightOrder };

    /// <summary>A canvas that stands before the level's camera, so that the board's flights can aim at its widgets.</summary>
    public static RectNode Screen(string name, int order) =>
        new RectNode(name).With(
            new Canvas
            {
                Mode = CanvasMode.Camera,
                SortingLayer = SortingLayer.GameUI,
                SortingOrder = order,
            }
        );

    /// <summary>A canvas that lifts a widget out of its screen's order.</summary>
    public static Canvas Layer(SortingLayer layer, int order) =>
        new()
        {
            OverrideSorting = true,
            SortingLayer = layer,
            SortingOrder = order,
        };

    /// <summary>A dark sheet among the board's sprites, clear until it is faded in, and larger than any view.</summary>
    public static Node Shade(string name, SortingLayer layer, int order) =>
        new Node(name).With(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Color = Theme.Shade.WithAlpha(0),
                Size = new Vector2(200),
                SortingLayer = layer,
                SortingOrder = order,
            }
        );

    /// <summary>Turns the frames and the backdrop red for a hard level and purple for a super-hard one.</summary>
    public void Dress(LevelHard hardness)
    {
        Backdrop.Sprite = Art.Get(
            hardness switch
            {
                LevelHard.Hard => "level/backdrop-hard",
                LevelHard.SuperHard => "level/backdrop-super-hard",
                _ => "level/backdrop",
            }
        );
        frames.ForEach(frame => frame.Sprite = Theme.SpriteOf(Slab.Panel, ToneOf(hardness)));
    }

    public static Tone ToneOf(LevelHard hardness) =>
        hardness switch
        {
            LevelHard.Hard => Tone.Danger,
            LevelHard.SuperHard => Tone.Purple,
            _ => Tone.Blue,
        };

    [SceneContent(SceneName.GameScene, order: -100)]
    static Node Build()
    {
        var view = new LevelView
        {
            Camera = new Camera { NearClip = -100, Background = Theme.Ink },
            Backdrop = Art.Node("level/backdrop", SortingLayer.Background, -100).At(0, 0, 30).Require<SpriteRenderer>(),
            Field = new CPanel { show = "Show", hide = "Hide" },
        };
        var layout = new GameUI();
        return new Node(nameof(LevelView))
            .With(view)
            .With(
                new Node("Camera")
                    .At(0, 0, -10)
                    .With(view.Camera)
                    .With(new GameCamera { bg = view.Backdrop })
                    .With(view.Backdrop.Node),
                BuildAtmosphere(),
                Screen("Hud", 0)
                    .With(layout)
                    .With(
                        Kit.Layer(
                                "SafeArea",
                                view.BuildField(),
                                Kit.Box(0, 0).At(Anchor.Top, 0, -TopHeight).As(out layout.rectTopChecker),
                                Kit.Box(0, 0).At(Anchor.Bottom, 0, BottomHeight).As(out layout.rectBottomChecker)
                            )
                            .As(out layout.rectSafeArea),
                        Feedback.Build()
                    )
            );
    }

    RectNode BuildField()
    {
        const float Away = TopHeight + 40;
        var goals = new TargetPanelAssistant();
        RectNode goalFrame = Frame("GoalPanel", 580, "gamesene_text_target_goals", Kit.Row().Gap(0).Fill().With(goals));
        goals.txtGoalChangeL = goalFrame.GetInChildren<LocalizedText>()!;
        RectNode movesFrame = Frame("MovesCounter", 236, "gamesene_text_moves", ScoreCounter.Build());

        return Kit.Layer(
                "Field",
                Kit.Layer("FieldArea").Fill(new Insets(0, BottomHeight, 0, TopHeight)).With(new FieldArea()),
                Kit.Layer(
                        "Top",
                        goalFrame.At(Anchor.TopLeft, PanelMargin + 290, -PanelTop - PanelHeight / 2),
                        Mascot.Build().At(Anchor.TopLeft, 712, -PanelTop - PanelHeight / 2),
                        movesFrame.At(Anchor.TopRight, -PanelMargin - 118, -PanelTop - PanelHeight / 2)
                    )
                    .As(out TopPanels)
            )
            .With(Field)
            .With(
                new Animator().Add(
                    new Clip(Field.show).MoveY("Top", (0, Away), (0.45f, 0, Ease.OutBack)),
                    new Clip(Field.hide).MoveY("Top", (0, 0), (0.3f, Away, Ease.InBack))
                )
            )
            .Inactive();
    }

    RectNode Frame(string tag, float width, string titleKey, RectNode content)
    {
        RectNode frame = Kit.Box(
                width,
                PanelHeight,
                Kit.Layer("Card", content).Fill(new Insets(22, 36, 22, 44)).On("ui/card"),
                Kit.Plate(titleKey, height: 80).Width(Math.Min(width - 24, 270)).FontSize(42).At(Anchor.Top, 0, -2)
            )
            .Named(tag)
            .On(Slab.Panel, Tone.Blue)
            .With(new ObjectTag { tag = tag });
        frames.Add(frame.Require<Image>());
        return frame;
    }
}
