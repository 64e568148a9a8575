/*
 * Builds the node tree that the villas open from, once as a template that Open copies into the
 * menu scene. Build makes the progress store, cameras, colliders, option stage, lights, walker and
 * screens, and ends with the director, which is handed nodes made before it. Walker and Hud do the
 * larger parts, and Hud also fills the scene's screen fields as it goes. Those fields are what
 * OnFrame later switches and recolours, and what TakeOverViews passes on to the view modes, so a
 * node left unassigned here only shows up as missing once the villas run.
 */
namespace Tavrick.Game.Home;

public sealed partial class VillaScene
{
    const float ButtonSize = 132;
    /// <summary>
    /// Wider than the button, so the label sets the width of a column: three columns and two gaps
    /// of 12 come to 3 × 330 + 2 × 12 = 1014.
    /// </summary>
    const float LabelWidth = 330;

    /// <summary>Where the middle of the lobby's buttons stands above the foot of the screen, clear of the hint below.</summary>
    const float LobbyHeight = 430;
    const float NightLampIntensity = 3.2f;

    [Template(TemplateKey)]
    static Node Build()
    {
        var root = new Node("Villas");
        var scene = root.Add(new VillaScene());
        scene.store = root.Child("Store")
            .With(new DecorDataController { groupAssets = [TownHouse.Key, SeasideVilla.Key, CarRoom.Key] });
        var world = root.Child("World");
        // Door leaves stay out of this merge because the combiner of their own room, set up in
        // VillaPlan.Doors, takes them. Door and ExcludeCombine are layer numbers and need the
        // shift, while AllStage is already a mask.
        var merged = root.Child("Merged")
            .Add(
                new MeshCombiner
                {
                    LayerMask =
                        Camera.AllLayers
                        & ~(1 << HomeLayers.Door | 1 << HomeLayers.ExcludeCombine | HomeLayers.AllStage),
                }
            );
        var eye = root.Child("DecorCamera");
        eye.Add(
            new Camera
            {
                Orthographic = false,
                NearClip = 0.2f,
                FarClip = 90,
                Depth = -20,
                Background = DaySky,
                CullingMask = Camera.AllLayers & ~HomeLayers.AllStage,
            }
        );
        var brain = eye.Add(new CameraBrain { Channel = VillaKit.Channel, DefaultBlend = new(1.1f) });
        eye.Add(new CameraPerspective());
        // The flight is given the brain of the camera above it, and the Animator beside it goes to
        // the director as overviewDirector, so the three belong together.
        var overview = eye.Child("Overview").Inactive();
        overview.Add(new OverviewFlight { brain = brain });
        var timeline = overview.Add(new Animator());
        scene.decorCamera = eye;
        // Set at the height of the working copy, the floor that PoseFor uses for the villa being
        // decorated, so that a collider template laid out around zero lines up with the villa that
        // is walked. The names looked up here must match the Colliders_ names that VillaPlan gives
        // its roots.
        root.Child("Colliders")
            .At(0, DecorManager.WorkingCopyPosition.Y)
            .Add(
                new ColliderManager
                {
                    groupColliders = [.. VillaStages.Groups.Select(group => Templates.Get($"Colliders_{group}"))],
                }
            );
        // Stands 300 up, beyond the far planes of 90 and 80 of the two villa cameras, which also
        // mask out the stage layers. Rig has to run before the renderer is made, as it hands out
        // the cameras that the renderer takes.
        var stage = root.Child("Stage").At(0, 300);
        stage.AddChild(VillaStages.Rig(out var cameras));
        stage.Add(
            new OptionRenderer
            {
                groupOptions = [.. VillaStages.Groups.Select(group => Templates.Get($"Options_{group}"))],
                cameras = cameras,
            }
        );
        // The villas' lamps are small and warm: at night they shine stronger than a plain lamp, to light their rooms.
        root.Child("Lights").Add(new LightController { mPointLightIntensity = NightLampIntensity });
        scene.walker = Walker(root);
        var burst = root.AddChild(StarBurst()).Inactive();

        // Must come before the director and the picture helper: Hud sets scene.lobby and
        // scene.lastPlaced, which both read below. The walker is assigned earlier for the same
        // reason.
        var hud = Hud(scene, out var cover, out var walk, out var pad);
        root.AddChild(hud);
        // The walk screen goes in here as decorUI and also reaches ViewModeManager as joystickUI
        // through scene.walkUi, so both hold the same node. The lobby goes in as menuUI, while
        // OnFrame sets its active state each frame.
        scene.director = root.Child("Director")
            .With(
                new DecorManager
                {
                    mCameraDecor = eye,
                    world = world,
                    transitionTime = 0.7f,
                    delayOverviewTime = 0.6f,
                    transparentImage = cover,
                    finishedParticle = burst,
                    dissolveMat = new Material("villa/dissolve").Set(MaterialProperty.BaseColor, Color.Rgb(0xffd24a)),
                    menuUI = scene.lobby,
                    decorUI = walk,
                    touchPadUI = pad,
                    fpsController = scene.walker,
                    MeshCombiner = merged,
                    overviewDirector = timeline,
                }
            );
        // Writes to the image on the lobby's card, which OnFrame keeps hidden while that image has
        // no sprite.
        root.Child("Picture").Add(new ScreenShotHelper { outputImage = scene.lastPlaced });
        return root;
    }

