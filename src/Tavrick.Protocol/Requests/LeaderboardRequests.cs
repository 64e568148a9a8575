namespace Tavrick.Protocol;

// Leaderboards, the World League and the team events' boards.

/// <summary>The player board of a country, or of the world when the country is "".</summary>
public sealed class ReadLeaderboardReq(string country) : RequestBase(WSCommand.READ_LEADERBOARD)
{
    public string cc = country;

    public ReadLeaderboardReq()
        : this("") { }

    public override string Key => c + cc;
}

/// <summary>The world's team board; it shares its code with the country board but waits under the bare code.</summary>
public sealed class ReadTopClanReq() : RequestBase(WSCommand.READ_TOP_CLAN);

public sealed class ReadTopClanCountryReq(string country) : RequestBase(WSCommand.READ_TOP_CLAN)
{
    public string cc = country;

    public ReadTopClanCountryReq()
        : this("") { }

    public override string Key => c + cc;
}

/// <summary>The weekly board; week 0 is the running one.</summary>
public sealed class ReadTopWeeklyScoreReq(int week) : RequestBase(WSCommand.READ_TOP_WEEKLY_SCORE)
{
    public int wk = week;

    public ReadTopWeeklyScoreReq()
        : this(0) { }
}

/// <summary>Joins the World League, which the Ambrosa records carry.</summary>
public sealed class JoinAmbrosaLeagueReq(int level) : RequestBase(WSCommand.JOIN_AMBROSA_LEAGUE)
{
    public int lv = level;

    public JoinAmbrosaLeagueReq()
        : this(0) { }
}

public sealed class ScoreAmbrosaLeagueReq(int value) : RequestBase(WSCommand.SCORE_AMBROSA_LEAGUE)
{
    public int v = value;

    public ScoreAmbrosaLeagueReq()
        : this(0) { }
}

public sealed class ClaimAmbrosaLeagueReq() : RequestBase(WSCommand.CLAIM_AMBROSA_LEAGUE);

/// <summary>Reads Team Arena's boards; also tells whether it is open for the player's team.</summary>
public sealed class JoinTeamArenaReq() : RequestBase(WSCommand.JOIN_TEAM_BATTLE);

/// <summary>Adds badges to the player's Team Arena score.</summary>
public sealed class ScoreTeamArenaReq(int value) : RequestBase(WSCommand.SCORE_TEAM_BATTLE)
{
    public int v = value;

    public ScoreTeamArenaReq()
        : this(0) { }
}

/// <summary>Reads Team Quest's board of the player's team mates.</summary>
public sealed class JoinTeamQuestReq() : RequestBase(WSCommand.JOIN_TEAM_TREASURE);

/// <summary>Adds wheels to the player's Team Quest score; 0 adds nothing and checks that it is open.</summary>
public sealed class ScoreTeamQuestReq(int value) : RequestBase(WSCommand.SCORE_TEAM_TREASURE)
{
    public int v = value;

    public ScoreTeamQuestReq()
        : this(0) { }
}
