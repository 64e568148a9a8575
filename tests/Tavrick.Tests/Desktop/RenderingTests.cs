namespace Tavrick.Tests;

public class RenderingTests
{
    [SceneContent("PlainBackdrop")]
    static Node PlainBackdrop() => Backdrop("level/backdrop");

    [SceneContent("HardBackdrop")]
    static Node HardBackdrop() => Backdrop("level/backdrop-hard");

    static Texture? crateBaseMap;
    static (bool Crate, bool Overlay)? droppedWhenBuilt;
    static Texture[] overlayPages = [];

    [SceneContent("PaintedCrate")]
    static Node PaintedCrate()
    {
        crateBaseMap = Art.Get("app/car-wheel").ToTexture();
        var wheel = new Material("Wheel").Set(MaterialProperty.BaseColorTexture, crateBaseMap);
        return new Node("eye")
            .With(new Camera { OrthographicSize = 2, Background = Color.Black })
            .With(Shape.Box(2, 2, 2).ToNode("crate", wheel).At(0, 0, 5));
    }

    [SceneContent("AfterCrate")]
    static Node AfterCrate()
    {
        droppedWhenBuilt = (crateBaseMap!.IsDropped, overlayPages.Any(page => page.IsDropped));
        return Backdrop("level/backdrop");
    }

    static int? paintedInCollection;

    [SceneContent("PaintedSign")]
    static Node PaintedSign()
    {
        var sign = new Texture(64, 64) { HasMipmaps = true }.PaintedBy(texture =>
        {
            paintedInCollection = GC.CollectionCount(2);
            Art.Get("app/car-wheel").PaintInto(texture);
        });
        var material = new Material("Sign").Set(MaterialProperty.BaseColorTexture, sign);
        return new Node("eye")
            .With(new Camera { OrthographicSize = 2, Background = Color.Black })
            .With(Shape.Box(2, 2, 2).ToNode("sign", material).At(0, 0, 5));
    }

    static bool paintedBeside;

    [SceneContent("SignBesideTheView")]
    static Node SignBesideTheView()
    {
        paintedBeside = false;
        var beside = new Texture(64, 64).PaintedBy(texture =>
        {
            paintedBeside = true;
            Art.Get("app/car-wheel").PaintInto(texture);
        });
        return new Node("eye")
            .With(new Camera { OrthographicSize = 2, Background = Color.Black })
            .With(Shape.Box(2, 2, 2).ToNode("crate", new Material("Plain")).At(0, 0, 5))
            .With(
                Shape
                    .Box(2, 2, 2)
                    .ToNode("sign", new Material("Sign").Set(MaterialProperty.BaseColorTexture, beside))
                    .At(40, 0, 5)
            );
    }

    static bool orbits;

    /// <summary>A thing along a wall that the eye looks through: left out of its picture, but for the wall's shadows.</summary>
    sealed class LeftOutByTheEye : MeshRenderer
    {
        public override bool IsSeenBy(Camera camera) => false;

        public override bool CastsShadowsFor(Camera camera) => true;
    }

    /// <summary>
    /// A crate in sight, one behind the eye and a shelf along a wall that the eye looks through, whose material casts no
    /// shadow, seen by a camera that an orbiting view leads or by a still one.
    /// </summary>
    [SceneContent("CrateBehindTheEye")]
    static Node CrateBehindTheEye()
    {
        // Both look along +z at the crate, from where the orbit would stand.
        var eye = new Node("eye").With(new Camera { Orthographic = false, Background = Color.Black }).At(0, 0, -8);
        if (orbits)
            eye.Add(new CameraBrain());
        return new Node("room")
            .With(eye)
            .With(new Node("subject").With(new OrbitCamera { Enabled = orbits }))
            .With(Shape.Box(2, 2, 2).ToNode("crate", new Material("Plain")))
            .With(Shape.Box(2, 2, 2).ToNode("behind", new Material("Plain")).At(0, 0, -40))
            .With(
                new Node("shelf")
                    .With(
                        new LeftOutByTheEye
                        {
                            Mesh = Shape.Box(1, 2, 1).ToMesh("shelf"),
                            Material = new Material("Shelf") { CastsShadow = false },
                        }
                    )
                    .At(0, 0, -4)
            );
    }