    /// <summary>
    /// Makes the walker with its body, eye and controls, standing at the working copy until
    /// PlaceWalker gives it a pose.
    /// </summary>
    static Node Walker(Node root)
    {
        var walker = root.Child("FPSController").OnLayer(HomeLayers.Walker);
        walker.Tag = "Player";
        walker.LocalPosition = DecorManager.WorkingCopyPosition;
        walker.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        // The centre at half the height puts the foot of the capsule at the node's origin: 1.7 / 2
        // = 0.85 up, reaching from 0 to 1.7. A stored pose can therefore be compared with a floor
        // height directly, as PoseFor does.
        walker.Add(
            new CharacterController
            {
                Radius = 0.3f,
                Height = WalkerHeight,
                Center = new(0, WalkerHeight / 2, 0),
                LayerMask = 1 << HomeLayers.Solid,
            }
        );
        walker.Add(new SoundSource());
        // The eye is 0.15 below the top of the capsule. Its near plane of 0.05 is well inside the
        // radius of 0.3, so a wall that the walker stands against is not cut open.
        var eye = walker.Child("Eye").At(0, EyeHeight);
        eye.Add(
            new Camera
            {
                Orthographic = false,
                NearClip = 0.05f,
                FarClip = 80,
                FieldOfView = 68,
                Depth = -15,
                Background = DaySky,
                CullingMask = Camera.AllLayers & ~HomeLayers.AllStage,
            }
        );
        // One node serves as view and as ray origin, so what is aimed at is what lies ahead of the
        // eye.
        walker.Add(new PlayerController { mFpsCamera = eye, mRaycastOrigin = eye });
        walker.Add(
            new FPSController
            {
                m_FootstepSounds = [.. Sounds.Variants(VillaSounds.Footstep)],
                m_JumpSound = Sounds.Get(VillaSounds.Jump),
                m_LandSound = Sounds.Get(VillaSounds.Land),
            }
        );
        // Created with the villas, so that the walker can be placed before its first walk; the set-up of the villa
        // being decorated switches it off.
        return walker;
    }

    /// <summary>The stars of a placement; the furniture sizes the burst to its model.</summary>
    static Node StarBurst() =>
        Fx.Emitter(
                Fx.Stars with
                {
                    Burst = 40,
                    Speed = (1.2f, 3.2f),
                    Gravity = 2.5f,
                    Lifetime = (0.7f, 1.3f),
                    Size = 0.25f,
                    InWorld = true,
                }
            )
            .Named("StarBurst");

