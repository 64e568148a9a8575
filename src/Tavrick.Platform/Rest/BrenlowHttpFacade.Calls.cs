/*
 * Takes a platform call from its headers to a reported result. MakeAPI and MakeAPITask wait for
 * Initialize, need an authentication container, add the common headers and send through
 * BrenlowHttp; MakeAPITaskSimple skips the wait and the container. In the first two, an answer
 * counts as good only if its status is OK and its envelope says Success; otherwise OnError lets a
 * session handler or dialog react and then reports. Calls share _isShowingSpecialDialog, which
 * keeps several maintenance answers from opening several dialogs.
 */
using Newtonsoft.Json;

namespace Tavrick.Platform.Rest;

public sealed partial class BrenlowHttpFacade
{
    /// <summary>Sends a request; exactly one of the callbacks reports later, on the frame loop.</summary>
    public void MakeAPI<T>(
        BrenlowRequestCommon request,
        Action<T>? result,
        Action<BrenlowResponseError>? error,
        AuthType authType = AuthType.NONE,
        Action<Page>? pageData = null,
        JsonSerializerSettings? settings = null
    ) => _ = Call(request, result, error, authType, pageData, settings);

    async Task Call<T>(
        BrenlowRequestCommon request,
        Action<T>? result,
        Action<BrenlowResponseError>? error,
        AuthType authType,
        Action<Page>? pageData,
        JsonSerializerSettings? settings
    )
    {
        // Calls made before Initialize are held here, frame by frame and without a time limit,
        // because the container and log are set only there.
        await WhenInitialized();
        if (_authenticationContainer is null)
        {
            Log.Error(NoContainer);
            // BrenlowHttp disposes of the requests it is given; this one never gets there, so it
            // is released here, as in the catch below.
            request.Dispose();
            return;
        }

        string url = request.Url();
        try
        {
            // Throws when a credential may not travel to this address; the catch then reports
            // PreparingFailed and nothing is sent.
            AddCommonHeaders(request, authType);
            _httpLog.Log(LogLevel.Info, "MakeAPI " + url);
            // The level is checked first to spare the serializing. Only header names are written,
            // which keeps tokens and keys out of the log.
            if (_httpLog.CheckCanShowLog(LogLevel.Info))
                _httpLog.Log(LogLevel.Info, "MakeAPI " + JsonConvert.SerializeObject(request.Headers().Keys));
        }
        catch (Exception e)
        {
            _httpLog.Log(LogLevel.Error, $"MakeAPI {url} throw exception {e.Message} - stack trace {StackOf(e)}");
            request.Dispose();
            error?.Invoke(new BrenlowResponseError(PreparingFailed));
            return;
        }

        BrenlowHttp.SendAPI(
            request,
            _httpLog,
            response => OnAnswer(response, url, result, error, pageData, settings),
            failure =>
            {
                if (_httpLog.CheckCanShowLog(LogLevel.Error))
                    _httpLog.Log(LogLevel.Error, $"MakeAPI Error {url}: {failure}");
                error?.Invoke(failure);
            }
        );
    }

    void OnAnswer<T>(
        BrenlowResponseCommon response,
        string url,
        Action<T>? result,
        Action<BrenlowResponseError>? error,
        Action<Page>? pageData,
        JsonSerializerSettings? settings
    )
    {
        // The status is checked before the body is read as an envelope, since a failed answer
        // carries an error record instead. An OK status with Success false still ends in OnError.
        if (!response.IsOk())
        {
            _httpLog.Log(LogLevel.Error, $"MakeAPI Error {url}: {response}");
            OnError(error, response, url);
            return;
        }

        if (_httpLog.CheckCanShowLog(LogLevel.Info))
            _httpLog.Log(LogLevel.Info, $"Call Api {url} success with response {response.Status()}");
        // A body that does not parse raises here, and the transport reports it with code 0.
        var envelope = response.To<T>(settings);
        if (!envelope.Success)
        {
            OnError(error, response, url);
            return;
        }

        // The two callbacks are guarded separately. An exception from result must not reach the
        // transport, which would call error after a success was already delivered, and it must not
        // keep pageData from running.
        try
        {
            result?.Invoke(envelope.Data);
        }
        catch (Exception e)
        {
            Log.Error($"[platform] Handle success callback with exception {e.Message} {StackOf(e)}", e);
        }
        try
        {
            pageData?.Invoke(envelope.Paging);
        }
        catch (Exception e)
        {
            Log.Error($"[platform] Handle pageData callback with exception {e.Message}", e);
        }
    }

