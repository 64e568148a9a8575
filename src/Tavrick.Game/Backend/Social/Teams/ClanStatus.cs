using System.Globalization;

namespace Tavrick.Game.Backend;

public enum ClanChangeType
{
    EditClan = 0,
    MemberJoin = 1,
    LeaderChange = 2,
    MemberLeave = 3,
    ClanDelete = 4,
    SendRequest = 5,
    CancelRequest = 6,
}

/// <summary>
/// The player's team: membership, the team's data and members, the join requests sent, and the lives that team
/// mates ask for and send. It is the one place where membership changes on this side.
/// </summary>
[CloudSection(80, Pushes = false)]
public sealed partial class ClanStatus : StatusSingleton<ClanStatus>
{
    /// <summary>Hours that an ask for lives stays open.</summary>
    public const int HELP_RESTORE_TIME = 4;
    public const int DefaultUnlockLevel = 43;
    const string HelpRestoreTimer = "HelpRestoreTime";

    public bool clanJoined;
    public string clanName = "";
    public int id;

    /// <summary>Without a team, the icon picked on the create screen.</summary>
    public int icon;
    public string slogan = "";
    public bool isPublic;
    public bool isLeader;
    public int memberNum;
    public int score;
    public int rank;
    public int requiredLevel;
    public string activity = "";

    /// <summary>Lives that the player has sent to team mates.</summary>
    public int helpCount;

    /// <summary>The player has an open ask for lives.</summary>
    public bool helpClicked;

    // Points on the trusted clock, as invariant round-trip UTC text, so that a change of the device's language or
    // region reads them back as the same moment.
    public string helpRestoreEndTimeStr = "";
    public string nextHelpTimeStr = "";
    public string currentHelpRecord = "";
    public List<PlayerInfo> helpedBots = [];
    public MessageItemData? askBotData;
    public string nextAskBotAutoFillTimeStr = "";

    List<TeamMemberItemData> memberList = [];
    Dictionary<int, string> requestSentList = [];
    int currentHelpCount;
    bool windowEndAttached;

    public event Action<ClanChangeType>? OnClanChange;
    public Action? OnHelpCountChange;
    public Action<string>? OnHelpRestoreTick;
    public Action? OnHelpRestoreEnd;

    public ClanStatus()
        : base(DefaultUnlockLevel) { }

    public int UnlockLevel
    {
        get => unlockLevel;
        set => Change(ref unlockLevel, value);
    }

    public bool ClanJoined
    {
        get => clanJoined;
        set
        {
            if (clanJoined == value)
                return;
            if (value)
                requestSentList.Clear();
            else
                ClearClanData();
            clanJoined = value;
            RaiseClanChange(value ? ClanChangeType.MemberJoin : ClanChangeType.MemberLeave);
            Save();
        }
    }

    public string ClanName
    {
        get => clanName;
        set => Change(ref clanName, value);
    }

    public int Id
    {
        get => id;
        set => Change(ref id, value);
    }

    public int Icon
    {
        get => icon;
        set => Change(ref icon, value);
    }

    public string Slogan
    {
        get => slogan;
        set => Change(ref slogan, value);
    }

    public bool IsPublic
    {
        get => isPublic;
        set => Change(ref isPublic, value);
    }

    public bool IsLeader
    {
        get => isLeader;
        set => Change(ref isLeader, value);
    }

    public int MemberNum
    {
        get => memberNum;
        set => Change(ref memberNum, value);
    }

    public int Score
    {
        get => score;
        set => Change(ref score, value);
    }

    public int Rank
    {
        get => rank;
        set => Change(ref rank, value);
    }

    public int RequiredLevel
    {
        get => requiredLevel;
        set => Change(ref requiredLevel, value);
    }

    public string Activity
    {
        get => activity;
        set => Change(ref activity, value);
    }

    public int HelpCount
    {
        get => helpCount;
        set => Change(ref helpCount, value);
    }

    public string CurrentHelpRecord
    {
        get => currentHelpRecord;
        set => Change(ref currentHelpRecord, value);
    }

    /// <summary>Team mates' asks that the player can help now. Every set is announced.</summary>
    public int CurrentHelpCount
    {
        get => currentHelpCount;
        set
        {
            currentHelpCount = value;
            OnHelpCountChange.SafeInvoke();
        }
    }

    public List<PlayerInfo> HelpedBots
    {
        get
        {
            if (helpedBots is not { Count: > 0 })
                helpedBots = [];
            return helpedBots;
        }
    }

    public MessageItemData? AskBotData
    {
        get => askBotData;
        set
        {
            askBotData = value;
            Save();
        }
    }

    /// <summary>
    /// When the next simulated help may come; none yet is due at once. Read as "now", an unset time lay a moment after
    /// the moment it was compared with, and no simulated help ever came.
    /// </summary>
    public DateTime NextHelpTime
    {
        get => ParseTime(nextHelpTimeStr) ?? DateTime.MinValue;
        set
        {
            nextHelpTimeStr = TimeText(value);
            Save();
        }
    }

    public DateTime NextAskBotAutoFillTime
    {
        get => ParseTime(nextAskBotAutoFillTimeStr) ?? AsynDateTime.GoogleNow;
        set
        {
            nextAskBotAutoFillTimeStr = TimeText(value);
            Save();
        }
    }

