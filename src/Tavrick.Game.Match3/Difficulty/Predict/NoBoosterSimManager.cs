/*
 * Starts a booster simulation for the possible swaps whenever the board enters Wait and one of the
 * progress manager's no-booster flags is set. A click on a slot stops the running simulation.
 * Nothing happens until Init has stored the manager and subscribed the handlers.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>While the progress manager wants a quiet stretch, plans a quiet refill ahead for every possible swap.</summary>
public sealed class NoBoosterSimManager : Singleton<NoBoosterSimManager>
{
    const int LightPercent = 70;
    const int FreeMatchPercent = 30;
    const int FinalStageFreeMatchPercent = 80;

    APManager? mAPManager;

    public void Init(APManager am)
    {
        // A second call must not subscribe the handlers again, or each mode change would be
        // handled twice.
        if (mAPManager is not null)
            return;
        mAPManager = am;
        Project.onPlayingModeChanged += OnModeChange;
        ControlAssistant.Instance?.onClick += OnClickSlot;
    }

    protected override void OnDestroyed()
    {
        Project.onPlayingModeChanged -= OnModeChange;
        base.OnDestroyed();
    }

    /// <summary>
    /// A draw of 50 gives LightNoBooster without SimNo, NoBooster with it, and FreeMatch with it in
    /// the final stage, where the limit is 80 instead of 30.
    /// </summary>
    static SmartGeneratorTaskType DrawTaskType()
    {
        int draw = Chance.Steering.Range(0, 100);
        if (!APManager.SimNo)
            return draw < LightPercent ? SmartGeneratorTaskType.LightNoBooster : SmartGeneratorTaskType.FreeMatch;
        return draw < (APManager.finalStage ? FinalStageFreeMatchPercent : FreeMatchPercent)
            ? SmartGeneratorTaskType.FreeMatch
            : SmartGeneratorTaskType.NoBooster;
    }

    void OnClickSlot(Slot cell) => BSManager.Instance.ForceStop();

    void OnModeChange(PlayingMode mode)
    {
        if (mode != PlayingMode.Wait || (!APManager.SimNo && !APManager.SimNoAll))
            return;
        // Queued generator tasks or a running combo plan take precedence, so no prediction is
        // started over them.
        if (
            BSManager.Instance.IsRunning
            || MatchThreeSwapSmartGenerator.Instance.Tasks.Count > 0
            || CPManager.Instance.IsRunning
        )
            return;
        mAPManager!.noBoosterPredictTask = CPManager.CreatNoOrFreeMatchPredictTask(
            DrawTaskType(),
            LevelRule.curNoActiveBoosterMoves
        );
        BSManager.Instance.Simulate(mAPManager.noBoosterPredictTask);
    }
}
