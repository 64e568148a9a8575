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
    public int numberOfCup;
    public string facebookId = "";
    public string countryId = "";
    public int clanImgId;
    public int level;

    public bool IsCurrentUser => id == PlayerStatus.Instance.Id;

    public static PlayerRankItemData From(ReadLeaderboardItem player, int position) =>
        Pinned(
            new PlayerRankItemData
            {
                rank = position + 1,
                id = player.id,
                level = player.lv,
                playerName = player.n,
                playerAvatar = player.a,
                clanName = player.cN,
                clanId = player.cId,
                clanImgId = player.cA,
                numberOfCup = player.cup,
                countryId = player.cc,
                unlocked = true,
            }
        );

    public static PlayerRankItemData From(ReadTopWeeklyScoreResItemData player, int position) =>
        Pinned(
            new PlayerRankItemData
            {
                rank = position + 1,
                id = player.id,
                level = player.lv,
                playerName = player.n,
                playerAvatar = player.a,
                clanName = player.cN,
                clanId = player.cId,
                clanImgId = player.cA,
                countryId = player.cc,
                numberOfCup = player.sc,
                unlocked = true,
            }
        );

    static PlayerRankItemData Pinned(PlayerRankItemData row)
    {
        row.pinned = row.IsCurrentUser;
        return row;
    }
}
