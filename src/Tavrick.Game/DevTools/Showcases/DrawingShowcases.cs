/*
 * Draws test pictures straight through the engine's nodes and renderers, without the interface kit
 * except where a button needs a canvas. Each showcase begins with Stage, which makes the camera
 * and fixes the visible area that positions are reckoned in. The small builders each return one
 * row of samples, which ShowDrawing lays out in a grid, and ArtSheets makes a showcase for each
 * folder of art that Sheet then fills.
 */
using SkiaSharp;

namespace Tavrick.Game.DevTools;

/// <summary>Screens that show what the engine can draw, and a sheet of each folder of art.</summary>
public static class DrawingShowcases
{
    public static readonly Color Unlit = Color.Rgb(0x2c3f86);
    public static readonly Color Lit = Color.Rgb(0x47b1ff);

    const string Heart = "ui/heart";
    const string Coin = "ui/coin";
    const string Lock = "ui/lock";
    const float HalfHeight = 5.6f;
    /// <summary>
    /// The camera's size is half its height, so a portrait screen of 9 to 16 shows 3.15 units to
    /// either side of the middle. On another shape of screen the sheets and the swarm would not fit
    /// the edges.
    /// </summary>
    const float HalfWidth = HalfHeight * 9 / 16;

    /// <summary>
    /// A radius of 62 in a picture of 128 leaves two pixels around the disc, room for its smoothed
    /// edge.
    /// </summary>
    static readonly Sprite Disc = Sprite.Painted(new(128), canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(64, 64, 62, paint);
    });

    /// <summary>
    /// A dark plate with a light face, inset by 8 but by 16 at the bottom. The border of 52 must
    /// cover every curve: the face's lower corners begin at 112 - 36 = 76, which is 52 from the
    /// bottom edge. A smaller border would stretch them.
    /// </summary>
    static readonly Sprite Slab = Sprite.Painted(
        new(128),
        canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor(0xff12275c), IsAntialias = true };
            canvas.DrawRoundRect(0, 0, 128, 128, 44, 44, paint);
            paint.Color = new SKColor(0xffffe9c4);
            canvas.DrawRoundRect(8, 8, 112, 104, 36, 36, paint);
        },
        new SpriteBorder(52)
    );

    /// <summary>Row by row: effects, stretching, sorting, masks, and shapes built at run time.</summary>
    [Showcase("drawing")]
    static void ShowDrawing()
    {
        var stage = Stage();
        Node[][] rows = [Effects(), Stretching(), Sorting(), Masks(), Shapes()];
        // Each row shares a width of 6 around the middle, so three samples stand at -2, 0 and 2.
        // The five rows go down by 2.1 from 4.2 to -4.2.
        foreach (var (row, samples) in rows.Index())
        foreach (var (column, sample) in samples.Index())
            stage.AddChild(sample).At((column + 0.5f - samples.Length / 2f) * 6 / samples.Length, 4.2f - row * 2.1f);
    }

    [Showcase("drawing-300-sprites")]
    public static void ShowSwarm()
    {
        var stage = Stage();
        string[] art = [Heart, Coin, Lock];
        // Three pictures and seven orders share no factor, so every picture comes up in every
        // order and the renderer cannot simply draw them picture by picture.
        for (var i = 0; i < 300; i++)
            stage.AddChild(Art.Node(art[i % art.Length], order: i % 7).With(new Wanderer { phase = i }));
    }

    /// <summary>A button that switches the backdrop's colour, to try the way from the mouse to the screen.</summary>
    [Showcase("drawing-button")]
    static void ShowButton()
    {
        var camera = Stage().Require<Camera>();
        var face = new RectNode("Button") { Size = new(300) }.With(
            new Image { Sprite = Art.Get(Heart), CatchesPointer = true }
        );
        // The camera's present colour is the only state: each click compares it with Lit and sets
        // the other one.
        face.Add<Button>().Clicked += () => camera.Background = camera.Background == Lit ? Unlit : Lit;
        Scenes.Active.Add(new RectNode("Canvas").With(new Canvas()).With(face));
    }

    /// <summary>
    /// The folder is the part before the first slash, so "ui/heart" and "ui/coin" both go on the
    /// sheet "art-ui".
    /// </summary>
    [Showcases]
    static IEnumerable<Showcase> ArtSheets() =>
        Art.Names()
            .GroupBy(name => name.Split('/')[0])
            .Select(folder => new Showcase($"art-{folder.Key}", () => Sheet([.. folder])));

    /// <summary>
    /// The sheet is complete when the method returns; null stands for a routine with nothing left
    /// to play.
    /// </summary>
    static IEnumerator? Sheet(string[] names)
    {
        var stage = Stage();
        // Picks the columns so that the cells come out nearly square. With 40 names, the root of
        // 40 * 3.15 / 5.6 is 4.7, which gives 5 columns and 8 rows; the cell is then the smaller
        // of 6.3 / 5 = 1.26 and 11.2 / 8 = 1.4, so that both directions fit.
        var columns = Maths.CeilToInt(MathF.Sqrt(names.Length * HalfWidth / HalfHeight));
        var cell = Math.Min(2 * HalfWidth / columns, 2 * HalfHeight / MathF.Ceiling((float)names.Length / columns));
        foreach (var (index, name) in names.Index())
        {
            var node = stage.AddChild(Art.Node(name)).Its(out SpriteRenderer renderer);
            // The longer side decides the scale, so wide and tall pictures both stay inside the
            // cell, with 8 percent left as a gap.
            node.Scaled(0.92f * cell / Math.Max(renderer.Size.X, renderer.Size.Y));
            var centre = new Vector3(
                (index % columns + 0.5f) * cell - HalfWidth,
                HalfHeight - (index / columns + 0.5f) * cell,
                0
            );
            // A picture's pivot need not be its middle, so the offset of its bounds is taken off.
            // This holds only while the node is still at the origin, and after scaling, since both
            // change the bounds.
            node.Position = centre - renderer.Bounds.Center;
        }
        return null;
    }

    static Node Stage()
    {
        var stage = Node.Create("Stage");
        stage.Add(new Camera { OrthographicSize = HalfHeight, Background = Unlit });
        return stage;
    }

    /// <summary>
    /// The first heart is left unchanged, to compare the others with.
    /// </summary>
    static Node[] Effects() =>
        [
            Sample(Heart, _ => { }),
            Sample(Heart, sprite => sprite.FlipX = sprite.FlipY = true),
            Sample(Heart, sprite => sprite.Alpha = 0.5f),
            Sample(Heart, sprite => sprite.Additive = true),
            Sample(Heart, sprite => sprite.Flash = 0.7f),
            Sample(Heart, sprite => sprite.Grey = 1),
        ];

    static Node[] Stretching() =>
        [
            new Node().With(new SpriteRenderer { Sprite = Slab, Size = new(1.8f, 1.2f) }),
            new Node().With(new SpriteRenderer { Sprite = Slab, Size = new(1.6f, 0.3f) }).Turned(20),
            new Node().With(
                new SpriteRenderer
                {
                    Sprite = Art.Get(Coin),
                    Size = new(1.75f),
                    Fit = SpriteFit.Tiled,
                }
            ),
        ];

    /// <summary>The coin lies between the other two by its order, unless they form a group or it has a higher layer.</summary>
    static Node[] Sorting()
    {
        return [Pile(false, SortingLayer.Default), Pile(true, SortingLayer.Default), Pile(false, SortingLayer.Chips)];

        static Node Pile(bool grouped, SortingLayer coinLayer)
        {
            var pair = new Node().With(Art.Node(Lock, order: 2).At(0.2f, -0.2f), Art.Node(Heart).At(-0.2f, 0.2f));
            // Switched off, the group leaves lock and heart to sort by themselves around the
            // coin's order of 1. Switched on, the pair sorts as one at order 2, so both lie above
            // the coin.
            pair.Add(new SortingGroup { Enabled = grouped, SortingOrder = 2 });
            return new Node().With(pair, Art.Node(Coin, coinLayer, 1)).Scaled(1.5f);
        }
    }

    static Node[] Masks() =>
        [
            Masked(Masking.InsideOnly, null),
            Masked(Masking.OutsideOnly, null),
            Masked(Masking.InsideOnly, Disc),
            Masked(Masking.OutsideOnly, Disc),
        ];

    static Node Masked(Masking masking, Sprite? shape) =>
        new Node()
            .With(new SortingGroup())
            .With(
                Sample(Coin, sprite => sprite.Masking = masking).Scaled(2),
                new Node().With(new SpriteMask { Size = new(0.9f, 0.7f), Shape = shape }).At(0.2f, 0).Turned(30)
            );

    static Node[] Shapes()
    {
        var triangle = new Mesh
        {
            Positions = [new(-0.8f, -0.7f, 0), new(0, 0.8f, 0), new(0.8f, -0.7f, 0)],
            Colors = [Color.Rgb(0xe0303f), Color.Rgb(0xffe066), Color.Rgb(0x4fb50c)],
            Uvs = [new(0, 0), new(1.5f, 3), new(3, 0)],
            Triangles = [0, 1, 2],
        };
        // The triangle's texture coordinates run up to 3, so the texture has to repeat; the hearts
        // then come three times along each direction.
        var pattern = Art.Get(Heart).PaintInto(new Texture(64, 64) { Repeats = true });
        // The 33 points run from -16 to 16, which puts x between -0.8 and 0.8 and y within half a
        // unit of the middle. Width and colour differ at the two ends, to show how the line blends
        // them.
        var wave = new LineRenderer
        {
            InWorld = false,
            Points = [.. Enumerable.Range(-16, 33).Select(i => new Vector3(i / 20f, MathF.Sin(i / 4f) / 2, 0))],
            StartWidth = 0.03f,
            EndWidth = 0.2f,
            EndColor = Color.Rgb(0x47b1ff),
        };
        return
        [
            new Node().With(new MeshRenderer { Mesh = triangle }),
            new Node().With(new MeshRenderer { Mesh = triangle, Pattern = pattern }),
            new Node().With(wave),
        ];
    }

    static Node Sample(string art, Action<SpriteRenderer> change)
    {
        var node = Art.Node(art).Scaled(1.3f);
        change(node.Require<SpriteRenderer>());
        return node;
    }

    /// <summary>
    /// Moves on a closed formula of time and phase, with no state of its own. Sine and cosine keep
    /// the node's centre within the visible area, and the uneven factors keep neighbours on
    /// different paths. It turns by 0.4 * 200 = 80 a second.
    /// </summary>
    sealed class Wanderer : Component
    {
        public float phase;

        protected override void OnFrame()
        {
            var t = Time.Now * 0.4f;
            Node.At(MathF.Sin(phase * 1.7f + t) * HalfWidth, MathF.Cos(phase * 0.37f + t * 0.8f) * HalfHeight);
            Node.LocalAngle = phase * 20 + t * 200;
        }
    }
}
