namespace Tavrick.Game.Backend;

/// <summary>
/// What the server sends on its own ("&amp;" a room's message, "ar" an ask to join, "al" a mate's ask for lives, "az" a
/// support message, "e" logged out), by code: a listener subscribes to the record that it reads, and ends its
/// subscription by disposing it. Only the connection delivers them, on the frame loop.
/// </summary>
public sealed class SocketPushes
{
    readonly Dictionary<string, List<Subscription>> byCode = [];

    /// <summary>Hears each push of the code whose record is of that type.</summary>
    public IDisposable On<T>(string code, Action<T> heard)
        where T : class => Add(code, heard.Method.DeclaringType?.Name, reply =>
        {
            if (reply.Data is T record)
                heard(record);
        });

    /// <summary>Hears each push of the code, whatever it carries.</summary>
    public IDisposable On(string code, Action heard) => Add(code, heard.Method.DeclaringType?.Name, _ => heard());

    IDisposable Add(string code, string? listener, Action<ResponseBase> deliver)
    {
        if (!byCode.TryGetValue(code, out var listeners))
            byCode[code] = listeners = [];
        var subscription = new Subscription(this, code, listener ?? "", deliver);
        listeners.Add(subscription);
        return subscription;
    }

    internal void Deliver(ResponseBase push)
    {
        if (!byCode.TryGetValue(push.c, out var listeners))
            return;
        foreach (var subscription in listeners.ToList())
            if (!subscription.Ended)
                Guard.Run($"{subscription.Listener} push {push.c}", () => subscription.Deliver(push));
    }

    sealed class Subscription(SocketPushes owner, string code, string listener, Action<ResponseBase> deliver)
        : IDisposable
    {
        public string Listener => listener;
        public bool Ended { get; private set; }

        public void Deliver(ResponseBase push) => deliver(push);

        public void Dispose()
        {
            if (Ended)
                return;
            Ended = true;
            if (owner.byCode.TryGetValue(code, out var listeners))
                listeners.Remove(this);
        }
    }
}

/// <summary>The push subscriptions of one listener, which it ends together, as it goes away.</summary>
public sealed class PushListeners
{
    readonly List<IDisposable> subscriptions = [];

    public void Add(IDisposable subscription) => subscriptions.Add(subscription);

    public void Clear()
    {
        foreach (var subscription in subscriptions)
            subscription.Dispose();
        subscriptions.Clear();
    }
}
