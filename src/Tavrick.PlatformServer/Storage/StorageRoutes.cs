using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using SkiaSharp;
using Svg.Skia;

namespace Tavrick.PlatformServer.Storage;

/// <summary>
/// The pictures of the platform's storage: heroes, equipment, game icons and cosmetics, as PNG. A picture is a file of
/// its own, or drawn from the drawing of the same name at the size that its name asks for. Any other path is 404.
/// </summary>
public static partial class StorageRoutes
{
    const int FullSize = 512;

    [GeneratedRegex(
        @"^/(resources/[a-z0-9_]+/hero/sdk_avatar/\d+|resources/[a-z0-9_]+/hero/full_avatar/\d+(_64|_128|_256)?|resources/merova_hub/equipment/avatar/\d+_64|GameIcon/\d+|cosmetics/cosmetic_\d+)\.png$"
    )]
    private static partial Regex Served();

    [GeneratedRegex(@"_(64|128|256)$")]
    private static partial Regex SizePostfix();

    static readonly ConcurrentDictionary<string, byte[]> Drawn = new();

    public static void Map(WebApplication app, PlatformStandIn standIn) =>
        app.MapGet(
            PlatformStandIn.StoragePrefix + "/{**path}",
            (
                (string path) =>
                {
                    string relative = "/" + path;
                    // The pattern admits no "..", so a path never leaves the storage folder.
                    if (standIn.Options.StorageFolder is not { } folder || !Served().IsMatch(relative))
                        return Results.NotFound();
                    string file = Path.Combine(folder, path);
                    if (File.Exists(file))
                        return Results.File(file, "image/png");
                    return Draw(folder, path) is { } png ? Results.Bytes(png, "image/png") : Results.NotFound();
                }
            )
        );

    /// <summary>"x_128.png" is drawn from "x.svg" at 128 pixels; a name without a size, at the full size.</summary>
    static byte[]? Draw(string folder, string path)
    {
        string name = Path.ChangeExtension(path, null);
        var size = SizePostfix().Match(name);
        int pixels = size.Success ? int.Parse(size.Groups[1].Value) : FullSize;
        string drawing = Path.Combine(folder, (size.Success ? name[..size.Index] : name) + ".svg");
        if (!File.Exists(drawing))
            return null;
        return Drawn.GetOrAdd(drawing + "@" + pixels, _ =>
        {
            using var svg = SKSvg.CreateFromFile(drawing);
            var picture = svg.Picture!;
            using var bitmap = new SKBitmap(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(pixels / picture.CullRect.Width, pixels / picture.CullRect.Height);
                canvas.DrawPicture(picture);
            }
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        });
    }
}
