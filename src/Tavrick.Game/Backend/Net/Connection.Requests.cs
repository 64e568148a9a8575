namespace Tavrick.Game.Backend;

// Requests on the socket and the delivery of what the server sends. The server answers each request once, in the order
// the requests came, under the request's key (an error under the bare code): so each key keeps the requests sent
// under it in a queue of their own, and a reply completes the oldest. A request completes exactly once: with its
// reply, or with an error of the game's own when it times out, when the socket it went out on is lost, or when it
// could not go out. A request that timed out leaves its queue.
public sealed partial class Connection
{
    /// <summary>How long a request waits for its reply, unless the setting "connection.requestSeconds" says otherwise.</summary>
    const float DefaultRequestSeconds = 15;

    /// <summary>Stands for "no sender": the requests sent without one are told to it.</summary>
    static readonly object ConnectionSender = new();

    /// <summary>Requests that went out on the open socket, oldest first under each key, until their reply comes.</summary>
    static readonly Dictionary<string, Queue<SocketRequest>> sent = [];

    /// <summary>Requests made while the socket was closed, in order, to go out when it opens.</summary>
    static readonly List<SocketRequest> outbox = [];

    static float requestSeconds = DefaultRequestSeconds;

    /// <summary>How long a request waits for its reply: the setting, read as the connection starts; tests shorten it.</summary>
    public static float RequestSeconds
    {
        get => requestSeconds;
        set => requestSeconds = value > 0 ? value : DefaultRequestSeconds;
    }

    /// <summary>How many requests were sent so far: it orders the bare error replies among the keys of one code.</summary>
    static long requestsMade;

    /// <summary>
    /// Sends a request, whose callback then runs exactly once on the frame loop: with the reply, or with an error when
    /// the reply does not come in time, the socket is lost before it, or there is no socket. A request made while the
    /// socket is closed waits for it to open again and goes out then, unless the reopening fails; a profile push ("3")
    /// made then fails at once, since the next one says more.
    /// </summary>
    public static Task<ResponseBase> SendRequest(
        Component? sender,
        RequestBase? requestMsg,
        OnResponseCallback? OnSuccessCallback,
        string debug = ""
    ) => Send(sender, requestMsg, OnSuccessCallback);

    /// <summary>Sends a request and gives the task of its answer, which completes exactly once.</summary>
    public static Task<ResponseBase> Ask(Component? sender, RequestBase request) => Send(sender, request, null);

    static Task<ResponseBase> Send(object? sender, RequestBase? request, OnResponseCallback? onReply)
    {
        if (!IsRequestValid(request))
            return Task.FromResult<ResponseBase>(new StandardRes(ResponeState.ERROR));
        var asked = new SocketRequest(sender ?? ConnectionSender, request, onReply, requestSeconds, ++requestsMade);
        try
        {
            if (websocket == null)
            {
                asked.Fail();
                return asked.Answer;
            }
            if (!isConnected && !Connecting)
                ReconnectSocket();
            // A socket that is thought open but has just died takes nothing; the request then waits like any other.
            if (isConnected && TrySend(asked))
                return asked.Answer;
            if (request.Key == WSCommand.PUSH_PROFILE)
                asked.Fail();
            else
                outbox.Add(asked);
        }
        catch (Exception e)
        {
            QevAnalytic.Error("Connection _SendRequest", e);
            asked.Fail();
        }
        return asked.Answer;
    }

    static bool TrySend(SocketRequest asked)
    {
        if (websocket == null || !websocket.Send(Wire.ToJson(asked.Request)))
            return false;
        string key = asked.Request.Key;
        if (!sent.TryGetValue(key, out var queue))
            sent[key] = queue = new();
        queue.Enqueue(asked);
        OnRequestSent?.Invoke(asked.Request);
        return true;
    }

    /// <summary>Sends what waited for the socket, in the order it was asked for.</summary>
    static void SendWaiting()
    {
        var waiting = outbox.ToList();
        outbox.Clear();
        foreach (var asked in waiting)
            if (!asked.Done && !TrySend(asked))
                outbox.Add(asked);
    }

