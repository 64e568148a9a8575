namespace Tavrick.Game.Backend;

// Requests on the socket and the delivery of what the server sends. A reply runs and removes every callback waiting
// under its key; requests have no time-out, and a lost socket fails none of the callbacks that wait.
public sealed partial class Connection
{
    /// <summary>Stands for "no sender": the callbacks of requests sent without one wait under it.</summary>
    static readonly object ConnectionSender = new();

    static readonly Dictionary<string, Dictionary<object, OnResponseCallback>> callbacks = [];

    /// <summary>Requests of each code that went out on the socket open now and have had no reply yet.</summary>
    static readonly Dictionary<string, int> unanswered = [];

    /// <summary>The one request remembered, while the socket was closed, to go out again when it opens.</summary>
    static object? lastSender;
    static RequestBase? lastRequest;

    /// <summary>
    /// Sends a request. Without a socket, or while it is closed, the callback gets an error reply at once; a request
    /// made while closed is then sent again when the socket opens (only the latest), and its callback runs a second
    /// time with the real reply. A profile push ("3") is neither answered then nor sent again.
    /// </summary>
    public static void SendRequest(
        Component? sender,
        RequestBase? requestMsg,
        OnResponseCallback? OnSuccessCallback,
        string debug = ""
    ) => SendRequest((object?)sender, requestMsg, OnSuccessCallback);

    static void SendRequest(object? sender, RequestBase? request, OnResponseCallback? onReply)
    {
        try
        {
            if (!IsRequestValid(request))
                return;
            if (websocket == null)
            {
                onReply?.Invoke(new StandardRes(ResponeState.ERROR));
                return;
            }
            if (!isConnected && !Connecting)
                ReconnectSocket();
            sender ??= ConnectionSender;
            string key = request.Key;
            if (onReply != null)
                Register(key, sender, onReply);
            // A socket that is thought open but has just died takes nothing; the request then waits like any other.
            if (isConnected && websocket.Send(Wire.ToJson(request)))
            {
                unanswered[key] = Unanswered(key) + 1;
                OnRequestSent?.Invoke(request);
                return;
            }
            if (key != WSCommand.PUSH_PROFILE)
            {
                onReply?.Invoke(new StandardRes(ResponeState.ERROR));
                (lastSender, lastRequest) = (sender, request);
            }
        }
        catch (Exception e)
        {
            QevAnalytic.Error("Connection _SendRequest", e);
        }
    }

    /// <summary>
    /// How many requests under this code went out on the open socket and have had no reply yet. The server answers a
    /// socket's messages one at a time, in the order they came, so a reply that comes while none of a code waits was
    /// made after every request of that code had been carried out.
    /// </summary>
    public static int Unanswered(string key) => unanswered.GetValueOrDefault(key);

    /// <summary>A new socket: the replies to what went out on the old one never come.</summary>
    static void ForgetUnanswered() => unanswered.Clear();

    static bool IsRequestValid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] RequestBase? request) =>
        request switch
        {
            null => false,
            PushProfileReq push => push.lv <= LevelFileManager.Instance.maxLevel + 1,
            _ => true,
        };

    static void Register(string key, object sender, OnResponseCallback onReply)
    {
        if (!callbacks.TryGetValue(key, out var waiting))
            callbacks[key] = waiting = [];
        waiting[sender] = waiting.TryGetValue(sender, out var earlier) ? earlier + onReply : onReply;
    }

    /// <summary>Reads a message as a plain reply first, and as the record of its code only when it succeeded.</summary>
    static void DispatchResponseMessage(string message)
    {
        ResponseBase reply;
        try
        {
            reply = Catalogue.ReadReply(message);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // The server is not ours to trust: a message that is none is reported and dropped.
            QevAnalytic.Error("Connection Socket_OnMessage", e);
            return;
        }
        if (!ReplyBounds.IsKnownCode(reply.c))
        {
            Log.Warning($"Dropped a message of a kind that the game does not know: \"{ReplyBounds.Name(reply.c)}\".");
            return;
        }
        if (ReplyBounds.Clean(reply) > 0)
            Log.Warning($"Cut {reply.c}'s names or texts that passed their bounds.");
        if (unanswered.TryGetValue(reply.Key, out int waiting) && waiting > 0)
            unanswered[reply.Key] = waiting - 1;
        CallbackResponse(reply);
        if (reply.State == ResponeState.SUCCESS)
            (lastSender, lastRequest) = (null, null);
    }

    static void CallbackResponse(ResponseBase reply)
    {
        string key = reply.Key;
        if (OnCallbackResponseEvent != null)
            foreach (var listener in OnCallbackResponseEvent.GetInvocationList())
                Guard.Run($"{listener.Method.DeclaringType?.Name} OnCallbackResponse", () =>
                    ((Action<string, ResponseBase>)listener)(key, reply)
                );
        if (!callbacks.Remove(key, out var waiting))
            return;
        foreach (var (sender, onReply) in waiting)
        {
            if (!IsAlive(sender))
                continue;
            foreach (var callback in onReply.GetInvocationList())
                Guard.Run($"{sender.GetType().Name} {key}", () => ((OnResponseCallback)callback)(reply));
        }
    }

    /// <summary>A sender that was destroyed, or that is not active in its scene, hears nothing.</summary>
    static bool IsAlive(object sender) =>
        sender switch
        {
            Component component => component.OrNull() != null && component.Node.ActiveInHierarchy,
            Node node => node.OrNull() != null && node.ActiveInHierarchy,
            _ => true,
        };
}
