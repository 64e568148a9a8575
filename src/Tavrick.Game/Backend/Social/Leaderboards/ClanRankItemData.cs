/*
 * Turns ranking replies into the rows that the ranking lists show. Both kinds of row are built by
 * a From method, which LINQ's Select calls with the entry and its zero-based place in the reply,
 * so the order of the reply decides the rank. Each row is pinned when it belongs to the player or
 * to the player's team, as the singletons stand at that moment.
 */
namespace Tavrick.Game.Backend;

/// <summary>One team of a ranking.</summary>
public sealed class ClanRankItemData : QevItemDataBase
{
    public int rank;
    public string clanName = "";
    public int clanImgId;
    public string slogan = "";
    public int member;
    public int score;
    public int id;
    public int level;
    public bool isPublic;
    public long createTime;

    /// <summary>
    /// An id of 0 never matches, so a row without a team id is not taken for the player's own.
    /// </summary>
    public bool IsCurrentUser => id != 0 && id == ClanStatus.Instance.id;

    public static ClanRankItemData From(ClanItemDataRes team, int position)
    {
        var row = new ClanRankItemData
        {
            rank = position + 1,
            clanImgId = team.a,
            clanName = team.n,
            member = team.c,
            score = team.sc,
            id = team.cId,
            level = team.lv,
            slogan = team.des,
            isPublic = team.pub,
            createTime = team.cTi,
            unlocked = true,
        };
        // Set after the initializer, since IsCurrentUser reads the id filled there.
        row.pinned = row.IsCurrentUser;
        return row;
    }
}

/// <summary>One player of a ranking.</summary>
public sealed class PlayerRankItemData : QevItemDataBase
{
    public string playerName = "";
    public int playerAvatar;
    public int playerFrame;
    public int rank;
    public string id = "";
    public string clanName = "";
    public int clanId;
    /// <summary>
    /// Cups, or the week's score on the weekly board; friends' rows leave it at 0.
    /// </summary>
    public int numberOfCup;
    public string facebookId = "";
    public string countryId = "";
    public int clanImgId;
    public int level;

    public bool IsCurrentUser => id == PlayerStatus.Instance.Id;

    public static PlayerRankItemData From(ReadLeaderboardItem p, int position) =>
        Row(position, p.id, p.lv, p.n, p.a, p.cN, p.cId, p.cA, p.cc, p.cup);

    /// <summary>A row of a week's board, whose score stands where the other boards show cups.</summary>
    public static PlayerRankItemData From(ReadTopWeeklyScoreResItemData p, int position) =>
        Row(position, p.id, p.lv, p.n, p.a, p.cN, p.cId, p.cA, p.cc, p.sc);

    /// <summary>
    /// Arguments go by position and several share a type, so a swapped pair would still compile.
    /// </summary>
    static PlayerRankItemData Row(
        int position,
        string id,
        int level,
        string name,
        int avatar,
        string clanName,
        int clanId,
        int clanIcon,
        string country,
        int cups
    )
    {
        var row = new PlayerRankItemData
        {
            rank = position + 1,
            id = id,
            level = level,
            playerName = name,
            playerAvatar = avatar,
            clanName = clanName,
            clanId = clanId,
            clanImgId = clanIcon,
            numberOfCup = cups,
            countryId = country,
            unlocked = true,
        };
        row.pinned = row.IsCurrentUser;
        return row;
    }
}