    /// <summary>
    /// Lets the session or a dialog react to a failed answer, then reports it: maintenance and other server failures by
    /// status, the rest by the code of the service's error record.
    /// </summary>
    public void OnError(Action<BrenlowResponseError>? error, BrenlowResponseCommon resultAPI, string endpoint = "")
    {
        string body = resultAPI.Body();
        _httpLog.Log(LogLevel.Error, $"Call Api {endpoint} has error {resultAPI}");
        try
        {
            long status = resultAPI.Status();
            // Tested before the general server range, which would otherwise swallow it: 503 is
            // maintenance, 500 or 502 becomes ServerStatus500, and 404 goes on to the error record
            // in the body.
            if (status == MaintenanceStatus)
            {
                // With no one to show a dialog, the caller gets the plain 503 and has to react
                // itself.
                if (_handleSpecialError is null)
                    error?.Invoke(new BrenlowResponseError(MaintenanceStatus, body));
                else
                {
                    if (!_isShowingSpecialDialog)
                    {
                        // Set before the handler is called, because the handler may call done at
                        // once; set afterwards, the flag would stay true and block later dialogs.
                        _isShowingSpecialDialog = true;
                        _handleSpecialError.HandleMaintain(_ => _isShowingSpecialDialog = false);
                    }
                    // Stands outside the check, so a call that fails while the dialog is already
                    // open still hears its error. The code tells the caller that the user has been
                    // informed.
                    error?.Invoke(new BrenlowResponseError(WSErrorCode.AlreadyResolveFromBase, body));
                }
                return;
            }
            if (status >= ServerErrorStatus)
            {
                // The body is passed on unread, as a failing server need not send an error record.
                error?.Invoke(new BrenlowResponseError(WSErrorCode.ServerStatus500, body));
                return;
            }

            BrenlowResponseError record;
            try
            {
                record = resultAPI.Error();
            }
            catch (JsonException e)
            {
                // The service's fault, not ours: noted, and answered as unreadable, once.
                _httpLog.Log(LogLevel.Error, $"Handle OnError {endpoint} has exception {e.Message}");
                ReportLast(error, new BrenlowResponseError(WSErrorCode.CantParseError, body), endpoint);
                return;
            }
            // Token and ban errors keep their record, so the caller sees the real code after the
            // handler has run. The dialog cases replace it with AlreadyResolveFromBase. Other
            // codes pass through unchanged.
            switch (record.ErrorCode)
            {
                case WSErrorCode.TokenInvalid:
                    Handle("TokenErrorAPIHandle handle token invalid throw exception ", h => h.HandleTokenError());
                    break;
                case WSErrorCode.TokenExpired:
                    Handle("TokenErrorAPIHandle handle token expire throw exception ", h => h.HandleTokenExpire());
                    break;
                case WSErrorCode.UserBanned:
                    Handle("TokenErrorAPIHandle handle account banned throw exception ", h => h.HandleAccountBanned());
                    break;
                // Without a dialog handler the guard fails and no case applies, so the caller
                // receives NewVersionAvailable itself; the maintenance case below works the same
                // way.
                case WSErrorCode.NewVersionAvailable when _handleSpecialError is not null:
                    // Unlike maintenance by status, these open their dialog even when one is open.
                    _isShowingSpecialDialog = true;
                    _handleSpecialError.HandleNewVersion(_ => _isShowingSpecialDialog = false);
                    record = new BrenlowResponseError(WSErrorCode.AlreadyResolveFromBase, body);
                    break;
                case WSErrorCode.GameMaintainServer when _handleSpecialError is not null:
                    _isShowingSpecialDialog = true;
                    _handleSpecialError.HandleMaintain(_ => _isShowingSpecialDialog = false);
                    record = new BrenlowResponseError(WSErrorCode.AlreadyResolveFromBase, body);
                    break;
            }
            // Comes after the switch so that the session has already reacted, for example to an
            // expired token, when the caller's callback runs.
            error?.Invoke(record);
        }
        catch (Exception e)
        {
            Log.Error($"[platform] Handle OnError {endpoint} has exception {e.Message}", e);
            // A dialog handler that throws ends here before the caller has heard anything, so the
            // caller still gets a report.
            ReportLast(error, new BrenlowResponseError(WSErrorCode.CantParseError, body), endpoint);
        }
    }

    /// <summary>The unreadable answer's report: a callback that fails on it is not called again.</summary>
    static void ReportLast(Action<BrenlowResponseError>? error, BrenlowResponseError record, string endpoint)
    {
        try
        {
            error?.Invoke(record);
        }
        catch (Exception last)
        {
            Log.Error($"[platform] Handle OnError {endpoint} error callback failed again: {last.Message}", last);
        }
    }

