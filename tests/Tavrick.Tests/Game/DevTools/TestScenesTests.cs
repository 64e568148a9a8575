/*
 * Opens the developers' test scenes one by one and checks what each shows: a bundle fetched from a
 * server, the connection test, the sprite tool, a random car, an asset load and a parallax. Open
 * starts a game and waits until the scene is ready; the two server tests set up their own game, as
 * they need a server beside it. Other tests hand addresses and packed bundles straight to the
 * loader and the reader, with Zip building a small bundle around a given drawing.
 */
using System.IO.Compression;
using System.Text;

namespace Tavrick.Tests;

public class TestScenesTests
{
    [Fact]
    public void The_bundle_scene_shows_the_served_object_and_nothing_once_the_server_is_gone()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        // The block ends the server while the game runs on, so the second load finds nobody at the
        // same address.
        using (var server = new BundleServer(BundleServer.FreePort()))
        {
            StoredSettings.SetString(BundleWebLoader.UrlSetting, server.Url);
            SROptions.Current.BundleFromWeb();
            game.RunUntil(() => Scenes.Find<BundleWebLoader>() is { IsDone: true }, 20);
            var loaded = Scenes.Find<BundleWebLoader>()!.Loaded;
            Assert.NotNull(loaded);
            Assert.Equal("BundledObject", loaded.Name);
            Assert.NotNull(loaded.Get<SpriteRenderer>()!.Sprite);
        }

