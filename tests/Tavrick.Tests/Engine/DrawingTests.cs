/*
 * Checks what a DrawList makes of a scene, and the sprites, textures and pixel blocks behind it.
 * Most tests start the scratch engine, put renderers under the camera node from Stage, and read
 * the vertices or batches after a build. A plain Build finishes its painting within the call,
 * while asItComes may show a coarser raster until another thread is done. The engine must be
 * started before nodes are made, and stays in use until the test ends.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Tavrick.Tests;

public class DrawingTests
{
    /// <summary>
    /// Each square's id is its expected place in the drawing order. Layer outranks order, so 8
    /// comes last in spite of order -5. Among equal orders the farther square, 2, goes first, then
    /// 3 and 4 as they stand in the tree. The group takes one place at order 2, and its own members
    /// sort only among themselves: 5, then 6. Both squares numbered 99 must not appear, one being
    /// inactive and the other culled.
    /// </summary>
    [Fact]
    public void Renderers_sort_by_layer_order_distance_and_tree_and_a_group_sorts_as_one()
    {
        using var game = ScratchGame.StartEngine();
        var group = new Node().With(new SortingGroup { SortingOrder = 2 });
        Stage()
            .With(
                Square(8, SortingLayer.Chips, -5),
                Square(7, order: 3),
                group.With(Square(6, SortingLayer.UI), Square(5, order: -9)),
                Square(3, order: 1),
                Square(4, order: 1),
                Square(2, order: 1).At(0, 0, 5),
                Square(1),
                Square(99).Inactive(),
                Square(99).OnLayer(3)
            );
        Camera.Main!.CullingMask = ~(1 << 3);

        // The id is the red byte, the lowest of the colour; Distinct keeps the order of first
        // appearance.
        var drawn = Build().Vertices.ToArray().Select(vertex => (int)(vertex.Color & 255)).Distinct();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], drawn);
    }

    /// <summary>
    /// The sprite covers 4 * 4 = 16. The turned mask covers 2 * 1 = 2 of it, and the mask centred
    /// on a corner a quarter of its 4, so 1; they don't overlap, which gives 3 inside and 13
    /// outside. With a range of orders 1 to 5 the turned mask misses the sprite at order 0, leaving
    /// 1 and 15. The 9 by 9 mask sits in a sorting group of its own and must have no effect.
    /// </summary>
    [Theory]
    [InlineData(Masking.None, false, 16)]
    [InlineData(Masking.InsideOnly, false, 3)]
    [InlineData(Masking.OutsideOnly, false, 13)]
    [InlineData(Masking.InsideOnly, true, 1)]
    [InlineData(Masking.OutsideOnly, true, 15)]
    public void Masks_cut_out_exactly_their_area_within_their_range(Masking masking, bool firstOutOfRange, float area)
    {
        using var game = ScratchGame.StartEngine();
        var turned = new SpriteMask
        {
            Size = new(2, 1),
            HasRange = firstOutOfRange,
            BackOrder = 1,
            FrontOrder = 5,
        };
        Stage()
            .With(
                new Node().With(
                    new SpriteRenderer
                    {
                        Sprite = Sprite.White,
                        Size = new(4),
                        Masking = masking,
                    }
                ),
                new Node().With(turned).Turned(30),
                new Node().With(new SpriteMask { Size = new(2) }).At(2, -2),
                new Node().With(new SortingGroup()).With(new SpriteMask { Size = new(9) })
            );

        // Adds up triangle areas, each half the length of a cross product. Overlapping triangles
        // would count twice, so the sum also shows that the pieces don't overlap.
        var covered = Build()
            .Vertices.ToArray()
            .Chunk(3)
            .Sum(t => Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position).Length() / 2);
        Assert.Equal(area, covered, 0.001);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_finds_a_point_again_from_its_place_on_the_screen(bool orthographic)
    {
        using var game = ScratchGame.StartEngine();
        var camera = Stage().At(1, 2, -6).Require<Camera>();
        // Turn, lens shift and lens scale are all set, so leaving one of them out of either
        // direction breaks the round trip.
        camera.Node.LocalEuler = new(15, -20, 5);
        (camera.Orthographic, camera.LensShift, camera.LensScale) = (orthographic, new(0.1f, -0.3f), new(1.2f));
        var point = new Vector3(0.5f, -1, 0);

        var screen = camera.WorldToScreen(point);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(screen)) < 0.001f);
        // Without the depth from WorldToScreen the method must settle on a depth itself; the point
        // has Z 0 here.
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(screen.XY)) < 0.001f);
    }

    [Fact]
    public void A_sprite_is_painted_only_when_drawn_and_then_as_fine_as_it_is_seen()
    {
        using var game = ScratchGame.StartEngine();
        var scales = new List<float>();
        // The painter notes the scale it is called with, so the list shows both how often and how
        // finely the sprite was painted.
        var sprite = Sprite.Painted(new(128), canvas => scales.Add(canvas.TotalMatrix.ScaleX));
        var node = Stage().Child("sprite").With(new SpriteRenderer { Sprite = sprite });
        game.Step(3);
        Assert.Empty(scales);

        var list = Build();
        list.Build();
        node.Scaled(4);
        list.Build();
        // One entry for each build: four times the node's scale asks for four times the raster's
        // scale, 0.5 * 4 = 2.
        Assert.Equal([0.5f, 2], scales);
    }

    [Fact]
    public void A_large_raster_is_painted_aside_for_frames_shown_as_they_come_and_at_once_for_a_picture()
    {
        using var game = ScratchGame.StartEngine();
        var stage = Stage();
        var (ring, flash) = (
            stage.Child("ring").With(new SpriteRenderer { Sprite = Art.Get("fx/ring") }),
            stage.Child("flash").With(new SpriteRenderer { Sprite = Art.Get("fx/flash") })
        );
        var list = new DrawList();
        list.Build(asItComes: true);
        // At their first size both sprites share a single page.
        var page = Assert.Single(Textures(list));

        // Grown eight times, the ring needs a raster of a million pixels: until it is ready, the coarser one is shown.
        ring.Scaled(8);
        list.Build(asItComes: true);
        Assert.Equal([page], Textures(list));
        // The other thread may wait for a processor on a busy machine.
        for (var waited = Stopwatch.StartNew(); waited.Elapsed.TotalSeconds < 30 && Textures(list).Count == 1; )
        {
            Thread.Sleep(5);
            list.Build(asItComes: true);
        }
        Assert.Equal(2, Textures(list).Count);

        // A picture that is taken does not wait for another thread: both show their own rasters at once.
        flash.Scaled(8);
        list.Build();
        Assert.Equal(2, Textures(list).Count);
        Assert.DoesNotContain(page, Textures(list));

        // Leaves out batches without a texture and counts a texture once, however many batches use
        // it.
        static List<Texture> Textures(DrawList list) =>
            [.. list.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Distinct()];
    }

    [Fact]
    public void Art_painted_ahead_on_all_cores_lies_and_looks_as_art_painted_one_by_one()
    {
        using var game = ScratchGame.StartEngine();
        var stage = Stage();
        // Drawings read from files paint on any thread; one painted by code of its own waits for the list, between them.
        var onItsOwn = Sprite.Painted(new(90, 60), canvas => canvas.Clear(SKColors.Teal), name: "own");
        string[] drawings = ["level/backdrop", "board/chip-green", "app/logo", "ui/lock", "board/chip-red", "app/road"];
        var nodes = new Node[drawings.Length];
        for (var i = 0; i < drawings.Length; i++)
            nodes[i] = stage
                .Child(drawings[i])
                .With(new SpriteRenderer { Sprite = i == 3 ? onItsOwn : Art.Get(drawings[i]), SortingOrder = i })
                .At(i - 3, 0, 0)
                .Scaled(i == 0 ? 1 : 0.5f + i * 0.3f);

        var (oneByOne, ahead) = (new DrawList(), new DrawList());
        oneByOne.Build(asItComes: true);
        ahead.Build(asItComes: true, paintsAhead: true);

        // Vertices carry the place in the page as well as in the scene, so equal vertices mean
        // that both lists packed the art alike.
        Assert.Equal(oneByOne.Vertices.ToArray(), ahead.Vertices.ToArray());
        var (pages, pagesAhead) = (Textures(oneByOne), Textures(ahead));
        Assert.Equal(pages.Count, pagesAhead.Count);
        // Makes sure that the art fills more than one page, so the comparison covers the step from
        // page to page.
        Assert.True(pages.Count > 1);
        for (var i = 0; i < pages.Count; i++)
            Assert.Equal(pages[i].Pixels.ToArray(), pagesAhead[i].Pixels.ToArray());

        // Nothing is left waiting: the next list paints what it newly needs as before.
        nodes[^1].Scaled(3);
        oneByOne.Build(asItComes: true);
        ahead.Build(asItComes: true);
        Assert.Equal(oneByOne.Vertices.ToArray(), ahead.Vertices.ToArray());

        static List<Texture> Textures(DrawList list) =>
            [.. list.Batches.ToArray().Select(batch => batch.Texture).OfType<Texture>().Distinct()];
    }

    [Fact]
    public void A_texture_that_paints_itself_lets_go_of_its_pixels_and_gives_the_same_again_without_a_change()
    {
        using var game = ScratchGame.StartEngine();
        var texture = Art.Get("app/car-wheel").ToTexture();
        var painted = texture.Pixels.ToArray();
        var version = texture.Version;
        texture.LetGoOfPixels();
        // Changed rows have not been taken yet, so the request to let go is refused.
        Assert.False(texture.IsLetGo);

        texture.TakeChangedRows();
        texture.LetGoOfPixels();
        Assert.True(texture.IsLetGo);
        // Reading the pixels paints them again; the two checks below show that this doesn't count
        // as a change.
        Assert.Equal(painted, texture.Pixels.ToArray());
        Assert.Equal((0, 0), texture.TakeChangedRows());
        Assert.Equal(version, texture.Version);

        // A change of its own would be lost by painting again, so the pixels stay.
        texture.SetPixel(0, 0, Color.White);
        texture.TakeChangedRows();
        texture.LetGoOfPixels();
        Assert.False(texture.IsLetGo);
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
    }

    /// <summary>
    /// Blocks come in powers of two: 3,000 gives 4,096 and 1,000,000 gives 1,048,576, so a caller
    /// may get more than it asked for. A block can serve again only after Return.
    /// </summary>
    [Fact]
    public void Painting_blocks_serve_again_until_a_whole_scene_passes_without_them()
    {
        var blocks = new PixelBlocks();
        var small = blocks.Rent(3000);
        Assert.Equal(4096, small.Length);
        blocks.Return(small);
        Assert.Same(small, blocks.Rent(4096));
        var large = blocks.Rent(1_000_000);
        Assert.Equal(1 << 20, large.Length);
        blocks.Return(small);
        blocks.Return(large);

        // Both were used in the scene that ends, so both wait for the next; only the small one serves there.
        blocks.LetGoOfUnused();
        Assert.Same(small, blocks.Rent(4000));
        blocks.Return(small);
        // The large block was not rented since the last call, so it is dropped here, while the
        // small one stays.
        blocks.LetGoOfUnused();

        Assert.Same(small, blocks.Rent(4000));
        Assert.NotSame(large, blocks.Rent(1_000_000));
    }

    [Fact]
    public void A_missing_sprite_is_reported_without_a_window()
    {
        using var game = ScratchGame.StartEngine();
        // Announced before the call, because Art.Get itself reports the error.
        game.ExpectError("Missing sprite ui/no-such-thing");
        Art.Get("ui/no-such-thing");
    }

    [Fact]
    public void Every_piece_of_art_can_be_read_and_shows_something()
    {
        using var game = ScratchGame.StartEngine();
        // A drawing counts as blank when all bytes are zero after painting; a failure lists the
        // names.
        var blank = Art.Names().Where(name => !Art.Get(name).PaintInto(new(48, 48)).Pixels.ContainsAnyExcept((byte)0));
        Assert.Empty(blank);
    }

    [Fact]
    public void A_texture_survives_being_a_png_and_other_bytes_are_no_picture()
    {
        var texture = new Texture(3, 2);
        texture.Paint(canvas => canvas.Clear(SKColors.Teal));
        // A half-transparent pixel in the last corner shows that alpha and position survive the
        // round trip too.
        texture.SetPixel(2, 1, new Color(1, 0, 0, 0.5f));

        Assert.Equal(texture.Pixels.ToArray(), Texture.Decode(texture.EncodePng())!.Pixels.ToArray());
        Assert.Null(Texture.Decode("no picture"u8));
    }

    /// <summary>
    /// Children added to the result hang below the camera's own node, so moving that node moves
    /// them too.
    /// </summary>
    static Node Stage() => Node.Create("stage").With(new Camera { OrthographicSize = 5.6f });

    /// <summary>
    /// The white sprite lets the id through unchanged as the red byte, so ids must stay within 0 to
    /// 255.
    /// </summary>
    static Node Square(int id, SortingLayer layer = SortingLayer.Default, int order = 0) =>
        new Node().With(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Color = Color.FromBytes(id, 0, 0),
                SortingLayer = layer,
                SortingOrder = order,
            }
        );

    static DrawList Build()
    {
        var list = new DrawList();
        list.Build();
        return list;
    }
}
