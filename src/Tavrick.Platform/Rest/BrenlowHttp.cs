namespace Tavrick.Platform.Rest;

/// <summary>
/// Turns one request into one HTTP exchange and says how it ended: the raw answer of a finished exchange, whatever its
/// status, or an error when it did not finish. No retry: each call makes one exchange. It resumes on the frame loop.
/// </summary>
public static class BrenlowHttp
{
    /// <summary>Starts the exchange; one of the callbacks is called later, on the frame loop.</summary>
    public static void SendAPI(
        BrenlowRequestCommon request,
        BrenlowHttpLog log,
        Action<BrenlowResponseCommon>? success,
        Action<BrenlowResponseError>? error
    ) => _ = Send(request, log, success, error);

    /// <summary>The awaitable form. A failure while preparing or sending reaches the caller.</summary>
    public static async Task<APIResponse> SendAPI<T>(BrenlowRequestCommon request, BrenlowHttpLog log)
    {
        var result = new APIResponse();
        try
        {
            var (response, failure) = await Exchange(request);
            result.SetUp(response, failure ?? new BrenlowResponseError(), response is not null);
            return result;
        }
        finally
        {
            request.Dispose();
        }
    }

    static async Task Send(
        BrenlowRequestCommon request,
        BrenlowHttpLog log,
        Action<BrenlowResponseCommon>? success,
        Action<BrenlowResponseError>? error
    )
    {
        string url = request.Url();
        try
        {
            log.Log(LogLevel.Info, "Send API Request: " + url);
            var (response, failure) = await Exchange(request);
            if (response is not null)
            {
                try
                {
                    success?.Invoke(response);
                }
                finally
                {
                    response.Dispose();
                }
            }
            else
                error?.Invoke(failure!.Value);
        }
        catch (Exception e)
        {
            var cause = e;
            while (cause.InnerException is not null)
                cause = cause.InnerException;
            log.Log(LogLevel.Error, $"Send API Request {url} with exception {cause} \n {e.StackTrace} \n {e.Message}");
            try
            {
                error?.Invoke(new BrenlowResponseError(0, e.Message));
            }
            catch (Exception second)
            {
                log.Log(LogLevel.Error, $"Send API Request {url} error callback failed: {second.Message}");
            }
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The raw answer, or the error of an exchange that did not finish; on the frame loop either way.</summary>
    static async Task<(BrenlowResponseCommon? Response, BrenlowResponseError? Failure)> Exchange(
        BrenlowRequestCommon request
    )
    {
        using var message = new HttpRequestMessage(request.Method(), new Uri(request.Url(), UriKind.Absolute));
        if (request.Body() is { } body)
        {
            message.Content = new ByteArrayContent(body.Body() ?? []);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", body.ContentType());
        }
        foreach (var (name, value) in request.Headers())
            SetHeader(message, name, value);
        if (!request.Headers().ContainsKey("User-Agent") && PlatformHttp.DefaultUserAgent.Length > 0)
            message.Headers.TryAddWithoutValidation("User-Agent", PlatformHttp.DefaultUserAgent);

        using var timeout = new CancellationTokenSource(request.Timeout());
        BrenlowResponseCommon? answer = null;
        BrenlowResponseError? failure = null;
        try
        {
            using var response = await PlatformHttp
                .Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token)
                .ConfigureAwait(false);
            byte[] bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            await PlatformHttp.ToFrameLoop();
            answer = BrenlowResponseCommon.From(response, bytes);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // No answer came: refused, cut off or out of time.
            failure = new BrenlowResponseError(WSErrorCode.HttpRequestNetworkError, "");
        }
        if (failure is not null)
            await PlatformHttp.ToFrameLoop();
        return (answer, failure);
    }

    /// <summary>Sets a header in place of any earlier value of that name, on the request or on its content.</summary>
    static void SetHeader(HttpRequestMessage message, string name, string value)
    {
        if (IsContentHeader(name))
        {
            // A content header on a request without a body goes on an empty body, as the HTTP library wants.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
            return;
        }
        message.Headers.Remove(name);
        message.Headers.TryAddWithoutValidation(name, value);
    }

    static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Expires", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Allow", StringComparison.OrdinalIgnoreCase);
}
