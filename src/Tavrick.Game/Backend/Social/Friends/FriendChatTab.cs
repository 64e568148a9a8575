namespace Tavrick.Game.Backend;

/// <summary>
/// The friends page: the saved friends with a preview of the last private message, the friend requests sent and
/// received, and the conversation of the friend chosen. Friends are not fetched from the backend yet, so it shows what
/// the saved record holds.
/// </summary>
public sealed class FriendChatTab : Component
{
    public enum PrivateDataType
    {
        FriendList = 0,
        Request = 1,
    }

    TabGroupGameObject tabs;
    FriendListItemManager friendListManager;
    FriendRequestItemManager requestSentManager;
    FriendRequestItemManager requestReceivedManager;
    MessageItemManager chatContent;
    Node chatPanel;
    Node messagesPopup;
    FriendStatus friendStatus;
    bool friendListLoaded;
    bool requestLoaded;

    public event Action<FriendListItemData>? onSelectFriendMessage;

    const float ListWidth = Theme.DialogWidth - 60;

    /// <summary>The height of the tab bar over the lists.</summary>
    const float TabsHeight = 124;

    public static RectNode Create(float height)
    {
        var tab = new FriendChatTab();
        var list = FriendListItemManager.Create(height - 160).As(out tab.friendListManager);
        var requests = Kit.Column(
                Kit.Heading("friend_text_received").FontSize(40),
                FriendRequestItemManager.Create((height - 300) / 2).As(out tab.requestReceivedManager),
                Kit.Heading("friend_text_sent").FontSize(40),
                FriendRequestItemManager.Create((height - 300) / 2).As(out tab.requestSentManager)
            )
            .Gap(8);
        // The conversation takes the place of the lists and their tabs, in the same room, so the panel keeps its size.
        var chat = Kit.Column(
                Kit.Row(Kit.SmallButton("friend_button_back", Tone.Blue, tab.OnChatBack).Width(300)).Height(TabsHeight),
                Kit.Card(MessageItemManager.Create(ChatDataType.Clan, height - 140, ListWidth).As(out tab.chatContent))
            )
            .Gap(12)
            .Named("FriendChat")
            .As(out tab.chatPanel)
            .Inactive();
        return Kit.Stack(
                Kit.Column(
                        Kit.Tabs(["friend_tab_friends", "friend_tab_requests"], tab.OnTabSelectCallback, list, requests)
                            .As(out tab.tabs)
                            .Width(Theme.DialogWidth - 40),
                        Kit.Card(Kit.Stack(list, requests).Size(ListWidth, height - 140))
                    )
                    .Gap(12)
                    .As(out tab.messagesPopup),
                chat
            )
            .Named("FriendChatTab")
            .With(tab);
    }

    public void OnTabSelectCallback(int index) => LoadPrivateChatData(index);

    public void LoadPrivateChatData(int index)
    {
        if (index == (int)PrivateDataType.Request)
        {
            LoadFriendRequest(FriendRequestType.Sent);
            LoadFriendRequest(FriendRequestType.Received);
        }
        else if (index == (int)PrivateDataType.FriendList)
            LoadFriendList();
    }

    public void LoadFriendList()
    {
        friendStatus.LoadFriendFromServer(OnFinishLoadFriendListCallback);
        // Nothing is fetched, so the saved list is shown as it stands.
        if (!friendListLoaded)
            OnFinishLoadFriendListCallback();
    }

    public void OnFinishLoadFriendListCallback()
    {
        friendListManager.SetData([.. friendStatus.FriendList]);
        friendListLoaded = true;
    }

    /// <summary>The request would be <c>FetchAddFriendSentReq</c> or <c>FetchAddFriendReceivedReq</c>; it stays unsent.</summary>
    public void LoadFriendRequest(FriendRequestType type)
    {
        RequestBase unsent =
            type == FriendRequestType.Sent ? new FetchAddFriendSentReq(0, 20) : new FetchAddFriendReceivedReq(0, 20);
        _ = unsent;
        var saved = type == FriendRequestType.Sent ? friendStatus.requestSentList : friendStatus.requestReceivedList;
        (type == FriendRequestType.Sent ? requestSentManager : requestReceivedManager).SetData([.. saved]);
        requestLoaded = true;
    }

