namespace Tavrick.Protocol;

/// <summary>A player board, delivered under "4" and its country ("" for the world).</summary>
public sealed class ReadLeaderboardRes() : ResponseBase<ReadLeaderboardResData>(WSCommand.READ_LEADERBOARD)
{
    public override string Key => c + d.cc;
}

public sealed class ReadLeaderboardResData
{
    public int rk;
    public List<ReadLeaderboardItem> arr = [];
    public string cc = "";
}

public sealed class ReadLeaderboardItem
{
    public string cc = "";
    public string id = "";
    public int sc;
    public int a;
    public long ti;
    public int lv;
    public int cp;
    public string n = "";
    public int cA;
    public int cId;
    public string cN = "";
    public int cup;

    public int numCup => cup;
}

/// <summary>A team board, delivered under "ac" and its country ("" for the world).</summary>
public sealed class ReadTopClanRes() : ResponseBase<ReadTopClanDataRes>(WSCommand.READ_TOP_CLAN)
{
    public override string Key => c + d.cc;
}

public sealed class ReadTopClanDataRes
{
    public List<ClanItemDataRes> arr = [];
    public string cc = "";
}

public sealed class ReadTopWeeklyScoreRes() : ResponseBase<ReadTopWeeklyScoreResData>(WSCommand.READ_TOP_WEEKLY_SCORE);

public sealed class ReadTopWeeklyScoreResData
{
    public List<ReadTopWeeklyScoreResItemData> arr = [];
    public int rk;
}

/// <summary>One player of a weekly or league board, with the team they play for.</summary>
public class LeagueRowData
{
    public string cc = "";
    public int a;

    /// <summary>The prize is claimed.</summary>
    public bool cl;
    public int lv;

    /// <summary>Group.</summary>
    public int gr;
    public string cN = "";
    public int cp;
    public string n = "";
    public int sc;
}

public sealed class ReadTopWeeklyScoreResItemData : LeagueRowData
{
    public int wk;
    public long ti;
    public string id = "";
    public int cA;
    public int cId;
}

public sealed class JoinAmbrosaLeagueRes() : ResponseBase<AmbrosaLeagueResData>(WSCommand.JOIN_AMBROSA_LEAGUE);

public sealed class AmbrosaLeagueResData
{
    public List<AmbrosaLeagueResItemData> arr = [];
    public int rk;
}

public sealed class AmbrosaLeagueResItemData : LeagueRowData
{
    public long ti;
    public string id = "";

    /// <summary>League.</summary>
    public int lg;
    public int cA;
    public int cId;
}

public sealed class ScoreAmbrosaLeagueRes() : ResponseBase<ScoreAmbrosaLeagueResData>(WSCommand.SCORE_AMBROSA_LEAGUE);

public sealed class ScoreAmbrosaLeagueResData
{
    /// <summary>The player's rank after the score.</summary>
    public int rk;
}

public sealed class JoinTeamArenaRes() : ResponseBase<JoinTeamArenaResData>(WSCommand.JOIN_TEAM_BATTLE);

public sealed class JoinTeamArenaResData
{
    /// <summary>The own team's rank, 1 the first; 0 is none.</summary>
    public int rk;

    /// <summary>The board of teams, best first; empty when the event is not open for the own team.</summary>
    public List<TeamArenaResItemData> arr = [];

    /// <summary>The own team's members with their badges, best first.</summary>
    public List<JoinTeamQuestResItemData> arr2 = [];

    public int Rank => rk;
    public List<TeamArenaResItemData> TeamItems => arr;
    public List<JoinTeamQuestResItemData> MemberItems => arr2;
}

public sealed class TeamArenaResItemData
{
    public int sc;
    public string cc = "";
    public int a;
    public long ti;
    public bool cl;
    public int lg;
    public int gr;
    public int cycle;
    public string n = "";
    public int cId;

    public int Score => sc;
    public string CountryCode => cc;
    public int ClanIcon => a;
    public long Time => ti;
    public bool Claimed => cl;
    public int Lg => lg;
    public int Group => gr;
    public int Cycle => cycle;
    public string Name => n;
    public int ClanId => cId;
}

public sealed class JoinTeamQuestRes() : ResponseBase<JoinTeamQuestResData>(WSCommand.JOIN_TEAM_TREASURE);

public sealed class JoinTeamQuestResData
{
    /// <summary>The player's rank in the own team, 1 the first.</summary>
    public int rk = -1;

    public List<JoinTeamQuestResItemData> arr = [];

    public int Rank => rk;
    public List<JoinTeamQuestResItemData> Items => arr;
}

/// <summary>One team mate's score in a team event.</summary>
public sealed class JoinTeamQuestResItemData
{
    public string cc = "";
    public int sc;
    public int a;
    public int lv;
    public string k = "";
    public long ti;
    public int cp;
    public string n = "";

    public string CountryCode => cc;
    public string Id => k;
    public int Score => sc;
    public int Avatar => a;
    public long Time => ti;
    public int Level => lv;
    public int Cp => cp;
    public string Name => n;
}
