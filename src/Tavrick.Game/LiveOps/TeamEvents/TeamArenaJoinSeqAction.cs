namespace Tavrick.Game.LiveOps;

/// <summary>After a won level: enters the player in Team Arena and opens its board, once the won items have landed.</summary>
public sealed class TeamArenaJoinSeqAction : SeqAction
{
    public TeamArenaJoinSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        yield return Wait.While(() => SpawnerManager.Instance?.IsSpawning == true);
        var arena = TeamArenaStatus.Instance;
        arena.JoinEvent();
        var board = PopupManager.Create<TeamArenaLeaderboardPopup>();
        board.ShowPopup(arena);
        yield return Wait.Until(() => !board || board.DoneHidden);
        OnEventCompleted();
    }
}