    public void OnNewChanges() => friendListManager.SetData([.. friendStatus.FriendList]);

    public void OnNewPrivateMessageCallback(string userId) => friendStatus.UpdatePreviewMessage(userId);

    public void OnSelectFriendMessageCallback(FriendListItemData data)
    {
        onSelectFriendMessage.SafeInvoke(data);
        messagesPopup.SetActive(false);
        chatPanel.SetActive(true);
        var chats = ChatStatus.Instance;
        // A history is handed over newest first; a conversation is kept in the order that it came.
        chatContent.SetData(
            chats.CheckPrivateMessage(data.userId) ? [.. Enumerable.Reverse(chats.GetPrivateMessage(data.userId))] : []
        );
        chats.CheckSeenMessage(data.userId);
        // Read now: the friend's row loses its mark.
        friendStatus.UpdatePreviewMessage(data.userId);
    }

    public void OnFriendMessagesClick() => messagesPopup.SetActive(!messagesPopup.ActiveSelf);

    /// <summary>Leaves the conversation for the lists.</summary>
    public void OnChatBack()
    {
        chatPanel.SetActive(false);
        messagesPopup.SetActive(true);
    }

    protected override void OnCreated()
    {
        friendStatus = FriendStatus.Instance;
        friendStatus.onNewChanges -= OnNewChanges;
        friendStatus.onNewChanges += OnNewChanges;
        friendListManager.onSelectFriendMessage = OnSelectFriendMessageCallback;
        ChatStatus.Instance.onNewPrivateMessage -= OnNewPrivateMessageCallback;
        ChatStatus.Instance.onNewPrivateMessage += OnNewPrivateMessageCallback;
    }

    protected override void OnEnabled()
    {
        messagesPopup.SetActive(true);
        tabs.ActiveDefaultTab(0);
    }

    protected override void OnDisabled() => chatPanel.SetActive(false);

    protected override void OnDestroyed()
    {
        friendStatus.onNewChanges -= OnNewChanges;
        ChatStatus.Instance.onNewPrivateMessage -= OnNewPrivateMessageCallback;
        _ = requestLoaded;
    }
}

/// <summary>A friend: avatar, name, whether online, and the last private message.</summary>
public sealed class FriendListItem : QevItemBase
{
    AvatarIcon avatarIcon;
    Label nameTxt;
    LocalizedText statusTxt;
    Label previewMsgTxt;
    Node unseenState;

    const float Width = Theme.DialogWidth - 100;

    /// <summary>The name's line, the status's and the message's.</summary>
    const float Height = 166;
    const float AvatarSize = 100;
    const float UnseenSize = 64;
    const float Spacing = 14;
    static readonly Insets Padding = new(16, 8, 22, 12);

    /// <summary>Beside the avatar and the unseen mark, the room of the name, the status and the message.</summary>
    static readonly float TextsWidth = Width - AvatarSize - UnseenSize - 2 * Spacing - Padding.Left - Padding.Right;

