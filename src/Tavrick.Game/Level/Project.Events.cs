/*
 * Public static delegate fields through which a level announces what happens in it, from board
 * contents, goals and swaps to boosters, tutorials and balances. They belong to the class and not
 * to an instance, so a handler left in one would outlive its scene. ClearDelegates empties them by
 * reflection, with one named exception that keeps its handler. A field without handlers is null,
 * so code that raises one must allow for null.
 */
using System.Reflection;

namespace Tavrick.Game.Level;

public sealed partial class Project
{
    public delegate void OnCheckBoardStateDone(int discos, int preDiscos, int bombs, int preBombs, int powerUps);

    /// <summary>Holds one handler, and keeps it when the events are cleared.</summary>
    public static OnCheckBoardStateDone? onCheckBoardStateDone;

    // Board contents
    public static Action<ISlotContent>? onSlotContentPrepareToDestroy;
    public static Action<ISlotContent>? OnCreateNewContent;
    public static Action<ISlotContent>? onCreateNewBooster;
    public static Action<ISlotContent>? onActiveBooster;
    public static Action? onActiveStageBooster;
    public static Action<Vector3, int>? OnBonusDestroy;

    // Goals
    public static Action<ItemID, int>? OnTargetDestroyed;
    public static Action<ItemID, int>? OnTargetRespawn;
    public static Action<ItemID, int>? OnTargetLayerChanged;
    public static Action? OnTargetIncrease;
    public static Action? OnGoalComplete;

    // The attempt
    public static Action? onLevelCreate;
    public static Action? onLevelStart;
    public static Action? onLevelWin;
    public static Action? onLevelFailed;
    public static Action? onLevelEnd;
    public static Action<PlayingMode>? onPlayingModeChanged;
    public static Action<int>? OnMoveCountChanged;
    public static Action<int>? OnUserMove;
    public static Action? OnBuyMove;
    public static Action? OnSkipBonus;

    // Swaps and matches
    public static Action<Slot, Slot>? onSwapByPlayer;
    public static Action? onSwapSuccess;
    public static Action? onSwapFailed;
    public static Action<int2, HitContext>? onHitSolution;
    public static Action<MatchThreeSwapRule.Solution>? onMatchSolutionDone;
    public static Action? onPlayerCreateNewBooster;

    // Steering
    public static Action? boosterSimulationComplete;
    public static Action<SmartGeneratorTask, SmartGeneratorTaskResult>? OnGeneratorTaskDone;
    public static Action<ExpType>? OnDestroyBigArea;

    // The booster bar; OnInGameBoosterUse counts hammer, drill, boxing glove and hand
    public static Action? BoosterButtonRefresh;
    public static Action<IBooster>? BoosterButtonCancel;
    public static Action<IBooster>? BoosterButtonUsed;
    public static Action<int, int, int, int>? OnInGameBoosterUse;

    // Tutorials
    public static Action<TutUI>? OnClickTutUI;
    public static Action<TutUI, bool>? OnShowTutUI;

    // Balances and ads
    public static Action<ItemID, int>? OnItemChanged;
    public static Action<int>? OnCoinSpentEvent;
    public static Action<int>? OnCoinEarnEvent;
    public static Action? onRefillLifeSucceess;
    public static Action<AdLocation>? OnRewardAdsSuccess;
    public static Action<AdLocation>? OnRewardAdsFail;

    /// <summary>Drops every listener, so that none of a closed scene survives.</summary>
    public static void ClearDelegates()
    {
        // The search finds public static fields in every part of this partial class, so a new
        // field is cleared without being listed here. A private field would be missed, and so
        // would a member declared with the event keyword, because its backing field is private.
        foreach (var field in typeof(Project).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Action types and the custom delegate type all derive from Delegate, so they pass the
            // test, while constants and other public static fields keep their values. The exempt
            // field is given by nameof, so renaming it cannot silently end the exemption.
            if (field.FieldType.IsSubclassOf(typeof(Delegate)) && field.Name != nameof(onCheckBoardStateDone))
                field.SetValue(null, null);
        }
    }
}