    static WeakReference? watchedCrate;
    static bool? crateAliveWhenBuilt;

    [SceneContent("WatchedCrate")]
    static Node WatchedCrate()
    {
        var crate = Shape.Box(2, 2, 2).ToNode("crate", new Material("Plain")).At(0, 0, 5);
        watchedCrate = new WeakReference(crate);
        return new Node("eye").With(new Camera { OrthographicSize = 2, Background = Color.Black }).With(crate);
    }

    [SceneContent("AfterWatchedCrate")]
    static Node AfterWatchedCrate()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        crateAliveWhenBuilt = watchedCrate!.IsAlive;
        return Backdrop("level/backdrop");
    }

    static Node Backdrop(string art) =>
        new Node("eye")
            .With(new Camera { OrthographicSize = 1, Background = Color.Black })
            .With(Art.Node(art).At(0, 0, 5));

    [Fact]
    public void Three_hundred_moving_sprites_take_few_draw_calls_and_allocate_nothing()
    {
        using var window = new WindowHost((540, 960));
        using var game = ScratchGame.Start(new() { Boot = false, Headless = false });
        DrawingShowcases.ShowSwarm();
        Play(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300 * 6, window.List.Vertices.Length);
        Assert.InRange(window.DrawCalls, 1, 4);

        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                window.ReadInput();
                game.Step();
                window.Present();
            }
        }
    }

    [Fact]
    public void A_solid_shows_its_paint_where_it_was_painted_on_the_screen_and_in_a_texture()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        var blue = new Material("Blue").Set(MaterialProperty.Albedo, new Color(0, 0, 1));
        var crate = Scenes.Active.Add(Shape.Box(2, 2, 2).ToNode("crate", blue)).At(0, 0, 5).Add<Paintable>();
        var portrait = new Texture(200, 200);
        Node.Create("eye").Add(new Camera { OrthographicSize = 2, Background = Color.Black });
        Node.Create("studio").Add(new Camera { OrthographicSize = 2, Target = portrait });
        window.Capture();

        crate.PaintBall(new(0.5f, 0.5f, 4), 0.4f, new Color(1, 0, 0), hardness: 0.9f);
        var screen = window.Capture();
        foreach (var picture in new[] { screen, portrait })
        {
            Assert.True(picture.GetPixel(125, 75) is { R: > 0.6f, B: < 0.2f });
            Assert.True(picture.GetPixel(75, 75) is { R: < 0.2f, B: > 0.6f });
            Assert.True(picture.GetPixel(125, 125) is { R: < 0.2f, B: > 0.6f });
        }
        Assert.Equal((Color.Black, Color.Clear), (screen.GetPixel(5, 5), portrait.GetPixel(5, 5)));
    }

    [Fact]
    public void A_renderer_that_shows_fronts_only_leaves_out_the_backs_that_a_two_sided_material_shows()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        var sheet = new Material("Sheet") { IsTwoSided = true }.Set(MaterialProperty.Albedo, Color.White);
        // Both sheets turn their backs to the eye.
        var (shown, left) = (
            Scenes.Active.Add(Shape.Sheet(1.8f, 3).Turned(0, 180).ToNode("shown", sheet)).At(-1, 0, 5),
            Scenes.Active.Add(Shape.Sheet(1.8f, 3).Turned(0, 180).ToNode("left out", sheet)).At(1, 0, 5)
        );
        left.Require<MeshRenderer>().ShowsFrontsOnly = true;
        var green = new Color(0, 1, 0);
        Node.Create("eye").Add(new Camera { OrthographicSize = 2, Background = green });

        var screen = window.Capture();
        Assert.NotEqual(green, screen.GetPixel(50, 100));
        Assert.Equal(green, screen.GetPixel(150, 100));

        // From the front, both show.
        shown.LocalEuler = left.LocalEuler = new(0, 180, 0);
        screen = window.Capture();
        Assert.True(screen.GetPixel(50, 100) is { G: > 0.5f, R: > 0.5f });
        Assert.True(screen.GetPixel(150, 100) is { G: > 0.5f, R: > 0.5f });
    }

    [Fact]
    public void A_two_sided_closed_box_hands_over_only_what_the_eye_may_see_and_shows_its_inside_from_within()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        var white = new Material("Crate") { IsTwoSided = true }.Set(MaterialProperty.Albedo, Color.White);
        var crate = Scenes.Active.Add(Shape.Box(2, 2, 2).ToNode("crate", white)).At(0, 0, 5);
        // Open: its back shows wherever the eye is behind it.
        Scenes.Active.Add(Shape.Sheet(1, 1).ToNode("sheet", white)).At(2.5f, 0, 4);
        var green = new Color(0, 1, 0);
        var eye = Node.Create("eye")
            .With(
                new Camera
                {
                    Orthographic = false,
                    NearClip = 0.1f,
                    Background = green,
                }
            );
        var all = crate.Require<MeshRenderer>().Mesh!.Triangles.Length / 3 + 2;

        window.Capture();
        var outside = window.Triangles;
        Assert.True(outside < all * 0.7f, $"{outside} of {all} triangles handed over from outside");

        // Turned away, only the sheet is left in sight.
        eye.LocalEuler = new(0, 180, 0);
        window.Capture();
        Assert.True(window.Triangles < outside / 4, $"{window.Triangles} triangles handed over looking away");

        // From within, the inside of the box is all there is to see, and it is its backs.
        eye.LocalEuler = default;
        eye.LocalPosition = new(0, 0, 5);
        var screen = window.Capture();
        Assert.True(window.Triangles > all * 0.9f, $"{window.Triangles} of {all} triangles handed over from within");
        var middle = screen.GetPixel(screen.Width / 2, screen.Height / 2);
        Assert.True(middle is { R: < 0.4f, G: < 0.4f }, $"{middle} inside");

        // Its back seen from outside: an open sheet shows it.
        eye.LocalPosition = new(2.5f, 0, 6);
        eye.LocalEuler = new(0, 180, 0);
        screen = window.Capture();
        middle = screen.GetPixel(screen.Width / 2, screen.Height / 2);
        Assert.True(middle is { R: < 0.4f, G: < 0.4f }, $"{middle} on the sheet's back");
    }

    [Fact]
    public void A_still_garage_is_drawn_once_and_then_only_copied()
    {
        using var window = new WindowHost((180, 320));
        using var game = ScratchGame.Start(new() { Headless = false, ScreenSize = (180, 320) });
        var (_, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        for (var frame = 0; frame < 3; frame++)
        {
            game.Step();
            window.Capture();
        }
        Assert.Equal(1, window.DrawCalls);

        car.Node.At(0, 1);
        window.Capture();
        Assert.InRange(window.DrawCalls, 10, 60);
    }

    [Fact]
    public void A_picture_that_stands_still_is_not_painted_again_until_it_changes_but_now_and_then()
    {
        using var window = new WindowHost((180, 320));
        using var game = ScratchGame.Start(new() { Headless = false, ScreenSize = (180, 320) });
        var (_, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var painted = new List<bool>();
        for (var frame = 0; frame < 12; frame++)
            Frame();
        Assert.False(painted[^1]);

        car.Node.At(0, 1);
        Frame();
        Assert.True(painted[^1]);
        for (var frame = 0; frame < 70; frame++)
            Frame();
        // At rest once more; a window that another one uncovered gets its picture back within half a second.
        Assert.InRange(painted[^60..].Count(paint => paint), 1, 3);

        void Frame()
        {
            game.Step();
            window.Present();
            painted.Add(window.PresentMs.Paint > 0);
        }
    }

    [Fact]
    public void A_picture_that_changes_in_parts_is_painted_only_there_and_shows_what_a_whole_painting_shows()
    {
        using var window = new WindowHost((200, 200)) { KeepsShown = true };
        using var game = StartOnScreen();
        var eye = Node.Create("eye").Add(new Camera { OrthographicSize = 1, Background = Color.Black });
        var backdrop = Scenes.Active.Add(Art.Node("level/backdrop")).At(0, 0, 5);
        var (moved, still) = (Art.Node("app/car-wheel"), Art.Node("app/car-wheel"));
        Scenes.Active.Add(moved).At(-0.6f, 0.6f, 4).LocalScale = new(0.3f);
        Scenes.Active.Add(still).At(0.6f, -0.6f, 4).LocalScale = new(0.3f);
        var movedArt = moved.Require<SpriteRenderer>();
        for (var frame = 0; frame < 3; frame++)
            Frame();
        Assert.Equal(PictureChange.None, window.LastChange);
        // The first change in parts paints the whole picture that is then kept and painted over in parts.
        movedArt.Color = new Color(1, 1, 0.9f);
        Frame();

        // Each change paints around what changed, and the whole window then shows what a whole painting shows.
        (string Change, Action Make)[] changes =
        [
            ("moved", () => moved.At(-0.2f, 0.6f, 4)),
            ("turned", () => moved.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f)),
            ("tinted", () => movedArt.Color = new Color(1, 0.5f, 0.5f)),
            ("hidden", () => moved.SetActive(false)),
            ("shown again", () => moved.SetActive(true)),
        ];
        foreach (var (change, make) in changes)
        {
            make();
            Frame();
            Assert.True(window.LastChange == PictureChange.InAreas, change);
            var areas = window.PaintedAreas.ToArray();
            Assert.True(areas.Sum(area => area.Pixels) < 200 * 200 / 4, change);
            Assert.Contains(areas, area => area.Meets(At(moved.Position)));
            Assert.DoesNotContain(areas, area => area.Meets(At(still.Position)));
            AssertShowsWhole(window, change);
            Frame();
            Assert.Equal(PictureChange.None, window.LastChange);
        }

        // A change all over is painted whole; the next change in parts starts from it.
        backdrop.Require<SpriteRenderer>().Color = new Color(0.5f, 0.5f, 1);
        Frame();
        Assert.Equal(PictureChange.Whole, window.LastChange);
        moved.At(-0.6f, 0.6f, 4);
        Frame();
        Assert.Equal(PictureChange.InAreas, window.LastChange);
        AssertShowsWhole(window, "a change after the backdrop's");

        PixelArea At(Vector3 world)
        {
            var screen = eye.WorldToScreen(world);
            return new((int)screen.X, (int)screen.Y, (int)screen.X + 1, (int)screen.Y + 1);
        }

        void Frame()
        {
            game.Step();
            window.Present();
        }
    }

    [Fact]
    public void The_home_with_its_alerts_beating_is_painted_in_small_parts_and_never_left_stale()
    {
        using var window = new WindowHost((270, 480)) { KeepsShown = true };
        using var game = ScratchGame.Start(new() { Headless = false, ScreenSize = (270, 480) });
        var opening = Runtime.StartRoutine(HomeShowcases.OpenHome());
        game.RunUntil(() => opening.IsDone, 60, "the home has opened");
        // Its entrance plays out.
        for (var frame = 0; frame < 180; frame++)
        {
            game.Step();
            window.Present();
        }
        var (inParts, whole, share) = (0, 0, 0.0);
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            window.Present();
            if (window.LastChange == PictureChange.Whole)
                whole++;
            if (window.LastChange != PictureChange.InAreas)
                continue;
            AssertShowsWhole(window, $"frame {frame}");
            inParts++;
            foreach (var area in window.PaintedAreas)
                share += area.Pixels / (270.0 * 480);
        }
        // The alerts beat by turns, a second or so apart, and the lives' countdown changes once a second.
        Assert.InRange(inParts, 40, 240);
        Assert.InRange(whole, 0, 8);
        Assert.InRange(share / inParts, 0.001, 0.2);
    }

    /// <summary>
    /// The window shows what a painting of the whole list off the screen shows, pixel for pixel but for the alpha. (A
    /// picture painted whole goes straight onto the window, whose own pixels round some blends one step apart.)
    /// </summary>
    static void AssertShowsWhole(WindowHost window, string after)
    {
        var (shown, whole) = (window.Shown!, window.PaintWhole());
        var differing = 0;
        for (var i = 0; i < shown.Pixels.Length; i += Texture.BytesPerPixel)
            if (!shown.Pixels.Slice(i, 3).SequenceEqual(whole.Pixels.Slice(i, 3)))
                differing++;
        Assert.True(differing == 0, $"After {after}, {differing} pixels of the window differ from a whole painting");
    }

    [Fact]
    public void Art_lets_go_of_its_pixels_once_uploaded_and_looks_the_same_when_made_again()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        Node.Create("eye").Add(new Camera { OrthographicSize = 1, Background = Color.Black });
        Scenes.Active.Add(Art.Node("app/car-wheel")).At(-0.3f, 0, 5);
        window.Capture();
        // Painted after the page was uploaded, so that it goes up as a patch of its own.
        Scenes.Active.Add(Art.Node("ui/heart")).At(0.3f, 0, 5);
        var first = window.Capture();
        var page = window.List.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Single();
        Assert.True(page.IsLetGo);

        // The host's copy is gone: what is still shown is made anew, on a page of its own.
        window.Forget();
        var remade = window.Capture();
        var newPage = window.List.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Single();
        Assert.NotSame(page, newPage);

        // Asked for its pixels, a page paints all that it holds again, and its copy is made from them.
        Assert.Contains(newPage.Pixels.ToArray(), value => value != 0);
        window.Forget();
        var repainted = window.Capture();
        Assert.Same(newPage, window.List.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Single());

        Assert.Equal(first.Pixels.ToArray(), remade.Pixels.ToArray());
        Assert.Equal(first.Pixels.ToArray(), repainted.Pixels.ToArray());
        Assert.True(first.GetPixel(50, 100).A > 0.5f && first.GetPixel(150, 100).A > 0.5f);
    }

    [Fact]
    public void A_page_filled_from_the_top_is_held_only_as_far_down_as_its_patches_and_shows_what_a_whole_page_shows()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        Node.Create("eye").Add(new Camera { OrthographicSize = 1, Background = Color.Black });
        var (held, whole) = (Page(fillsFromTop: true), Page(fillsFromTop: false));
        var node = Scenes.Active.Add(new Node("cut").With(new SpriteRenderer())).At(0, 0, 5).Scaled(0.61f).Turned(17);

        Texture Show(Texture page, int rows)
        {
            node.Require<SpriteRenderer>().Sprite = Sprite.FromTexture(page).Cut(new(0, Side - rows, 200, rows));
            return window.Capture();
        }

        Lay(held, 0);
        Lay(whole, 0);
        Assert.Equal(Show(whole, 90).Pixels.ToArray(), Show(held, 90).Pixels.ToArray());
        Assert.Equal(256, window.RowsHeld(held));
        Assert.Equal(Side, window.RowsHeld(whole));

        // Laid further down after its first upload: the rows held so far are copied into a taller copy.
        Lay(held, 300);
        Lay(whole, 300);
        var shown = Show(held, 390);
        Assert.Equal(512, window.RowsHeld(held));
        Assert.Equal(Show(whole, 390).Pixels.ToArray(), shown.Pixels.ToArray());
        Assert.Contains(shown.Pixels.ToArray(), value => value != 0);
    }

    [Fact]
    public void A_page_whose_copy_was_freed_is_laid_again_in_patches_and_held_no_further_down_than_before()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        Node.Create("eye").Add(new Camera { OrthographicSize = 1, Background = Color.Black });
        var page = new Texture(256, Side) { FillsFromTop = true }.PaintedBy(
            texture =>
            {
                Lay(texture, 0);
                Lay(texture, 300);
            },
            inPatches: true
        );
        Lay(page, 0);
        Lay(page, 300);
        Scenes
            .Active.Add(new Node("cut").With(new SpriteRenderer()))
            .At(0, 0, 5)
            .Scaled(0.61f)
            .Turned(17)
            .Require<SpriteRenderer>()
            .Sprite = Sprite.FromTexture(page).Cut(new(0, Side - 390, 200, 390));
        var first = window.Capture();
        Assert.Equal(512, window.RowsHeld(page));

        window.Forget();
        var again = window.Capture();
        Assert.Equal(512, window.RowsHeld(page));
        Assert.True(page.IsLetGo);
        Assert.Equal(first.Pixels.ToArray(), again.Pixels.ToArray());
        Assert.Contains(again.Pixels.ToArray(), value => value != 0);
    }

    const int Side = 2048;

    static Texture Page(bool fillsFromTop) =>
        new Texture(256, Side) { FillsFromTop = fillsFromTop }.PaintedBy(_ => { }, inPatches: true);

    /// <summary>A block of 200 by 90 pixels of many colours, at a row.</summary>
    static void Lay(Texture page, int top)
    {
        var (width, height) = (200, 90);
        var block = PixelBlocks.Shared.Rent(width * height * Texture.BytesPerPixel);
        for (var i = 0; i < width * height; i++)
        {
            var (x, y) = (i % width, i / width + top);
            block[i * 4] = (byte)(x * 7 + y * 3);
            block[i * 4 + 1] = (byte)(x * y);
            block[i * 4 + 2] = (byte)(y * 5);
            block[i * 4 + 3] = 255;
        }
        page.Write(0, top, width, height, block);
    }

    [Fact]
    public void A_scene_that_was_left_lets_go_of_its_art_on_the_first_picture_of_the_next()
    {
        using var window = new WindowHost();
        using var game = ScratchGame.Start(
            new()
            {
                Boot = false,
                Headless = false,
                ScreenSize = (540, 960),
            }
        );
        var plain = Show("PlainBackdrop");
        var hard = Show("HardBackdrop");
        Assert.NotEmpty(plain.Except(hard));
        Assert.All(plain.Except(hard), page => Assert.True(page.IsDropped));
        Assert.All(hard, page => Assert.False(page.IsDropped));

        // What is shown again is painted anew and looks as it did.
        var before = window.Capture();
        Show("PlainBackdrop");
        Show("HardBackdrop");
        Assert.Equal(before.Pixels.ToArray(), window.Capture().Pixels.ToArray());

        Texture[] Show(string scene)
        {
            ShowScene(game, window, scene);
            return [.. window.List.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Distinct()];
        }
    }

    [Fact]
    public void A_load_in_place_of_the_scenes_frees_the_old_solids_copies_before_the_new_scene_is_built()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        Scenes.Persistent.Add(
            new Node("overlay").With(new Camera { OrthographicSize = 1 }).With(Art.Node("ui/heart").At(0, 0, 5))
        );
        ShowScene(game, window, "PaintedCrate");
        overlayPages = [.. window.List.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Distinct()];
        Assert.NotEmpty(overlayPages);
        Assert.True(crateBaseMap!.IsLetGo);
        Assert.False(crateBaseMap.IsDropped);

        Scenes.Load("AfterCrate");
        game.Step();

        // The overlay, which outlives the scenes, keeps its copies.
        Assert.Equal((true, false), droppedWhenBuilt);
        window.Present();
        Assert.All(overlayPages, page => Assert.False(page.IsDropped));
    }

    /// <summary>
    /// The window's last picture, and what the next one is compared with, held the old scene's camera and solids, and
    /// through them all of its tree: it outlived the collection made for the new scene and stood under its build and its
    /// first picture, or under the whole of a game without a window that followed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_in_place_of_the_scenes_leaves_nothing_of_the_shown_scene_alive_under_the_new_build(bool headless)
    {
        using var window = new WindowHost();
        var game = StartOnScreen();
        ShowScene(game, window, "WatchedCrate");
        window.Present();
        Assert.True(watchedCrate!.IsAlive);
        if (headless)
            game = ScratchGame.Start(new() { Boot = false });
        using (game)
        {
            crateAliveWhenBuilt = null;
            Scenes.Load("AfterWatchedCrate");
            game.Step();
            Assert.False(crateAliveWhenBuilt);
        }
    }

    [Fact]
    public void The_first_picture_of_a_new_scene_paints_its_art_once_the_build_is_collected_and_collects_the_art_after()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        ShowScene(game, window, "PlainBackdrop");
        // Enough held by the collector for a collection to be worth it.
        var held = new byte[Garbage.WorthCollectingBytes + (16 << 20)];
        GC.Collect();

        Scenes.Load("PaintedSign");
        game.Step();
        var built = GC.CollectionCount(2);
        paintedInCollection = null;
        window.Present();

        Assert.NotNull(paintedInCollection);
        // The art's pixels and the shaders' compiling would otherwise come on top of what the build left.
        Assert.True(paintedInCollection > built, "the art was painted before what the build left was collected");
        // The pixels are painted for the upload and let go: the scene's frames would otherwise keep them to its end.
        Assert.True(GC.CollectionCount(2) > paintedInCollection, "no full collection after the upload");
        GC.KeepAlive(held);
    }

    [Fact]
    public void A_new_scene_readies_the_art_of_solids_out_of_sight_after_its_first_picture_and_hands_none_of_them_over()
    {
        using var window = new WindowHost();
        using var game = StartOnScreen();
        ShowScene(game, window, "SignBesideTheView");
        Assert.False(paintedBeside, "the art beside the view was painted on top of the first picture's");
        // Only the crate's fronts: the box beside the view, handed over, would add its own.
        Assert.InRange(window.Triangles, 1, Shape.Box(2, 2, 2).ToMesh().Triangles.Length / 3 - 1);

        game.Step();
        window.Present();
        // Painted now, as the scene is shown, rather than when the view first turns to it; the still picture is only
        // copied, and none of the box's triangles handed over.
        Assert.True(paintedBeside, "the art beside the view waits for the view to turn to it");
        Assert.Equal(0, window.Triangles);

        paintedBeside = false;
        game.Step();
        window.Present();
        Assert.False(paintedBeside);
    }

    [Fact]
    public void A_view_that_orbits_readies_the_meshes_out_of_its_sight_with_the_scene_and_a_still_one_does_not()
    {
        foreach (var (orbiting, meshes) in new[] { (true, 3), (false, 1) })
        {
            using var window = new WindowHost();
            using var game = StartOnScreen();
            orbits = orbiting;
            ShowScene(game, window, "CrateBehindTheEye");
            Assert.Equal(1, window.MeshCopies);

            // The scene's second picture readies what is out of sight: a turning view would otherwise hand the crate
            // behind it, and the shelf along the wall that it looks through, over in the frame that first meets each.
            game.Step();
            window.Present();
            Assert.True(window.MeshCopies == meshes, $"orbiting {orbiting}: {window.MeshCopies} copies, not {meshes}");
        }
    }

    [Fact]
    public void A_game_without_a_window_changes_its_scenes_without_the_windows_collection()
    {
        using var window = new WindowHost();
        using var game = ScratchGame.Start(new() { Boot = false });
        // Enough held by the collector for a collection to be worth it to a window's scene.
        var held = new byte[Garbage.WorthCollectingBytes + (16 << 20)];
        GC.Collect();
        var collections = GC.CollectionCount(2);

        Scenes.Load("PlainBackdrop");
        game.Step();

        Assert.Equal(collections, GC.CollectionCount(2));
        GC.KeepAlive(held);
    }

    /// <summary>A game without its boot, drawn in a window of 200 by 200.</summary>
    /// <summary>Loads a scene, steps it once and shows its first picture.</summary>
    static void ShowScene(ScratchGame game, WindowHost window, string scene)
    {
        Scenes.Load(scene);
        game.Step();
        window.Present();
    }

    static ScratchGame StartOnScreen() =>
        ScratchGame.Start(
            new()
            {
                Boot = false,
                Headless = false,
                ScreenSize = (200, 200),
            }
        );
}
