using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;

namespace Tavrick.Server.Hosting;

/// <summary>
/// Keeps web pages out. The game, its tools and its console never send an Origin; a browser sends one with every
/// socket and every cross-site request, so any page that the player opens could otherwise reach the server on
/// loopback. A POST must also say that it is JSON, which a page cannot send across sites without asking first.
/// </summary>
public static class BrowserGuard
{
    public static async Task Check(HttpContext http, Func<Task> next)
    {
        var request = http.Request;
        var refusal =
            request.Headers.ContainsKey(HeaderNames.Origin) ? $"a request from the page {Shown(request.Headers.Origin)}"
            : HttpMethods.IsPost(request.Method) && TakesJson(request.Path) && !IsJson(request.ContentType)
                ? $"a POST of {Shown(request.ContentType)} to {request.Path}"
            : null;
        if (refusal == null)
        {
            await next();
            return;
        }
        http.RequestServices.GetRequiredService<ILoggerFactory>()
            .CreateLogger("Tavrick.Server.BrowserGuard")
            .LogInformation("Refused {What} from {Address} with HTTP 403.", refusal, ForwardedAddress.Text(http));
        http.Response.StatusCode = StatusCodes.Status403Forbidden;
    }

    static bool TakesJson(PathString path) =>
        path.Equals(Protocol.BackendPaths.Http, StringComparison.OrdinalIgnoreCase)
        || path.Equals(Protocol.BackendPaths.Provider, StringComparison.OrdinalIgnoreCase);

    static bool IsJson(string? type) =>
        MediaTypeHeaderValue.TryParse(type, out var media)
        && media.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    static string Shown(string? text) => Fields.Shown(text ?? "none").Replace('\n', ' ').Replace('\r', ' ');
}