    public static RectNode Create()
    {
        var row = new FriendListItem { hasAnimation = false };
        return Kit.Row(
                AvatarIcon.Create(AvatarSize).As(out row.avatarIcon).OnClick(row.OnAvatarIconClick),
                // The name has a line of its own: the longest that a player may choose, in capitals, and the status in
                // the longer languages do not fit on one line at a readable size.
                Kit.Column(
                        SocialKit.PlayerText(38).MaxWidth(TextsWidth).As(out row.nameTxt),
                        Kit.Text("", Theme.SmallSize)
                            .Tint(Theme.Brown)
                            .Localized("friend_text_offline")
                            .As(out row.statusTxt),
                        SocialKit
                            .PlayerText(Theme.SmallSize)
                            .Tint(Theme.Brown)
                            .MaxWidth(TextsWidth)
                            .As(out row.previewMsgTxt)
                    )
                    .Gap(2)
                    .Aligned(Anchor.Left)
                    .Grow(),
                Kit.Stack(Kit.Badge("!", size: 56).At(Anchor.Center))
                    .Size(UnseenSize, UnseenSize)
                    .Named("Unseen")
                    .As(out row.unseenState)
            )
            .Named("Friend")
            .Gap(Spacing)
            .Pad(Padding)
            .Size(Width, Height)
            .On(Slab.Panel, Tone.Cream)
            .With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var friend = (FriendListItemData)data;
        avatarIcon.SetAvatar(friend.avatarId);
        nameTxt.Text = friend.name;
        statusTxt.Set(friend.isOnline ? "friend_text_online" : "friend_text_offline");
        previewMsgTxt.Text = friend.previewText;
        unseenState.SetActive(friend.newMsgUnseen);
    }

    public void OnAvatarIconClick()
    {
        if (data is FriendListItemData friend)
            PlayerInfoPopup.Instance.Show(friend.userId);
    }
}

public sealed class FriendListItemManager : NoticedList
{
    public Action<FriendListItemData>? onSelectFriendMessage;

    public static RectNode Create(float height) =>
        Compose<FriendListItemManager>(
            "Friends",
            FriendListItem.Create(),
            "friend_text_nofriends",
            Theme.DialogWidth - 80,
            height
        );

    public override void OnItemSellected(QevItemBase item)
    {
        base.OnItemSellected(item);
        if (item.data is FriendListItemData friend)
            onSelectFriendMessage.SafeInvoke(friend);
    }
}

/// <summary>A friend request, with the answers that friends do not send yet.</summary>
public sealed class FriendRequestItem : QevItemBase
{
    AvatarIcon avatarIcon;
    Label playerNameTxt;
    Label timeTxt;

    public static RectNode Create()
    {
        var row = new FriendRequestItem { hasAnimation = false };
        return Kit.Row(
                AvatarIcon.Create(90).As(out row.avatarIcon),
                Kit.Column(
                        // Room for the longest name that a player may choose.
                        SocialKit.PlayerText(36).MaxWidth(440).As(out row.playerNameTxt),
                        Kit.Text("", Theme.SmallSize).Tint(Theme.Brown).As(out row.timeTxt)
                    )
                    .Gap(0)
                    .Aligned(Anchor.Left)
                    .Grow(),
                Kit.RoundButton("ui/tick", Tone.Go, row.OnAcceptRequest, 84),
                Kit.RoundButton("ui/cross", Tone.Danger, row.OnDeleteRequest, 84)
            )
            .Named("FriendRequest")
            .Gap(12)
            .Pad(new Insets(16, 8, 22, 12))
            .Size(Theme.DialogWidth - 100, 116)
            .On(Slab.Panel, Tone.Cream)
            .With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var request = (FriendRequestData)data;
        avatarIcon.SetAvatar(request.avatarId);
        playerNameTxt.Text = request.name;
        timeTxt.Text = DateTimeUtils.FormatElapsedTime(request.time);
    }

    public void OnAcceptRequest()
    {
        if (data is FriendRequestData request)
            FriendStatus.Instance.AcceptRequest(request.recordId, success =>
            {
                if (success)
                    RemoveItem();
            });
    }

    public void OnDeleteRequest()
    {
        if (data is FriendRequestData request)
            FriendStatus.Instance.DeleteRequest(request.recordId, success =>
            {
                if (success)
                    RemoveItem();
            });
    }
}

public sealed class FriendRequestItemManager : NoticedList
{
    public static RectNode Create(float height) =>
        Compose<FriendRequestItemManager>(
            "FriendRequests",
            FriendRequestItem.Create(),
            "friend_text_norequests",
            Theme.DialogWidth - 80,
            height
        );
}
