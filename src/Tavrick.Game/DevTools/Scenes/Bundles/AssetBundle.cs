using System.IO.Compression;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tavrick.Game.DevTools;

/// <summary>
/// Objects that travel apart from the game: a zip of <c>manifest.json</c>, which names each object and its drawing, and
/// those drawings. It holds data only: what an object is made of is decided here, and nothing in it is ever run or
/// written to disk.
/// </summary>
public sealed class AssetBundle
{
    public const int MostBytes = 4 << 20;
    const int MostEntryBytes = 1 << 20;
    const string ManifestName = "manifest.json";

    readonly Dictionary<string, (byte[] Drawing, float Height)> objects = [];

    AssetBundle() { }

    public IReadOnlyCollection<string> Names => objects.Keys;

    /// <summary>Reads a bundle; <see cref="InvalidDataException"/> says what is wrong with one that cannot be used.</summary>
    public static AssetBundle Read(byte[] bytes)
    {
        if (bytes.Length > MostBytes)
            throw new InvalidDataException($"The bundle is larger than {MostBytes} bytes.");
        using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        JObject manifest;
        try
        {
            manifest = JObject.Parse(Encoding.UTF8.GetString(Entry(zip, ManifestName)));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"The manifest cannot be read: {e.Message}");
        }
        var bundle = new AssetBundle();
        foreach (var (name, value) in (manifest["objects"] as JObject) ?? [])
        {
            if (value?["art"]?.Value<string>() is not { } art)
                throw new InvalidDataException($"The object {name} names no drawing.");
            var drawing = Entry(zip, art);
            CheckDrawing(name, drawing);
            bundle.objects[name] = (drawing, value["height"]?.Value<float>() ?? 1);
        }
        return bundle;
    }

    /// <summary>A new node that shows the object, standing on its node's place; null when the bundle lacks it.</summary>
    public Node? Instantiate(string name)
    {
        if (!objects.TryGetValue(name, out var entry))
            return null;
        var sprite = Art.FromSvg($"bundle/{name}", entry.Drawing);
        var node = new Node(name).With(new SpriteRenderer { Sprite = sprite });
        node.LocalScale = new(entry.Height / Math.Max(sprite.Size.Y / Sprite.PixelsPerUnit, 0.01f));
        return node;
    }

    // Entries are found by their exact names; no name in the archive ever becomes a path.
    static byte[] Entry(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name) ?? throw new InvalidDataException($"The bundle has no {name}.");
        if (entry.Length > MostEntryBytes)
            throw new InvalidDataException($"{name} is larger than {MostEntryBytes} bytes.");
        using var stream = entry.Open();
        var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.Length > MostEntryBytes
            ? throw new InvalidDataException($"{name} is larger than {MostEntryBytes} bytes.")
            : buffer.ToArray();
    }

    /// <summary>A drawing may not reach outside itself: no scripts, no embedded documents, no links but to its own parts.</summary>
    static void CheckDrawing(string name, byte[] drawing)
    {
        var text = Encoding.UTF8.GetString(drawing);
        string[] refused = ["<!DOCTYPE", "<!ENTITY", "<script", "<foreignObject", "<image", "<iframe"];
        if (refused.FirstOrDefault(mark => text.Contains(mark, StringComparison.OrdinalIgnoreCase)) is { } found)
            throw new InvalidDataException($"The drawing of {name} holds {found}, which a bundle may not carry.");
        foreach (var link in LinkTargets(text))
            if (!link.StartsWith('#'))
                throw new InvalidDataException($"The drawing of {name} links to {link}, outside itself.");
    }

    static IEnumerable<string> LinkTargets(string text)
    {
        foreach (var attribute in new[] { "href=\"", "href='" })
            for (
                int at = text.IndexOf(attribute, StringComparison.Ordinal);
                at >= 0;
                at = text.IndexOf(attribute, at + 1, StringComparison.Ordinal)
            )
            {
                int start = at + attribute.Length;
                int end = text.IndexOf(attribute[^1], start);
                yield return end < 0 ? text[start..] : text[start..end];
            }
        for (
            int at = text.IndexOf("url(", StringComparison.Ordinal);
            at >= 0;
            at = text.IndexOf("url(", at + 1, StringComparison.Ordinal)
        )
        {
            int end = text.IndexOf(')', at);
            yield return (end < 0 ? text[(at + 4)..] : text[(at + 4)..end]).Trim('\'', '"', ' ');
        }
    }
}