    public DateTime HelpRestoreEndTime => ParseTime(helpRestoreEndTimeStr) ?? AsynDateTime.GoogleNow;

    public string HelpRestoreRemainTime =>
        ParseTime(helpRestoreEndTimeStr) is { } end ? TimeTickData.FormatTime(end - AsynDateTime.GoogleNow) : "";

    public List<TeamMemberItemData> MemberList => memberList;

    /// <summary>The requests sent and still waiting: team id to the request's record.</summary>
    public IReadOnlyDictionary<int, string> RequestSentList => requestSentList;

    /// <summary>An ask for lives stays open for its whole window, even once the server no longer lists it.</summary>
    public bool HelpClicked
    {
        get => helpClicked;
        set
        {
            if (helpClicked == value)
                return;
            if (value)
            {
                helpedBots = [];
                var end = AsynDateTime.GoogleNow.AddHours(HELP_RESTORE_TIME);
                helpRestoreEndTimeStr = TimeText(end);
                RegisterWindow(end);
            }
            else
            {
                if (ParseTime(helpRestoreEndTimeStr) is { } end && AsynDateTime.GoogleNow <= end)
                    return;
                (currentHelpRecord, helpRestoreEndTimeStr) = ("", "");
            }
            helpClicked = value;
            Save();
        }
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        memberList = [];
        requestSentList = [];
        _ = HelpedBots;
        if (!windowEndAttached)
        {
            OnHelpRestoreEnd += EndHelpWindow;
            windowEndAttached = true;
        }
        if (ParseTime(helpRestoreEndTimeStr) is { } end)
            RegisterWindow(end);
    }

    public override void OnFirebaseFetchSuccess() =>
        UnlockLevel = FirebaseRemote.GetIntValue("team_unlock_level", DefaultUnlockLevel);

    public override void ReadServer(Action? OnReadDone = null)
    {
        base.ReadServer(OnReadDone);
        UnlockShowed = PlayerStatus.Instance.level >= unlockLevel;
    }

    /// <summary>What the team screens offer for a team: see <see cref="ClanRelation"/>.</summary>
    public int CheckClan(int clanId) => (int)Relation(clanId);

    public ClanRelation Relation(int clanId)
    {
        if (!IsUnlocked)
            return ClanRelation.Locked;
        if (!clanJoined)
            return requestSentList.ContainsKey(clanId) ? ClanRelation.RequestPending : ClanRelation.MayAsk;
        if (clanId != 0 && clanId != id)
            return ClanRelation.OtherTeam;
        return isLeader ? ClanRelation.OwnLeader : ClanRelation.OwnMember;
    }

    /// <summary>A successful edit, which the server has taken: the team shows it at once.</summary>
    public void EditClan(string name, int icon, string slogan, bool isPublic, int requiredLevel)
    {
        (clanName, this.icon, this.slogan, this.isPublic, this.requiredLevel) = (
            name,
            icon,
            slogan,
            isPublic,
            requiredLevel
        );
        RaiseClanChange(ClanChangeType.EditClan);
    }

    /// <summary>A join request has been sent from a team's popup.</summary>
    public void OnRequestSent() => RaiseClanChange(ClanChangeType.SendRequest);

    public void DeleteSentRequest(int clanId)
    {
        if (requestSentList.Remove(clanId))
            RaiseClanChange(ClanChangeType.CancelRequest);
    }

    public string? FindRequestSentRecordId(int clanId) => requestSentList.GetValueOrDefault(clanId);

    public TeamMemberItemData? FindMember(string userId) => memberList.Find(member => member.id == userId);

    void RaiseClanChange(ClanChangeType change) => OnClanChange.SafeInvoke(change);

    void ClearClanData()
    {
        (clanName, slogan, activity) = ("", "", "");
        (id, icon, memberNum, score, rank, requiredLevel) = (0, 0, 0, 0, 0, 0);
        (isPublic, isLeader) = (false, false);
        memberList.Clear();
    }

    void RegisterWindow(DateTime end) =>
        TimeTicker.Instance.Register(
            HelpRestoreTimer,
            end,
            remaining => OnHelpRestoreTick.SafeInvoke(remaining),
            () => OnHelpRestoreEnd.SafeInvoke()
        );

    void EndHelpWindow()
    {
        (currentHelpRecord, helpRestoreEndTimeStr) = ("", "");
        HelpClicked = false;
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Save();
    }

    static string TimeText(DateTime time) =>
        DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    static DateTime? ParseTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time.ToUniversalTime()
            : null;
}

/// <summary>The player's relation to a team, which chooses what the team screens offer.</summary>
public enum ClanRelation
{
    Locked = 0,
    RequestPending = 1,
    MayAsk = 2,
    OwnLeader = 3,
    OwnMember = 4,
    OtherTeam = 5,
}

/// <summary>One member of the player's team.</summary>
public sealed class TeamMemberItemData : QevItemDataBase
{
    /// <summary>Its place in the server's list, from 1.</summary>
    public int rank;
    public int avatarId;
    public string memName = "";
    public string id = "";
    public int cupNum;
    public int level;

    /// <summary>As the server sends it.</summary>
    public long lastOnlineTime;
    public string country = "";
    public bool isOnLine;
    public bool isLeader;
}
