namespace Tavrick.Game.Car;

/// <summary>
/// The race: the track, the director and its helpers, the two follow cameras and the heads-up display with its touch
/// buttons. No screen of the game leads here; the console's Scenes page and the developers' tools open it.
/// </summary>
public static class RaceScene
{
    public const string SceneName = "CarRaceScene";

    const float ButtonSize = 210;
    const float Margin = 48;
    static readonly Color Sky = Color.Rgb(0x9fd3f2);

    /// <summary>
    /// The keys that a new player starts with, by action (left, right, accelerate, brake, other, respawn, validate, back,
    /// pause): the arrows and H for the first player and E S D F and C for the second, who share the keyboard; each
    /// pad by its own axes and buttons.
    /// </summary>
    static DefaultInputsValues Bindings() =>
        new()
        {
            ListOfInputs =
            [
                new()
                {
                    Desktop = ["LeftArrow", "RightArrow", "UpArrow", "DownArrow", "", "H", "", "", ""],
                    Gamepad = Pad(1),
                },
                new() { Desktop = ["S", "F", "E", "D", "", "C", "", "", ""], Gamepad = Pad(2) },
            ],
        };

    static List<string> Pad(int player) =>
        [
            .. new[] { "Axis1", "Axis1", "Axis6", "Axis5", "", "Button19", "Button16", "Button17", "Button9" }.Select(
                name => name.Length == 0 ? "" : $"Joystick{player}{name}"
            ),
        ];

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = new Node(nameof(RaceScene));
        root.AddChild(RaceTrack.Build());
        // The cars carry shadows of their own under them; the camera behind them would hardly show any others.
        root.Child("Sun").With(new Lighting { CastsShadows = false }).LocalEuler = new(55, -35, 0);

        var (first, second) = (FollowCamera("Cam_P1", isMain: true), FollowCamera("Cam_P2", isMain: false));
        root.AddChild(first);
        root.AddChild(second.Inactive());

        var hud = root.AddChild(Overlay.Canvas("RaceHud", CanvasOrder.Popups - 10));
        var buttons = hud.AddChild(TouchButtons());
        var (p1, p1Lap, p1Speed, p1Panel) = PlayerPanel("Player1Position", Anchor.TopLeft);
        var (p2, p2Lap, p2Speed, p2Panel) = PlayerPanel("Player2Position", Anchor.TopLeft);
        hud.AddChild(p1Panel.Docked(Anchor.TopLeft, Margin, -Margin));
        var p2Holder = hud.AddChild(p2Panel.Docked(Anchor.TopLeft, Margin, -960 - Margin));
        var p2Part2 = hud.AddChild(Kit.Box(0, 0).Named("Player2PositionPart2").Docked(Anchor.Left, Margin, -40));
        var timer = hud.AddChild(Kit.Timer("00:000", 330).Docked(Anchor.Top, 0, -Margin));
        var pause = hud.AddChild(
            Kit.RoundButton("ui/pause", Tone.Blue, () => PauseManager.Instance.PauseGame(), 132)
                .Named("Pause")
                .Docked(Anchor.TopRight, -Margin, -Margin)
        );
        var countdown = hud.AddChild(
            Kit.Text("", 260)
                .Tint(Color.White)
                .Outlined(Tone.Blue)
                .Size(900, 320)
                .Named("Countdown")
                .At(Anchor.Center, 0, 180)
        );
        countdown.Add<CountdownPop>();
        // The line between two players' views runs from edge to edge of the window, as the views do.
        var window = hud.AddChild(new RectNode("Window").With(new CoverWindow()));
        var lineAcross = window.AddChild(Divider("LineSplitScreen_Part_01", horizontal: true).Inactive());
        var lineDown = window.AddChild(Divider("LineSplitScreen_Part_02", horizontal: false).Inactive());