    void Handle(string failureLine, Action<ITokenErrorAPIHandle> handle)
    {
        if (_tokenErrorAPIHandle is null)
            return;
        // A failing session handler is only logged, so OnError goes on and the caller still gets
        // the record.
        try
        {
            handle(_tokenErrorAPIHandle);
        }
        catch (Exception e)
        {
            Log.Error("[platform] " + failureLine + e.Message, e);
        }
    }

    /// <summary>The awaitable call. It looks at the status before the envelope, and answers the record that was reported.</summary>
    public async Task<APIResponseWrapper<T>> MakeAPITask<T>(
        BrenlowRequestCommon request,
        AuthType authType = AuthType.NONE,
        Action<BrenlowResponseError>? error = null,
        Action<Page>? pageData = null,
        JsonSerializerSettings? settings = null
    )
    {
        await WhenInitialized();
        string url = request.Url();
        if (_authenticationContainer is null)
        {
            Log.Error(NoContainer);
            request.Dispose();
            // An awaiting caller needs an answer in the result, so the missing container is
            // returned as an error with code -99.
            return new() { Error = new BrenlowResponseError(-99, NoContainer) };
        }

        BrenlowResponseCommon? response = null;
        try
        {
            AddCommonHeaders(request, authType);
            var answer = await BrenlowHttp.SendAPI<T>(request, _httpLog);
            response = answer.ResponseCommon;
            _httpLog.Log(LogLevel.Info, $"MakeAPITask {url} response = {response?.Status()}");
            // Tells only whether the exchange finished. A 404 passes this test and is sorted out
            // below; a timeout or refused connection stops here, with no response to read.
            if (!answer.IsSuccess)
            {
                error?.Invoke(answer.ResponseError);
                return new() { Error = answer.ResponseError };
            }

            // The order matters: the body is read as an envelope only when the status is OK, so an
            // error body is not parsed as T.
            if (response!.IsOk() && response.To<T>(settings) is { Success: true } envelope)
            {
                pageData?.Invoke(envelope.Paging);
                return new() { IsSuccess = true, Data = envelope.Data };
            }

            // OnError answers through a callback, but calls it before returning, so the lambda can
            // keep the record for the result. For a 503 with a dialog handler, both the error
            // callback and the result carry AlreadyResolveFromBase.
            var reported = new BrenlowResponseError(0);
            OnError(
                record =>
                {
                    reported = record;
                    error?.Invoke(record);
                },
                response,
                url
            );
            return new() { Error = reported };
        }
        catch (Exception e)
        {
            _httpLog.Log(LogLevel.Error, $"MakeAPITask {url} throw exception {e.Message} - stack trace {StackOf(e)}");
            // Refused credentials and an unreadable envelope both become a failed result, so
            // awaiting code checks IsSuccess instead of catching.
            return new() { Error = new BrenlowResponseError(PreparingFailed) };
        }
        finally
        {
            // Unlike the callback form, the awaitable transport leaves the response to its caller.
            // It is released only now because the envelope and OnError read its body.
            response?.Dispose();
        }
    }

    /// <summary>An awaitable call with a token of the caller's: no wait, no dispatch, no callbacks.</summary>
    public async Task<APIResponseWrapper<T>> MakeAPITaskSimple<T>(BrenlowRequestCommon request, string accessToken)
    {
        string url = request.Url();
        BrenlowResponseCommon? response = null;
        try
        {
            // Uses the given token, not the container's, so this also works before Initialize. An
            // empty token adds no header, and one bound for an address that may not carry
            // credentials ends in the catch.
            AddBearer(request, accessToken);
            request.AddHeader("Content-Type", BrenlowRequestBody.JsonContentType);
            var answer = await BrenlowHttp.SendAPI<T>(request, _httpLog);
            response = answer.ResponseCommon;
            _httpLog.Log(LogLevel.Info, $"MakeAPITask {url} response = {response?.Status()}");
            // The status is not looked at here: a finished exchange whose envelope says Success is
            // enough.
            if (answer.IsSuccess && response!.To<T>(DefaultJsonSerializerSettings) is { Success: true } envelope)
                return new() { IsSuccess = true, Data = envelope.Data };
            return new() { Error = answer.ResponseError };
        }
        catch (Exception e)
        {
            _httpLog.Log(LogLevel.Error, $"MakeAPI {url} throw exception {e.Message} - stack trace {StackOf(e)}");
            return new() { Error = new BrenlowResponseError(PreparingFailed) };
        }
        finally
        {
            response?.Dispose();
        }
    }
}