    /// <summary>
    /// How many requests under this key went out on the open socket and have had no reply yet, nor timed out. The server answers a socket's messages one at a time, in the order they came, so a reply that
    /// comes while none of a key waits was made after every request of that key had been carried out.
    /// </summary>
    public static int Unanswered(string key) => sent.TryGetValue(key, out var queue) ? queue.Count : 0;

    /// <summary>The socket is gone: the replies to what went out on it never come, and those requests fail.</summary>
    static void FailSent()
    {
        var lost = sent.Values.SelectMany(queue => queue).OrderBy(asked => asked.Order).ToList();
        sent.Clear();
        foreach (var asked in lost)
            asked.Fail();
    }

    /// <summary>The socket could not be opened for what waited for it: those requests fail.</summary>
    static void FailWaiting()
    {
        var waiting = outbox.ToList();
        outbox.Clear();
        foreach (var asked in waiting)
            asked.Fail();
    }

    /// <summary>
    /// A request whose reply has not come in its time fails and leaves its key's queue: a reply that never comes (one
    /// that the game dropped as unreadable, say) must not hold up every later request of its key. A reply that comes
    /// after all is then taken by the next request of its key, as the server's next reply would be.
    /// </summary>
    static void StepTimeouts(float seconds)
    {
        if (sent.Count == 0 && outbox.Count == 0)
            return;
        List<string>? emptied = null;
        foreach (var (key, queue) in sent)
        {
            foreach (var asked in queue)
                asked.Wait(seconds);
            if (!queue.Any(asked => asked.Done))
                continue;
            var waiting = queue.Where(asked => !asked.Done).ToList();
            queue.Clear();
            foreach (var asked in waiting)
                queue.Enqueue(asked);
            if (queue.Count == 0)
                (emptied ??= []).Add(key);
        }
        foreach (var key in emptied ?? [])
            sent.Remove(key);
        foreach (var asked in outbox)
            asked.Wait(seconds);
        outbox.RemoveAll(asked => asked.Done);
    }

    static bool IsRequestValid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] RequestBase? request) =>
        request switch
        {
            null => false,
            PushProfileReq push => push.lv <= LevelFileManager.Instance.maxLevel + 1,
            _ => true,
        };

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
        string key = reply.Key;
        if (OnCallbackResponseEvent != null)
            foreach (var listener in OnCallbackResponseEvent.GetInvocationList())
                Guard.Run($"{listener.Method.DeclaringType?.Name} OnCallbackResponse", () =>
                    ((Action<string, ResponseBase>)listener)(key, reply)
                );
        if (Answered(reply) is { } asked)
            asked.Complete(reply);
        else
            Pushes.Deliver(reply);
    }

    /// <summary>
    /// The request that a reply answers: the oldest sent under its key, or, for an error under the bare code of a
    /// request that waits under a longer key, the oldest sent of that code.
    /// </summary>
    static SocketRequest? Answered(ResponseBase reply)
    {
        if (sent.TryGetValue(reply.Key, out var queue) && queue.Count > 0)
            return Dequeue(reply.Key, queue);
        if (reply.Key != reply.c)
            return null;
        string? oldest = null;
        long order = long.MaxValue;
        foreach (var (key, waiting) in sent)
            if (waiting.Count > 0 && waiting.Peek().Request.c == reply.c && waiting.Peek().Order < order)
                (oldest, order) = (key, waiting.Peek().Order);
        return oldest is null ? null : Dequeue(oldest, sent[oldest]);
    }

    static SocketRequest Dequeue(string key, Queue<SocketRequest> queue)
    {
        var asked = queue.Dequeue();
        if (queue.Count == 0)
            sent.Remove(key);
        return asked;
    }

    static void ReadRequestSettings() =>
        requestSeconds =
            float.TryParse(
                ServiceSettings.Get("connection.requestSeconds"),
                System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture,
                out float seconds
            )
            && seconds > 0
                ? seconds
                : DefaultRequestSeconds;

    /// <summary>A sender that was destroyed, or that is not active in its scene, hears nothing.</summary>
    internal static bool IsAlive(object sender) =>
        sender switch
        {
            Component component => component.OrNull() != null && component.Node.ActiveInHierarchy,
            Node node => node.OrNull() != null && node.ActiveInHierarchy,
            _ => true,
        };
}
