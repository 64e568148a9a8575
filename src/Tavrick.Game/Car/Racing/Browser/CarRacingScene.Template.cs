/*
 * Builds the node tree of the racing browser in code and wires the scene's logic to it. Build sets
 * up the garage first, because its camera is pointed at a texture that the browser then shows as a
 * picture. Studio adds a separate place with a camera of its own for the cars' stills. Strip,
 * CarCell and MapCell make the two carousels and the cells that their item managers take as
 * prefabs. The managers are added before the CarRacingScene component, which receives them along
 * with the buttons, textures and cameras that it drives at run time.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarRacingScene
{
    /// <summary>
    /// The car cell's size is also the size in pixels of a car's still, so a change here alters
    /// both the strip and the textures the studio camera draws into.
    /// </summary>
    const float CellWidth = 400;
    const float CellHeight = 270;
    const float MapWidth = 480;
    const float MapHeight = 340;

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = new Node(nameof(CarRacingScene));
        var stage = root.AddChild(Garage.Build().Node).Require<Garage>();
        // The garage camera draws into this texture instead of the screen, and the Live image
        // shows it. Its 1000 by 640 matches the box around that image; if only one of them
        // changed, the car would look stretched.
        var view = new Texture(1000, 640);
        stage.camera.Target = view;
        stage.freeLookCam.AutoRotateCamera = true;
        var (studio, photographer, still) = Studio();
        root.AddChild(studio);

        var backdrop = root.AddChild(Overlay.Canvas("Backdrop", -100));
        // The backdrop and the live view let the pointer through, so that a drag over the car turns the camera.
        backdrop.AddChild(
            Overlay
                .Layer("Fill")
                .With(
                    new Image
                    {
                        Sprite = Sprite.White,
                        Color = Color.Rgb(0x16244f),
                        CatchesPointer = false,
                    }
                )
        );
        // The browser's canvas is ordered 20 below the popups, so a popup at that order lies over
        // it, while the backdrop at -100 stays behind.
        var screen = root.AddChild(Overlay.Canvas("RacingBrowser", CanvasOrder.Popups - 20));
        // The whole interface hangs under one AlphaGroup, which lets HideUI fade and block it in a
        // single step while the backdrop stays.
        var ui = screen.AddChild(Overlay.Layer("UI").With(new AlphaGroup()));
        var live = ui.AddChild(
            Kit.Box(
                    1000,
                    640,
                    new RectNode("Live")
                        .Fill()
                        .With(new Image { Sprite = Sprite.FromTexture(view), CatchesPointer = false })
                )
                .Named("LiveView")
                .Docked(Anchor.Top, 0, -150)
        );
        var spinner = live.AddChild(Kit.Icon("ui/refresh", 120).Named("Loading").At(Anchor.Center).With(new Spin()));
        var episode = ui.AddChild(Kit.Title("").Named("Episode").Docked(Anchor.Top, 0, -50));
        var home = ui.AddChild(Kit.RoundButton("ui/home", Tone.Blue).Named("Home").Docked(Anchor.TopLeft, 40, -40));

        // The rows are placed by fixed offsets from the top. The live view starts at 150 and is
        // 640 high, so it ends at 790; the cars start at 815 and are 290 high, ending at 1105; the
        // dots follow at 1110 and the maps at 1185. A change to one height means moving the rows
        // below it.
        var cars = ui.AddChild(Strip("Cars", CellWidth + 30, CellHeight + 20).Docked(Anchor.Top, 0, -815));
        var dots = ui.AddChild(LimitPagination.Create(null).Named("Dots").Docked(Anchor.Top, 0, -1110));
        var maps = ui.AddChild(Strip("Maps", MapWidth + 40, MapHeight + 20).Docked(Anchor.Top, 0, -1185));
        var race = ui.AddChild(Kit.Button("race_button", Tone.Go).Named("Race").Docked(Anchor.Bottom, 0, 50));

        // The manager gets the carousel's Content as the parent for its cells, and a prepared cell
        // as the pattern for them. The dots are handed over here too, whereas the map strip has
        // none.
        var carList = root.Add(
            new CarRacingItemManager
            {
                scrollSnap = cars.Require<Carousel>(),
                pagination = dots.Require<LimitPagination>(),
                itemPrefab = Templates.Prepare(CarCell()).Require<QevItemBase>(),
                parentLayout = cars.Require<Carousel>().Content,
            }
        );
        var mapList = root.Add(
            new RacingMapItemManager
            {
                scrollSnap = maps.Require<Carousel>(),
                itemPrefab = Templates.Prepare(MapCell()).Require<QevItemBase>(),
                parentLayout = maps.Require<Carousel>().Content,
            }
        );
        // The scene's fields have no defaults for these nodes, so they must be set here, before
        // OnStarted uses them. There are as many maps as sprites in mapSprites: LoadMapData makes
        // one entry for each, in this order.
        root.Add(
            new CarRacingScene
            {
                btnHome = home,
                btnRace = race,
                loadingObj = spinner,
                txtEpisode = episode.GetInChildren<Label>() ?? episode.Require<Label>(),
                canvasGroup = ui.Require<AlphaGroup>(),
                spawnPosition = stage.carSpawnPosition,
                renderPosition = studio.Find("RenderPosition")!,
                carItemManager = carList,
                mapItemManager = mapList,
                carViewRT = view,
                carRenderTex = still,
                renderCamera = photographer,
                freeLookCam = stage.freeLookCam,
                mapSprites = [Art.Get("racing/map-1"), Art.Get("racing/map-2")],
            }
        );
        return root;
    }

    /// <summary>A corner far from the garage where each car stands once for its still.</summary>
    static (Node Studio, Camera Camera, Texture Still) Studio()
    {
        // The studio stands 200 units along x, and its camera sees no further than 20, so things
        // near the origin stay out of the stills.
        var studio = new Node("Studio").At(200, 0, 0);
        studio.Child("RenderPosition");
        var still = new Texture((int)CellWidth, (int)CellHeight);
        // The camera's place is local to the studio, but the point it looks at is given in world
        // space, hence the 200 in x. If the studio moves, that point must move with it. The camera
        // stands about 5.8 units from its aim, well within its clip range of 0.2 to 20.
        var eye = studio.Child("RenderCamera").At(3.6f, 1.7f, 4.4f);
        eye.LookAt(new Vector3(200, 0.6f, 0));
        // It starts disabled and without a target: RenderCarTexture gives it a texture and
        // switches it on only while a still is taken.
        var camera = eye.Add(
            new Camera
            {
                IsMain = false,
                Orthographic = false,
                FieldOfView = 38,
                NearClip = 0.2f,
                FarClip = 20,
                Background = Color.Rgb(0x2d4a8c),
                Enabled = false,
            }
        );
        return (studio, camera, still);
    }

    static RectNode Strip(string name, float pitch, float height)
    {
        // The strip is 1080 wide. The pitch is the step from cell to cell and includes the gap:
        // 400 + 30 = 430 for cars and 480 + 40 = 520 for maps.
        var carousel = Kit.Carousel(Axis.Horizontal).Named(name).Size(1080, height);
        carousel.Require<Carousel>().Pitch = pitch;
        return carousel;
    }

    static RectNode CarCell()
    {
        var picture = new RectNode("Image")
            .Fill(10)
            .With(new Image { Sprite = Sprite.White, Color = Color.Rgb(0x223a73) });
        var cell = Kit.Box(CellWidth, CellHeight, picture).Named("CarCell").On(Slab.Tile, Tone.Blue);
        var spinner = cell.AddChild(Kit.Icon("ui/refresh", 80).Named("Spinner").At(Anchor.Center).With(new Spin()));
        // The item holds references to the picture and the spinner inside its own cell, so both
        // have to exist before it is added.
        cell.Add(new CarRacingItem { image = picture.Require<Image>(), spinner = spinner });
        return cell;
    }

    static RectNode MapCell()
    {
        // The largest inset, 80, keeps the picture clear of the name, which is 70 high and sits 8
        // from the edge, taking up 78.
        var picture = new RectNode("Icon").Fill(new Insets(14, 14, 14, 80)).With(new Image { Sprite = Sprite.White });
        var name = Kit.Text("", 50)
            .Tint(Color.White)
            .Outlined(Tone.Blue)
            .Size(MapWidth - 40, 70)
            .Named("Name")
            .Docked(Anchor.Bottom, 0, 8);
        var locked = Kit.Box(180, 180, Kit.Icon("ui/lock", 170).At(Anchor.Center))
            .Named("Lock")
            .At(Anchor.Center, 0, 60);
        var level = Kit.Text("", 46)
            .Tint(Color.Rgb(0xffe27a))
            .Outlined(Tone.Blue)
            .Size(MapWidth - 40, 64)
            .Named("LevelUnlock")
            .At(Anchor.Center, 0, -60);
        var info = Kit.RoundButton("ui/info", Tone.Blue, null, 84).Named("Info").Docked(Anchor.TopRight, -12, -12);
        var cell = Kit.Box(MapWidth, MapHeight, picture, name, locked, level, info)
            .Named("MapCell")
            .On(Slab.Tile, Tone.Gold);
        var item = cell.Add(
            new MapRacingItem
            {
                icon = picture.Require<Image>(),
                objLock = locked,
                objLevelUnlock = level,
                txtMapName = name.Require<Label>(),
                txtLevelUnlock = level.Require<Label>(),
                btnInfo = info,
            }
        );
        info.Require<Button>().Clicked += item.OnInfoClick;
        return cell;
    }
}

/// <summary>Turns a loading mark round and round.</summary>
public sealed class Spin : Component
{
    /// <summary>
    /// At 240 degrees a second a full turn takes 1.5 seconds. It counts real time rather than game
    /// time.
    /// </summary>
    protected override void OnFrame() =>
        Node.LocalEuler = Node.LocalEuler with { Z = Node.LocalEuler.Z - 240 * Time.RealDelta };
}
