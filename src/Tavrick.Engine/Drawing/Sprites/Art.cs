using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Tavrick.Engine;

/// <summary>The sprites of <c>content/art</c>, by their path without the extension.</summary>
/// <remarks>
/// The root element's <c>viewBox</c> gives the size. <c>data-border="left top right bottom"</c> (or one number for all,
/// or two for the sides and the ends) makes it nine-slice, and <c>data-pivot="x y"</c> moves the pivot off the centre;
/// both are in the drawing's own coordinates.
/// </remarks>
public static class Art
{
    [Kept]
    static readonly ConcurrentDictionary<string, Sprite> Loaded = new();

    [Kept]
    static readonly Sprite Missing = Sprite.Painted(
        new(128),
        canvas => canvas.Clear(SKColors.Magenta),
        name: "missing"
    );

    /// <summary>A sprite that is missing or unreadable is reported, and a stand-in returned.</summary>
    public static Sprite Get(string name)
    {
        if (Loaded.TryGetValue(name, out var sprite))
            return sprite;
        if (!Exists(name))
        {
            Log.Error($"Missing sprite {name}");
            return Missing;
        }
        try
        {
            return Loaded.GetOrAdd(name, Read(name));
        }
        catch (Exception e) when (e is IOException or XmlException or FormatException)
        {
            Log.Error($"Sprite {name} could not be read", e);
            return Missing;
        }
    }

    public static bool Exists(string name) => Loaded.ContainsKey(name) || ContentFiles.Exists($"art/{name}.svg");

    /// <summary>The name of every sprite.</summary>
    public static IEnumerable<string> Names() =>
        ContentFiles.List("art", "*.svg", recursive: true).Select(file => file["art/".Length..^".svg".Length]);

    /// <summary>A new node that shows a sprite, named after its file.</summary>
    public static Node Node(string name, SortingLayer layer = SortingLayer.Default, int order = 0) =>
        new Node(name[(name.LastIndexOf('/') + 1)..]).With(
            new SpriteRenderer
            {
                Sprite = Get(name),
                SortingLayer = layer,
                SortingOrder = order,
            }
        );

    static string PathOf(string name) => ContentFiles.PathOf($"art/{name}.svg");

    /// <summary>A sprite of a drawing that came from elsewhere than the content folder; it is not kept by name.</summary>
    public static Sprite FromSvg(string name, byte[] drawing) =>
        Read(name, () => new MemoryStream(drawing, writable: false));

    static Sprite Read(string name)
    {
        var path = PathOf(name);
        return Read(name, () => File.OpenRead(path));
    }

    static Sprite Read(string name, Func<Stream> open)
    {
        using var stream = open();
        using var root = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        root.MoveToContent();
        if (Numbers(root, "viewBox") is not [var left, var top, > 0 and var width, > 0 and var height])
            throw new FormatException("The svg element needs a viewBox.");
        var border = Numbers(root, "data-border") switch
        {
            [] => default,
            [var all] => new SpriteBorder(all),
            [var sides, var ends] => new SpriteBorder(sides, ends, sides, ends),
            [var l, var t, var r, var b] => new SpriteBorder(l, t, r, b),
            _ => throw new FormatException("data-border takes one, two or four numbers."),
        };
        Vector2? pivot = Numbers(root, "data-pivot") switch
        {
            [] => null,
            [var x, var y] => new Vector2((x - left) / width, 1 - (y - top) / height),
            _ => throw new FormatException("data-pivot takes two numbers."),
        };

        SKSvg? drawing = null;
        var reading = new Lock();
        var sprite = Sprite.Painted(new(width, height), Paint, border, pivot, name);
        // Once read, the drawing is only played back.
        sprite.PaintsOnAnyThread = true;
        sprite.Content = new(() => Content(open));
        return sprite;

        void Paint(SKCanvas canvas)
        {
            // Two sizes of one sprite may be painted at once on two threads: it is read once.
            lock (reading)
            {
                if (drawing is null)
                {
                    using var source = open();
                    drawing = SKSvg.CreateFromStream(source);
                }
            }
            var picture = drawing.Picture ?? throw new FormatException("The file holds no drawing.");
            var fit = SKMatrix.CreateScale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.DrawPicture(picture, in fit);
        }
    }

    /// <summary>A drawing's bytes; null for one with text, whose letters come from the system's fonts.</summary>
    static byte[]? Content(Func<Stream> open)
    {
        try
        {
            using var stream = open();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            var drawing = bytes.ToArray();
            return drawing.AsSpan().IndexOf("<text"u8) >= 0 ? null : drawing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Painted each time, as ever.
            return null;
        }
    }

    static float[] Numbers(XmlReader element, string attribute) =>
        [
            .. (element.GetAttribute(attribute) ?? "")
                .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
        ];
}
