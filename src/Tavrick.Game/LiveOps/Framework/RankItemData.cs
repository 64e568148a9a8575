namespace Tavrick.Game.LiveOps;

/// <summary>One row of an event's leaderboard.</summary>
public class RankItemData : QevItemDataBase
{
    /// <summary>The avatar code is the frame times this, plus the picture.</summary>
    const int FrameFactor = 1000;

    public int rank;
    public string id = "";
    public int avatarId;
    public string playerName = "";
    public string clanName = "";
    public int score;
    public bool hasPrize;

    public int Avatar => avatarId % FrameFactor;
    public int Frame => avatarId / FrameFactor;
    public bool IsCurrentUser => id.Length > 0 && id == PlayerStatus.Instance.Id;
}
