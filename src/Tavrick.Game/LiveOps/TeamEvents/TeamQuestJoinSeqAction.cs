namespace Tavrick.Game.LiveOps;

/// <summary>After a won level: opens Team Quest's board and enters the player in the quest.</summary>
public sealed class TeamQuestJoinSeqAction : SeqAction
{
    public TeamQuestJoinSeqAction(int priority) => this.priority = priority;

    public override void Init() => seqType = SeqType.WaitToFinish;

    public override IEnumerator DoAction()
    {
        yield return Wait.While(() => SpawnerManager.Instance?.IsSpawning == true);
        var quest = TeamQuestStatus.Instance;
        var board = PopupManager.Create<TeamQuestLeaderboardPopup>();
        board.ShowPopup(quest);
        quest.JoinEvent();
        yield return Wait.Until(() => !board || board.DoneHidden);
        OnEventCompleted();
    }
}
