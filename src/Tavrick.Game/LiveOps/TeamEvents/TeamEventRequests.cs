namespace Tavrick.Game.LiveOps;

/// <summary>
/// Sends a request of a team event or the league and hands on its answer: a reply whose state is not success, and one
/// whose handling fails, end in the failure path, the latter reported under the caller's name.
/// </summary>
public static class TeamEventRequests
{
    public static void Send<TData>(
        RequestBase request,
        string debug,
        string failureName,
        Action<TData> onSuccess,
        Action<ResponeState>? onFailure = null
    )
        where TData : class =>
        Connection.SendRequest(
            null,
            request,
            reply =>
            {
                if (reply.State != ResponeState.SUCCESS || reply.Data is not TData data)
                {
                    onFailure?.Invoke(reply.State == ResponeState.SUCCESS ? ResponeState.ERROR : reply.State);
                    return;
                }
                try
                {
                    onSuccess(data);
                }
                catch (Exception e)
                {
                    QevAnalytic.Error(failureName, e);
                    onFailure?.Invoke(ResponeState.ERROR);
                }
            },
            debug
        );

    /// <summary>A request whose reply carries no payload that the game reads.</summary>
    public static void Send(RequestBase request, string debug, string failureName, Action? onSuccess = null) =>
        Connection.SendRequest(
            null,
            request,
            reply =>
            {
                if (reply.State != ResponeState.SUCCESS)
                    return;
                try
                {
                    onSuccess?.Invoke();
                }
                catch (Exception e)
                {
                    QevAnalytic.Error(failureName, e);
                }
            },
            debug
        );
}
