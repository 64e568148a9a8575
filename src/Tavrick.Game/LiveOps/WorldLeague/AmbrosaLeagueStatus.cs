namespace Tavrick.Game.LiveOps;

/// <summary>The World League, which follows the last level.</summary>
public sealed partial class AmbrosaLeagueStatus() : EventStatusSingleton<AmbrosaLeagueStatus>(LiveOpsID.Ambrosa_League)
{
    public int round = 1;
    public int rank;
    public int crownNum;
    public bool joined;
    public int playingLevel;

    public Action? OnRankChange;

    public int GetRandomLevelNew() => playingLevel = LevelFileManager.Instance.maxLevel;

    public override bool TryStartEvent() => false;

    public bool IsOpen => false;

    public void PushAddedScore(int score) { }

    /// <summary>Reads the league's standings; without the backend there are none.</summary>
    public void ReadLeaderboard(Action<IReadOnlyList<RankItemData>?> onRead) => onRead(null);
}
