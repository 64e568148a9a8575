namespace Tavrick.Game.Backend;

/// <summary>One team of a ranking.</summary>
public sealed class ClanRankItemData : QevItemDataBase
{
    public int id;
    public bool isPublic;
    public string name = "";
    public string slogan = "";
    public int icon;
    public int memberNum;
    public int score;
    public int rank;
    public int requiredLevel;
    public string country = "";
}
