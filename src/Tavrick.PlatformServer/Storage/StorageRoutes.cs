using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Tavrick.PlatformServer.Storage;

/// <summary>The pictures of the platform's storage: heroes, equipment, game icons and cosmetics. Any other path is 404.</summary>
public static partial class StorageRoutes
{
    [GeneratedRegex(
        @"^/(resources/[a-z0-9_]+/hero/sdk_avatar/\d+|resources/[a-z0-9_]+/hero/full_avatar/\d+(_64|_128|_256)?|resources/merova_hub/equipment/avatar/\d+_64|GameIcon/\d+|cosmetics/cosmetic_\d+)\.png$"
    )]
    private static partial Regex Served();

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
                    return File.Exists(file) ? Results.File(file, "image/png") : Results.NotFound();
                }
            )
        );
}