        var managers = root.Child("RaceManagers");
        var director = managers.Add(
            new Game_Manager
            {
                cam_P1 = first.Require<Cam_Follow>(),
                cam_P2 = second.Require<Cam_Follow>(),
                obj_LineSplitScreen_Part_01 = lineAcross,
                obj_LineSplitScreen_Part_02 = lineDown,
                // The window stands upright: two players share it one above the other.
                splitScreenVertical = false,
                Player1Position = p1Panel,
                Player1PositionPart2 = null,
                Player2Position = p2Holder,
                Player2PositionPart2 = p2Part2,
                Player1LapCounter = p1Lap,
                Player2LapCounter = p2Lap,
                canvasMobileInputs = buttons,
                defaultInputsValues = Bindings(),
            }
        );
        var countdownSound = managers.Child("Countdown").Add(new SoundSource());
        managers
            .Find("Countdown")!
            .Add(
                new Countdown
                {
                    txt_Countdown = countdown.Require<Label>(),
                    list_Txt = ["3", "2", "1", LocalizationManager.Text("race_go")],
                    list_Audio =
                    [
                        Sounds.Get(RaceSounds.Beep),
                        Sounds.Get(RaceSounds.Beep),
                        Sounds.Get(RaceSounds.Beep),
                        Sounds.Get(RaceSounds.Go),
                    ],
                    _audio = countdownSound,
                    gameManager = director,
                }
            );
        managers.Add<PauseManager>();
        managers.Add<RespawnManager>();
        managers.Add<InitMobileInputs>();
        managers.Add<DifficultyManager>();
        managers.Add(
            new KMH
            {
                gManager = director,
                txtP1 = p1Speed,
                txtP2 = p2Speed,
            }
        );
        managers.Add(
            new RaceHudLinks
            {
                p1 = p1,
                p2 = p2,
                p1Lap = p1Lap,
                p2Lap = p2Lap,
                timer = timer.GetInChildren<Label>()!,
                pause = pause,
            }
        );
        return root;
    }

    static Node FollowCamera(string name, bool isMain) =>
        new Node(name) { Tag = RaceLayers.CarCamera }
            .At(0, 2, -26)
            .With(
                new Camera
                {
                    Orthographic = false,
                    FieldOfView = 58,
                    NearClip = 0.05f,
                    FarClip = 140,
                    Background = Sky,
                    IsMain = isMain,
                    Depth = isMain ? 0 : 1,
                }
            )
            .With(
                new Cam_Follow
                {
                    distance = 1.55f,
                    height = 0.62f,
                    rotationDamping = 3.2f,
                    heightDamping = 2.5f,
                }
            );

    /// <summary>A player's place, lap and speed, on a dark strip.</summary>
    static (Label Position, Label Lap, Label Speed, RectNode Panel) PlayerPanel(string name, Vector2 anchor)
    {
        var position = Kit.Text("4/4", 110).Tint(Color.White).Outlined(Tone.Blue).Named("Position");
        var lap = Kit.Text("Lap 1/3", 54).Tint(Color.White).Outlined(Tone.Blue).Named("Lap");
        var speed = Kit.Text("KMH: 0", 46).Tint(Color.Rgb(0xffe27a)).Outlined(Tone.Blue).Named("Speed");
        var panel = Kit.Column(position, lap, speed).Gap(2).Named(name).Aligned(Anchor.Left);
        return (position.Require<Label>(), lap.Require<Label>(), speed.Require<Label>(), panel);
    }

    static RectNode Divider(string name, bool horizontal)
    {
        var line = new RectNode(name).With(new Image { Sprite = Sprite.White, Color = Color.Rgb(0x14213d) });
        if (horizontal)
            line.AnchorMin = new(0, 0.5f);
        else
            line.AnchorMin = new(0.5f, 0);
        line.AnchorMax = horizontal ? new(1, 0.5f) : new(0.5f, 1);
        line.Size = horizontal ? new(0, 12) : new(12, 0);
        return line;
    }

    /// <summary>
    /// Steering on the left, the pedals and the way back to the road on the right, in the window's corners: in a wide
    /// window the thumbs stay at its edges, off the car.
    /// </summary>
    static RectNode TouchButtons()
    {
        var layer = new RectNode("MobileInputs").With(new CoverWindow());
        layer.AddChild(
            Touch("Btn_Left", "ui/arrow-left", Tone.Blue, b => b.btn_Left = true)
                .Docked(Anchor.BottomLeft, Margin, Margin)
        );
        layer.AddChild(
            Touch("Btn_Right", "ui/arrow-right", Tone.Blue, b => b.btn_Right = true)
                .Docked(Anchor.BottomLeft, Margin * 1.5f + ButtonSize, Margin)
        );
        layer.AddChild(
            Touch("Btn_Accelerate", "ui/arrow-up", Tone.Go, b => b.btn_Accelerate = true)
                .Docked(Anchor.BottomRight, -Margin, Margin + ButtonSize * 0.55f)
        );
        layer.AddChild(
            Touch("Btn_Break", "ui/arrow-down", Tone.Danger, b => b.btn_Break = true)
                .Docked(Anchor.BottomRight, -Margin * 1.5f - ButtonSize, Margin)
        );
        layer.AddChild(
            Touch("Btn_Respawn", "ui/refresh", Tone.Gold, b => b.btn_Respawn = true, 0.6f)
                .Docked(Anchor.BottomRight, -Margin, Margin * 2 + ButtonSize * 1.6f)
        );
        return layer;
    }

    static RectNode Touch(string name, string icon, Tone tone, Action<MobileButtons> role, float scale = 1)
    {
        var size = ButtonSize * scale;
        var button = Kit.Box(size, size, Kit.Icon(icon, size * 0.58f).At(Anchor.Center))
            .Named(name)
            .On(Slab.Disc, tone)
            .CatchingPointer();
        var touch = button.Add<MobileButtons>();
        role(touch);
        return button;
    }
}

/// <summary>Hands the heads-up display's texts to the lap counter once the track stands.</summary>
public sealed class RaceHudLinks : Component
{
    public Label p1;
    public Label p2;
    public Label p1Lap;
    public Label p2Lap;
    public Label timer;
    public RectNode pause;

    protected override void OnCreated()
    {
        if (LapCounter.Instance.OrNull() is not { } laps)
            return;
        (laps.Txt_P1, laps.Txt_P2, laps.Txt_P1_Lap, laps.Txt_P2_Lap, laps.Txt_Timer) = (p1, p2, p1Lap, p2Lap, timer);
    }
}
