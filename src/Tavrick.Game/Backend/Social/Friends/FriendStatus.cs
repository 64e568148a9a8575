namespace Tavrick.Game.Backend;

public enum FriendState
{
    IsNotFriend = 0,
    WaitingAccept = 1,
    IsFriend = 2,
}

public enum FriendRequestType
{
    Sent = 0,
    Received = 1,
}

/// <summary>
/// The player's friends and friend requests as saved. The game sends no friend commands yet, so the lists hold what
/// the saved record holds; the reply handlers are ready for the day it does.
/// </summary>
public sealed class FriendStatus : DataSave<FriendStatus>
{
    public List<FriendListItemData> friendList = [];
    public List<FriendRequestData> requestReceivedList = [];
    public List<FriendRequestData> requestSentList = [];

    // Nothing raises the first three until friend commands are sent.
    public Action? onAddFriend;
    public Action? onDeleteFriend;
    public Action? onFriendAccept;
    public Action? onFinishLoadServer;
    public Action? onNewChanges;

    public List<FriendListItemData> FriendList => friendList;

    public FriendState CheckFriend(string playerId) =>
        friendList.Exists(friend => friend.userId == playerId) ? FriendState.IsFriend
        : requestSentList.Exists(request => request.id == playerId) ? FriendState.WaitingAccept
        : FriendState.IsNotFriend;

    public FriendListItemData? GetFriend(string userId) => friendList.Find(friend => friend.userId == userId);

    public void UpdatePreviewMessage(string userId)
    {
        if (GetFriend(userId) is { } friend && UpdatePreview(friend))
            onNewChanges.SafeInvoke();
        Sort();
    }

    public void RemoveRequestFromList(FriendRequestType type, string recordId)
    {
        var list = type == FriendRequestType.Sent ? requestSentList : requestReceivedList;
        var index = list.FindLastIndex(request => request.recordId == recordId);
        if (index >= 0)
            list.RemoveAt(index);
    }

    public void AddFriend(string playerId) { }

    public void RemoveFriend(string playerId) { }

    public void AcceptRequest(string recordId, Action<bool>? onSuccessCallback) { }

    public void DeleteRequest(string recordId, Action<bool>? onSuccessCallback) { }

    public void LoadFriendFromServer(Action? onFinishLoadServerCallback) { }

    public void LoadFriendRequestFromServer(Action? onFinishLoadServerCallback) { }

    public void OnLoadFriendCallback(int state, IEnumerable<FriendListItemDataRes> friends)
    {
        if (state != 0)
            return;
        friendList =
        [
            .. friends.Select(entry =>
            {
                var friend = new FriendListItemData
                {
                    userId = entry.k,
                    name = entry.n,
                    avatarId = entry.a,
                    isOnline = entry.ol,
                    level = (int)Math.Clamp(entry.lv, 0, int.MaxValue),
                    country = entry.cc,
                    unlocked = true,
                };
                UpdatePreview(friend);
                return friend;
            }),
        ];
        Sort();
        onFinishLoadServer.SafeInvoke();
    }

    public void OnLoadRequestCallback(FriendRequestType type, int state, IEnumerable<FriendRequestData> requests)
    {
        if (state == 0)
        {
            var list = requests.Select(request => request.Also(type)).ToList();
            if (type == FriendRequestType.Received)
                requestReceivedList = list;
            else
                requestSentList = list;
        }
        onFinishLoadServer.SafeInvoke();
    }

    /// <returns>Whether there is a conversation to preview.</returns>
    static bool UpdatePreview(FriendListItemData friend)
    {
        var chats = ChatStatus.Instance;
        if (chats.GetLastMessage(friend.userId) is not { } last)
        {
            (friend.previewText, friend.newMsgUnseen) = (LocalizationManager.Text("friend_text_startchat"), false);
            return false;
        }
        friend.previewText =
            last.source == MessageSource.FromUser
                ? LocalizationManager.Text("friend_text_you", last.message)
                : last.message;
        friend.newMsgUnseen = !last.seen;
        return true;
    }

    void Sort() => friendList.Sort(FriendListComparer.Instance);
}

/// <summary>One friend in the list.</summary>
public sealed class FriendListItemData : QevItemDataBase
{
    public int avatarId;
    public string name = "";
    public string userId = "";
    public bool isOnline;
    public string previewText = "";
    public bool newMsgUnseen;

    /// <summary>The level and country that the friend list's reply gave, for the friends' ranking.</summary>
    public int level;
    public string country = "";

    /// <summary>Unseen messages first, and among those the friends who are online.</summary>
    public int SortOrder => (newMsgUnseen ? 0 : 2) + (isOnline ? 0 : 1);
}

public sealed class FriendListComparer : IComparer<FriendListItemData>
{
    public static readonly FriendListComparer Instance = new();

    public int Compare(FriendListItemData? x, FriendListItemData? y) =>
        (x?.SortOrder ?? 0).CompareTo(y?.SortOrder ?? 0);
}

/// <summary>A friend request that the player sent or received.</summary>
public sealed class FriendRequestData : QevItemDataBase
{
    public FriendRequestType type;
    public string name = "";

    /// <summary>How long ago the request was made, when the reply was read.</summary>
    public TimeSpan time;
    public string id = "";
    public string recordId = "";
    public int avatarId = 1;
    public string country = "";

    public FriendRequestData Also(FriendRequestType kind)
    {
        type = kind;
        return this;
    }
}