        SROptions.Current.BundleFromWeb();
        // The loader of the first scene is already done. The two steps let the new scene replace
        // it, or the wait could end at once on the old one.
        game.Step(2);
        game.RunUntil(() => Scenes.Find<BundleWebLoader>() is { IsDone: true }, 20);
        // IsDone is set after a failure too; Loaded being null tells the two apart.
        Assert.Null(Scenes.Find<BundleWebLoader>()!.Loaded);
    }

    [Fact]
    public void The_connection_test_signs_in_logs_in_and_loads_a_car_once_per_press_and_says_when_the_server_is_gone()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = ScratchGame.Start(server.Options(new() { Dev = true }));
            SROptions.Current.ConnectionTest();
            game.RunUntil(() => Scenes.Find<TestConnection>() is not null, 10);
            var test = Scenes.Find<TestConnection>()!;
            // The game signs in on its own; the test then signs in again by the saved token.
            LoopbackServer.WaitFor(game, () => SignInManager.IsLoggedIn);
            game.Click(test.btnTest);
            // Pressed again while the first attempt is under way; the single login line below
            // shows that this press started nothing.
            game.Click(test.btnTest);
            // The capitals matter: "Try download car..." is written earlier and mustn't end the
            // wait.
            LoopbackServer.WaitFor(game, () => test.txtConnect.Text.Contains("Download Car"));
            string log = test.txtConnect.Text;
            Assert.StartsWith("Connecting to server...\nLogin with Id: ", log);
            Assert.Single(log.Split('\n'), line => line.StartsWith("Login with Id", StringComparison.Ordinal));
            Assert.Contains("\nConnect Server Success!", log);
            Assert.Contains("\nWS Login Success!\nId: " + PlayerStatus.Instance.Id + "\nTry download car...", log);
            Assert.EndsWith("\nDownload Car Successfully...", log);
            // The flag has to be down again, or the press after the server's end would be ignored
            // like the second one above.
            Assert.False(test.signingIn);

            game.Click(test.btnCopy);
            Assert.Equal(log, Service.Get<IClipboard>().Text);

            server.Kill();
            game.Click(test.btnTest);
            LoopbackServer.WaitFor(game, () => !test.signingIn);
            Assert.Contains("\nConnect Server failed! - ", test.txtConnect.Text);
        }
        finally
        {
            // The game is declared inside the try block and is therefore closed before the folder
            // goes.
            server.DeleteFolder();
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:8765/assetbundles/testbundle", true)]
    [InlineData("http://localhost:8765/assetbundles/testbundle", true)]
    [InlineData("https://example.org/assetbundles/testbundle", true)]
    [InlineData("http://example.org/assetbundles/testbundle", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not a url", false)]
    public void Plain_http_reaches_only_this_machine(string url, bool allowed) =>
        Assert.Equal(allowed, BundleWebLoader.IsAllowed(url));

    /// <summary>
    /// Each case names a part of the expected message, so a drawing refused for some other reason
    /// doesn't pass. The third is stopped at its document type, before the entity in it matters.
    /// </summary>
    [Theory]
    [InlineData("<svg viewBox=\"0 0 1 1\"><image href=\"file:///etc/passwd\"/></svg>", "<image")]
    [InlineData("<svg viewBox=\"0 0 1 1\"><use href=\"http://elsewhere/x.svg#a\"/></svg>", "links to")]
    [InlineData(
        "<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><svg viewBox=\"0 0 1 1\">&x;</svg>",
        "<!DOCTYPE"
    )]
    [InlineData("<svg viewBox=\"0 0 1 1\"><rect fill=\"url(http://elsewhere/p)\"/></svg>", "links to")]
    public void A_bundle_whose_drawing_reaches_outside_itself_is_refused(string drawing, string reason)
    {
        var failure = Assert.Throws<InvalidDataException>(() => AssetBundle.Read(Zip(drawing)));
        Assert.Contains(reason, failure.Message);
    }

    [Fact]
    public void A_bundle_too_large_or_without_its_manifest_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => AssetBundle.Read(new byte[AssetBundle.MostBytes + 1]));
        var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            zip.CreateEntry("other.txt");
        // Both refusals throw the same type, so the message has to show that the missing manifest
        // was the cause.
        Assert.Contains(
            "manifest",
            Assert.Throws<InvalidDataException>(() => AssetBundle.Read(buffer.ToArray())).Message
        );
        // The counter-check: a complete bundle is read and names its object.
        Assert.Equal(["BundledObject"], AssetBundle.Read(BundleServer.Pack()).Names);
    }

    [Fact]
    public void The_sprite_tool_steps_through_the_table_stops_at_both_ends_and_puts_everything_back()
    {
        using var game = Open(
            () => SROptions.Current.ItemSprites(),
            () => Scenes.Find<ItemIDSpriteTest>()?.rect is not null
        );
        var tool = Scenes.Find<ItemIDSpriteTest>()!;
        var table = ItemIDtoSprite.Instance;
        Assert.Equal((PrizeID.Coin, 0), (tool.prizeId, tool.curSpriteIndex));

        tool.PreviousSprite();
        Assert.Equal(0, tool.curSpriteIndex);
        // Count - 1 steps reach the last entry from index 0; the four beyond it must change
        // nothing.
        for (int i = 0; i < table.Count + 3; i++)
            tool.NextSprite();
        Assert.Equal(table.Count - 1, tool.curSpriteIndex);
        Assert.Equal(table.EntryAt(table.Count - 1).ItemID, tool.prizeId);
        Assert.Same(table.GetSprite(tool.prizeId), tool.image!.Sprite);

        // An edit made in the inspector reaches the table and the picture; a pivot within the tolerance does not.
        tool.currentScale = 1.7f;
        tool.OnValidate();
        Assert.Equal((1.7f, 1.7f), (table.GetScale(tool.prizeId), tool.rect!.LocalScale.X));
        // A shift of 0.000001 is within the tolerance, so the table keeps exactly the centre and
        // isn't rewritten by rounding.
        tool.currentPivot += new Vector2(0.000001f, 0);
        tool.OnValidate();
        Assert.Equal(Anchor.Center, table.GetPivot(tool.prizeId));

        // A prize without an entry shows nothing, at its plain size.
        tool.prizeId = PrizeID.None;
        tool.OnValidate();
        Assert.Equal((-1, 1f, Anchor.Center), (tool.curSpriteIndex, tool.currentScale, tool.currentPivot));
        Assert.Null(tool.image.Sprite);

        tool.Reset();
        Assert.Equal(
            (Vector3.One, Anchor.Center, new Vector2(320, 320)),
            (tool.rect.LocalScale, tool.rect.Pivot, tool.rect.OwnSize)
        );

        // The console's inspector types a field in, and the tool hears of it.
        tool.prizeId = PrizeID.Coin;
        tool.OnValidate();
        SROptions.Current.ShowInspector = true;
        DebugConsole.Instance!.Inspector.Select(tool.Node);
        game.Step();
        var scale = DebugConsole
            .Instance.Inspector.Node.SelfAndDescendants()
            .First(node => node.Name == "Edit currentScale")
            .GetInChildren<TextInput>()!;
        // The scale that the table holds for the coin; the 1.7 set above went to the last prize
        // and must not show here.
        Assert.Equal("1.05", scale.Text);
        game.Click(scale.Node);
        scale.Text = "0.8";
        // Leaving the field is what hands its text to the tool, which then updates both the table
        // and the picture.
        scale.OnDeselect();
        Assert.Equal(0.8f, table.GetScale(PrizeID.Coin));
        Assert.Equal(0.8f, tool.rect.LocalScale.X);
    }

    [Fact]
    public void The_random_car_scene_dresses_a_race_ready_car_as_for_a_race()
    {
        using var game = Open(
            () => SROptions.Current.RandomCar(),
            () => Scenes.Find<TestRandomCar>()?.currentCar is not null
        );
        // The car is known before it is fully dressed, so a second passes before its parts are
        // checked.
        game.Run(1);
        var car = Scenes.Find<TestRandomCar>()!.currentCar!;
        Assert.True(CarConfigManager.Instance.IsReadyCar(car.id));
        Assert.True(car.controlObj.ActiveInHierarchy);
        // Mesh renderers under the body group show that the model itself was put in, not just its
        // empty frame.
        Assert.NotEmpty(car.Node.Require<CarController>().Grp_BodyPlusBlobShadow.GetAllInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_asset_scene_makes_its_object_at_the_origin_and_greets()
    {
        using var game = Open(
            () => SROptions.Current.AssetLoading(),
            () => Scenes.Find<AssetManager>()?.Made is not null
        );
        var made = Scenes.Find<AssetManager>()!.Made!;
        Assert.Equal((Vector3.Zero, (Node?)null), (made.Position, made.Parent));
        Assert.Contains(LocalizationManager.Text("text_popup_text_hi"), game.Texts);
    }

    [Fact]
    public void A_drag_moves_the_near_layer_of_the_parallax_further_than_the_far_one()
    {
        using var game = Open(
            () => SROptions.Current.Parallax(),
            () => Scenes.Find<UIParallaxManagerExample>() is not null
        );
        var effect = Scenes.Find<UIParallaxEffect>()!;
        var (far, near) = (effect.parallaxLayers[0].ObjectsRect[0], effect.parallaxLayers[2].ObjectsRect[0]);
        var (farStart, nearStart) = (far.AnchoredPosition, near.AnchoredPosition);
        game.Drag(new Vector2(270, 480), new Vector2(420, 380));
        game.Run(1);
        float farMoved = Vector2.Distance(far.AnchoredPosition, farStart);
        float nearMoved = Vector2.Distance(near.AnchoredPosition, nearStart);
        // Checked first, because with a far layer that stood still any movement of the near one
        // would pass the comparison below.
        Assert.True(farMoved > 1, "the far layer did not move");
        Assert.True(nearMoved > farMoved * 3, $"near {nearMoved}, far {farMoved}");
    }

    /// <summary>
    /// The scene is opened through a delegate so that SROptions.Current is read only after the game
    /// has started. The caller disposes of the game.
    /// </summary>
    static ScratchGame Open(Action open, Func<bool> opened)
    {
        var game = ScratchGame.Start(new() { Dev = true });
        open();
        game.RunUntil(opened, 10);
        return game;
    }

    /// <summary>
    /// Packs a manifest with one object and the given drawing as its art, so only the drawing can
    /// decide whether the bundle is refused.
    /// </summary>
    static byte[] Zip(string drawing)
    {
        var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so the block must end before the
        // bytes are taken.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write("manifest.json", """{ "objects": { "Thing": { "art": "thing.svg" } } }""");
            Write("thing.svg", drawing);

            void Write(string name, string text)
            {
                // An archive being created allows one open entry at a time, so this stream has to
                // close before the next Write.
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return buffer.ToArray();
    }
}