    /// <summary>
    /// Builds the lobby, the walk controls and the cover, binds the buttons to the scene's
    /// handlers, and returns the nodes that only the director needs through the out parameters.
    /// </summary>
    static RectNode Hud(VillaScene scene, out Image cover, out Node walk, out Node pad)
    {
        // The key names the button's node as well as choosing its text, and the lookup of the
        // decorate button below relies on that name. What comes back is the column around both,
        // not the button itself.
        RectNode Button(string icon, string key, Tone tone, Action onClick) =>
            Kit.Column(Kit.IconButton(icon, tone, onClick, ButtonSize).Named(key), Label(key)).Gap(4);

        // Two rows of three, so that every button's word has the room of a third of the screen.
        static RectNode Label(string key) => Kit.Title(key).FontSize(40).Width(LabelWidth);

        // The day and night tile is put together by hand because it holds two icons where Button
        // takes one. OnFrame shows the moon by day and the sun by night, so the icon tells what a
        // press will bring.
        var lobby = Kit.Layer(
            "Lobby",
            Kit.Plate("villa_name_1").At(Anchor.Top, 0, -190).As(out var plate),
            Kit.Card(Kit.Picture(null, 300, 420).Named("LastPlaced"), Kit.Caption("villa_text_lastplaced").FontSize(38))
                // Below the villa's name, which it would otherwise cover at its right end.
                .At(Anchor.TopRight, -200, -590)
                .Named("LastCard"),
            Kit.Grid(
                    3,
                    Button("villa/brush", "villa_button_decorate", Tone.Go, scene.OnDecorate).As(out var decorate),
                    Button("villa/walk", "villa_button_walk", Tone.Blue, scene.OnWalk),
                    Button("villa/eye", "villa_button_overview", Tone.Blue, scene.OnOverview),
                    Kit.Column(
                            Kit.Tile(
                                    Tone.Blue,
                                    ButtonSize,
                                    Kit.Icon("villa/moon", ButtonSize * 0.68f).Named("Night").As(out var night),
                                    Kit.Icon("villa/sun", ButtonSize * 0.68f).Named("Day").As(out var day)
                                )
                                .Named("villa_button_daynight")
                                .OnClick(scene.OnDayNight),
                            Label("villa_button_daynight")
                        )
                        .Gap(4),
                    Button("ui/home", "villa_button_homes", Tone.Gold, scene.OnHomes),
                    Button("ui/close", "villa_button_leave", Tone.Danger, scene.Leave)
                )
                .Gap(12)
                .At(Anchor.Bottom, 0, LobbyHeight)
        );
        scene.lobby = lobby;
        // The grid entry is the column, so the button is searched for inside it; OnFrame needs the
        // node that carries the Button component to set whether it can be pressed.
        scene.decorateButton = (RectNode)decorate.Find("villa_button_decorate")!;
        scene.villaName = plate.GetInChildren<Label>()!;
        scene.lastCard = lobby.Find("LastCard")!;
        // Searches the whole card, itself included, and First throws when the name is missing, so
        // a renamed picture fails while the template is built.
        scene.lastPlaced = lobby
            .Find("LastCard")!
            .SelfAndDescendants()
            .First(node => node.Name == "LastPlaced")
            .Require<Image>();
        // A picture of another shape than the 300 × 420 frame is fitted into it rather than
        // stretched.
        scene.lastPlaced.KeepAspect = true;
        (scene.nightIcon, scene.dayIcon) = (night, day);

        // Kept in a variable because the joystick needs the knob that it moves. At rest it is
        // centred in the ring, with (340 − 150) / 2 = 95 left on each side.
        var knob = Kit.Icon("villa/knob", 150).Named("Knob");
        var stick = Kit.Box(340, 340, Kit.Icon("villa/ring", 340), knob.At(Anchor.Center))
            .At(Anchor.BottomLeft, 260, 320)
            .Named("PlayerController");
        stick.Add(new Joystick { knob = knob });
        stick.Add(new Image { Color = Color.Clear });
        var touch = Kit.Layer("CameraController").With(new Image { Color = Color.Clear }).With(new TouchPad());
        // Has no click handler: the press is read through the VirtualButton added to it.
        var jump = Kit.IconButton("villa/jump", Tone.Go, null, 210).At(Anchor.BottomRight, -220, 330).Named("Jump");
        jump.Add(new VirtualButton());
        var leaveWalk = Kit.RoundButton("ui/close", Tone.Danger, scene.OnLeaveWalk, 130)
            .At(Anchor.TopLeft, 110, -200)
            .Named("LeaveWalk");
        walk = Kit.Layer("Walk", stick, jump, leaveWalk).Inactive();
        pad = touch.Inactive();
        scene.walkUi = walk;

        var fade = Kit.Layer("Cover").With(new Image { Color = Color.Rgb(0x0d1438) }).Inactive();
        cover = fade.Require<Image>();
        // The order is the stacking: the full-screen touch pad comes first so that the stick and
        // buttons lie over it, and the cover comes last to hide everything else.
        return Kit.Screen("VillaHud", HudOrder, pad, lobby, walk, fade);
    }
}
