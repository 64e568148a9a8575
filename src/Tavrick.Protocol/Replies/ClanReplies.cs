namespace Tavrick.Protocol;

/// <summary>One team as the boards and searches list it.</summary>
public sealed class ClanItemDataRes
{
    public string cc = "";
    public int sc;
    public int a;
    public string des = "";

    /// <summary>Member places.</summary>
    public int s;

    /// <summary>Members.</summary>
    public int c;
    public long cTi;
    public int lv;
    public bool pub;
    public string n = "";
    public int cId;

    public string CountryCode => cc;
    public int Score => sc;
    public int Icon => a;
    public string Description => des;
    public int Size => s;
    public int MemberCount => c;
    public long CreateTime => cTi;
    public int RequiredLevel => lv;
    public bool IsPublic => pub;
    public string Name => n;
    public int ClanId => cId;
}

public sealed class SearchClanRes() : ResponseBase<SearchClanDataRes>(WSCommand.SEARCH_CLAN);

public sealed class SearchClanDataRes
{
    public List<ClanItemDataRes> arr = [];
}

public sealed class FetchRandomClanRes() : ResponseBase<RandomClanDataRes>(WSCommand.FETCH_RANDOM_CLAN);

public sealed class RandomClanDataRes
{
    public List<ClanItemDataRes> arr = [];
}

public sealed class ReadClanInfoRes() : ResponseBase<ReadClanInfoDataRes>(WSCommand.READ_CLAN_INFO);

public sealed class ReadClanInfoDataRes
{
    public List<ClanMemberItemDataRes> mb = [];
    public ClanItemDataRes cl = new();

    /// <summary>The team's rank.</summary>
    public int rk;
}

public sealed class ClanMemberItemDataRes
{
    public string cc = "";
    public int a;

    /// <summary>Last online.</summary>
    public long lo;

    /// <summary>Member type: leader or member.</summary>
    public int mT;
    public int lv;
    public string k = "";
    public bool ol;
    public string n = "";

    /// <summary>League cups.</summary>
    public int cup;
}

public sealed class FetchAskJoinClanRes() : ResponseBase<AskJoinClanDataRes>(WSCommand.FETCH_JOIN_CLAN);

public sealed class AskJoinClanDataRes
{
    public List<AskJoinClanItemDataRes> arr = [];
    public int tt;
}

/// <summary>A team mate's record that the player acts on by its id: who, when, and the record's id.</summary>
public class MateRecordData
{
    public string cc = "";
    public int a;
    public long ti;
    public int lv;
    public string k = "";
    public string rId = "";
    public string n = "";
}

/// <summary>A player asking to join the player's team.</summary>
public sealed class AskJoinClanItemDataRes : MateRecordData;

public sealed class FetchSentJoinClanRes() : ResponseBase<FetchSentJoinClanDateRes>(WSCommand.FETCH_SENT_JOIN_CLAN);

public sealed class FetchSentJoinClanDateRes
{
    public List<ClanRequestItemDataRes> arr = [];
    public int tt;
}

/// <summary>A join request the player sent, with the team it went to.</summary>
public sealed class ClanRequestItemDataRes
{
    public int a;

    /// <summary>The request's status.</summary>
    public int st;
    public int c;
    public int lv;
    public string rId = "";
    public string n = "";
    public int sc;
    public string des = "";
    public int s;
    public long ti;
    public long cTi;
    public bool pub;
    public int cId;
}

/// <summary>Exists on the wire, but a "]" reply reaches its caller as a <see cref="StandardRes"/>.</summary>
public sealed class ApproveRejectJoinClanRes()
    : ResponseBase<ApproveRejectJoinClanDataRes>(WSCommand.APPROVE_REJECT_JOIN_CLAN);

public sealed class ApproveRejectJoinClanDataRes
{
    public int cId;
}

public sealed class FetchAskLiveRes() : ResponseBase<AskLiveDataRes>(WSCommand.FETCH_ASK_LIVE);

public sealed class AskLiveDataRes
{
    public List<AskLiveItemDataRes> arr = [];

    /// <summary>When the player may ask again.</summary>
    public long nA;

    public long NextAction => nA;
}

/// <summary>A team mate's ask for lives.</summary>
public sealed class AskLiveItemDataRes
{
    public string cc = "";
    public int a;
    public long ti;

    /// <summary>The player may still help; false once the player has.</summary>
    public bool avl;

    /// <summary>Lives asked.</summary>
    public int sz;
    public int lv;
    public string k = "";
    public string rId = "";

    /// <summary>Lives given so far.</summary>
    public int co;
    public string n = "";
}

/// <summary>Pushed: a team mate has just asked for lives.</summary>
public sealed class NewAskLiveRes() : ResponseBase<AskLiveItemDataRes>(WSCommand.NOTI_ASK_LIVE);

public sealed class FetchHelpedLiveRes() : ResponseBase<HelpedLiveDataRes>(WSCommand.FETCH_HELPED_LIVE);

public sealed class HelpedLiveDataRes
{
    public List<HelpedLiveItemDataRes> arr = [];
}

/// <summary>A life a team mate gave the player, to claim by its record id.</summary>
public sealed class HelpedLiveItemDataRes : MateRecordData;
