/*
 * Puts marks on the UI for chat messages and for lives waiting to be taken. ChatNotifyManager
 * queues the types of incoming messages and raises notifyEvent; a ChatNotifier registers with it,
 * shows its badge for a type it lists, and on a click may hide the badge and take an entry off the
 * queue. LivesNotifier does not use that queue: it redraws its count from the player's lifeInfo
 * whenever one of two life events fires.
 */
namespace Tavrick.Game.Backend;

public enum ChatNotifyType
{
    Public = 0,
    Private = 1,
    Request = 2,
}

/// <summary>The chat messages that have come and not been looked at, for the marks on the ways to the chats.</summary>
public sealed class ChatNotifyManager : Component
{
    static ChatNotifyManager? instance;

    public List<ChatNotifyType> notifyQueue = [];
    public event Action<ChatNotifyType, int>? notifyEvent;

    public static ChatNotifyManager? Instance => instance.OrNull();

    public void RegisterNotifier(ChatNotifier notifier, Action<ChatNotifyType, int> onNotify)
    {
        // Events raised before this notifier registered never reached it, so entries still queued
        // show its mark at once.
        if (notifyQueue.Count > 0)
            notifier.ShowNotify();
        notifyEvent += onNotify;
    }

    public void UnRegisterNotifier(Action<ChatNotifyType, int> onNotify) => notifyEvent -= onNotify;

    void OnNewPublicMessage()
    {
        notifyQueue.Add(ChatNotifyType.Public);
        Notify(ChatNotifyType.Public);
    }

    public void OnNewPrivateMessageCallback(string _)
    {
        // Private is queued at most once however many such messages wait, while each public
        // message adds its own entry; handlers are notified either way.
        if (!notifyQueue.Contains(ChatNotifyType.Private))
            notifyQueue.Add(ChatNotifyType.Private);
        Notify(ChatNotifyType.Private);
    }

    public void Notify(ChatNotifyType _)
    {
        // Handlers get the type of the last entry and the number of entries before it: with
        // Public, Public, Private queued, they get Private and 2. The check also keeps the index
        // from the end valid.
        if (notifyQueue.Count > 0)
            notifyEvent.SafeInvoke(notifyQueue[^1], notifyQueue.Count - 1);
    }

    public void PopNotifyQueue()
    {
        if (notifyQueue.Count > 0)
            notifyQueue.RemoveAt(0);
    }

    readonly PushListeners pushes = new();

    void OnRoomMessage(NewPublicMessageDataRes push)
    {
        // The player's own messages raise no mark.
        if (push.k != PlayerStatus.Instance.Id)
            OnNewPublicMessage();
    }

    protected override void OnCreated()
    {
        instance ??= this;
        pushes.Clear();
        pushes.Add(Connection.Pushes.On<NewPublicMessageDataRes>(WSCommand.NEW_CHAT_PUBLIC, OnRoomMessage));
    }

    protected override void OnDestroyed()
    {
        pushes.Clear();
        // Only the component that holds the static slot may clear it, so destroying a second one
        // leaves the first in place.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(ChatNotifyManager)).With(new ChatNotifyManager());
}

/// <summary>A mark on a way to a chat, shown when a message has come that the player is not looking at.</summary>
public sealed class ChatNotifier : Component, IPointerClick
{
    public ChatNotifyType[] types = [ChatNotifyType.Public];
    public Node notifyIcon;
    public Node? content;
    public bool tapToHide = true;
    public bool isFinal = true;
    bool registered;

    /// <summary>A red mark on the corner of the node that it goes on.</summary>
    public static ChatNotifier AddTo(RectNode target, Node? content)
    {
        var notifier = new ChatNotifier { content = content };
        target.With(Kit.Badge("!", size: 52).As(out notifier.notifyIcon).Inactive()).With(notifier);
        return notifier;
    }

    public void ChatNotifyCallback(ChatNotifyType type, int id)
    {
        if (types.Contains(type))
            ShowNotify();
    }

    public void ShowNotify()
    {
        // No mark is raised while the content it leads to is on screen; with no content set, the
        // mark is always raised.
        if (content is { ActiveInHierarchy: true })
            return;
        notifyIcon.SetActive(true);
    }

    public void HideNotify() => notifyIcon.SetActive(false);

    public bool CheckContainsType(IEnumerable<ChatNotifyType> typeList) => types.Any(typeList.Contains);

    public void OnPointerClick(PointerEvent e)
    {
        if (tapToHide)
            HideNotify();
        // Takes off one entry, the oldest, whether or not the tap also hid the mark.
        if (isFinal)
            ChatNotifyManager.Instance?.PopNotifyQueue();
    }

    protected override void OnFrame()
    {
        // The manager may not exist yet when this component starts, so registering is tried each
        // frame until it succeeds, then never again.
        if (registered || ChatNotifyManager.Instance is not { } manager)
            return;
        manager.RegisterNotifier(this, ChatNotifyCallback);
        registered = true;
    }

    /// <summary>
    /// Harmless if registration never happened, since removing an unknown handler changes nothing.
    /// </summary>
    protected override void OnDestroyed() => ChatNotifyManager.Instance?.UnRegisterNotifier(ChatNotifyCallback);
}

/// <summary>How many lives team mates have sent that wait to be taken.</summary>
public sealed class LivesNotifier : Component
{
    Node notifyIcon;
    Label livesNumTxt;

    public static LivesNotifier AddTo(RectNode target)
    {
        var notifier = new LivesNotifier();
        target
            .With(Kit.Badge("0", Tone.Go, 56).As(out notifier.notifyIcon).As(out notifier.livesNumTxt))
            .With(notifier);
        return notifier;
    }

    public void UpdateLifeNotify(LifeObj lifeInfo)
    {
        notifyIcon.SetActive(lifeInfo.ReceivedNum > 0);
        // At zero the badge is hidden, so its old text can stay.
        if (lifeInfo.ReceivedNum > 0)
            livesNumTxt.Text = lifeInfo.ReceivedNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Refresh() => UpdateLifeNotify(PlayerStatus.Instance.lifeInfo);

    protected override void OnCreated()
    {
        // The events tell only of later changes, so the present count is drawn first.
        Refresh();
        PlayerStatus.Instance.lifeInfo.OnVariableChange -= Refresh;
        PlayerStatus.Instance.lifeInfo.OnVariableChange += Refresh;
        LifeObj.OnReceivedLive -= Refresh;
        LifeObj.OnReceivedLive += Refresh;
    }

    protected override void OnDestroyed()
    {
        PlayerStatus.Instance.lifeInfo.OnVariableChange -= Refresh;
        LifeObj.OnReceivedLive -= Refresh;
    }
}
