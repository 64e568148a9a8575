/*
 * Serves small static HTML pages through GET routes on the group passed to Map. Each handler
 * builds a body fragment and hands it to Page, which wraps it in the shared document and style.
 * Page inserts the body as it stands, so handlers encode whatever text they put into it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrick.PlatformServer.Web;

/// <summary>The platform's pages that the game opens: its help centre, the marketplace's three tabs and an app login.</summary>
public static class WebPages
{
    public const string HelpCentrePath = "/hc/en/7-merova-hub/";

    /// <summary>
    /// The keys are the last path segment of a tab's address and match by exact case, so "spin"
    /// finds a page and "Spin" gives 404. The texts are plain text, encoded when served; markup
    /// written here would show literally.
    /// </summary>
    static readonly Dictionary<string, (string Title, string Text)> Marketplace = new()
    {
        ["grind"] = ("Grinding", "Heroes that you take into a game grind for you while you play, and earn their keep."),
        ["buy-nft"] = ("Heroes for sale", "Here the platform would offer heroes to buy. This stand-in sells nothing."),
        ["spin"] = ("The wheel", "Spins earned by grinding are spun here, for tickets and equipment."),
    };

    public static void Map(RouteGroupBuilder web, PlatformStandIn standIn)
    {
        web.MapGet(HelpCentrePath, () =>
            Page(
                "Help centre",
                "<p>One account logs you in to every game of the platform: by a code sent to your e-mail, as a "
                    + "guest on this device, or from the platform app where you are logged in already.</p>"
                    + "<p>A guest account can be linked to an e-mail address later, and keeps its heroes.</p>"
            )
        );
        web.MapGet(
            "/marketplace/{tab}",
            (
                (string tab) =>
                    Marketplace.TryGetValue(tab, out var page)
                        ? Page(page.Title, $"<p>{WebUtility.HtmlEncode(page.Text)}</p>")
                        : Results.NotFound()
            )
        );
        // Takes the code from the query string. It is nullable so that a request without one still
        // gets the page, with an empty code line, instead of a binding error.
        web.MapGet(
            "/app-login",
            (
                (string? code) =>
                    Page(
                        "Log in from the app",
                        $"<p>Open the platform app where you are logged in, and confirm the code</p>"
                            + $"<p class=\"code\">{WebUtility.HtmlEncode(code ?? "")}</p>"
                    )
            )
        );
        // The same page with the code as a path segment: /app-login/AB12 shows AB12, as
        // /app-login?code=AB12 does.
        web.MapGet(
            "/app-login/{code}",
            (
                (string code) =>
                    Page(
                        "Log in from the app",
                        $"<p>Open the platform app where you are logged in, and confirm the code</p>"
                            + $"<p class=\"code\">{WebUtility.HtmlEncode(code)}</p>"
                    )
            )
        );
    }

    /// <summary>
    /// Encodes the title but not the body, which must arrive as finished HTML. With the $$ prefix
    /// only double braces interpolate, so the single braces of the CSS stay literal.
    /// </summary>
    static IResult Page(string title, string body) =>
        Results.Content(
            $$"""
            <!doctype html>
            <html lang="en"><head><meta charset="utf-8"><title>{{WebUtility.HtmlEncode(title)}}</title>
            <style>body{font-family:sans-serif;max-width:40em;margin:3em auto;color:#223;}
            h1{color:#3a2a8c;}.code{font-size:2.4em;letter-spacing:.2em;font-weight:bold;}</style></head>
            <body><h1>{{WebUtility.HtmlEncode(title)}}</h1>{{body}}</body></html>
            """,
            "text/html"
        );
}
