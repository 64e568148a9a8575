/*
 * Carries news of the board and the level to goals, boosters and screens through static events.
 * Code in the assembly calls a Raise method, which hands the arguments to the event's listeners.
 * The board state check stands apart: it has one handler, set and removed by its own pair of
 * methods. ClearDelegates empties the events by reflection and then runs the clearing methods
 * registered elsewhere, so whoever listens must subscribe again after it.
 */
using System.Reflection;

namespace Tavrick.Game.Level;

/// <summary>
/// The events of the board and the level. Anyone may listen; only the board's and the level's own code raises them,
/// through the methods below, so no listener can stand in for a move, a match or a win.
/// </summary>
public sealed partial class Project
{
    /// <summary>
    /// Names the five counts, which are all of type int: the order is the only thing that tells
    /// them apart at a call.
    /// </summary>
    public delegate void OnCheckBoardStateDone(int discos, int preDiscos, int bombs, int preBombs, int powerUps);

    /// <summary>Holds one handler, and keeps it when the events are cleared.</summary>
    static OnCheckBoardStateDone? onCheckBoardStateDone;

    // Board contents
    public static event Action<ISlotContent>? onSlotContentPrepareToDestroy;
    /// <summary>
    /// SpreadGoal makes its progress from this event, so a cover created without raising it would
    /// not be counted there.
    /// </summary>
    public static event Action<ISlotContent>? OnCreateNewContent;
    public static event Action<ISlotContent>? onCreateNewBooster;
    public static event Action<ISlotContent>? onActiveBooster;
    public static event Action? onActiveStageBooster;
    /// <summary>
    /// RewardGoal adds the second argument to its coin total, so a raise with 5 is worth five coins
    /// there.
    /// </summary>
    public static event Action<Vector3, int>? OnBonusDestroy;

    // Goals
    public static event Action<ItemID, int>? OnTargetDestroyed;
    public static event Action<ItemID, int>? OnTargetRespawn;
    public static event Action<ItemID, int>? OnTargetLayerChanged;
    public static event Action? OnTargetIncrease;
    public static event Action? OnGoalComplete;

    // The attempt
    public static event Action? onLevelCreate;
    public static event Action? onLevelStart;
    public static event Action? onLevelWin;
    public static event Action? onLevelFailed;
    public static event Action? onLevelEnd;
    public static event Action<PlayingMode>? onPlayingModeChanged;
    public static event Action<int>? OnMoveCountChanged;
    public static event Action<int>? OnUserMove;
    public static event Action? OnBuyMove;
    public static event Action? OnSkipBonus;

    // Swaps and matches
    public static event Action<Slot, Slot>? onSwapByPlayer;
    public static event Action? onSwapSuccess;
    public static event Action? onSwapFailed;
    public static event Action<int2, HitContext>? onHitSolution;
    public static event Action<MatchThreeSwapRule.Solution>? onMatchSolutionDone;
    public static event Action? onPlayerCreateNewBooster;

    // Steering
    public static event Action? boosterSimulationComplete;
    public static event Action<SmartGeneratorTask, SmartGeneratorTaskResult>? OnGeneratorTaskDone;
    public static event Action<ExpType>? OnDestroyBigArea;

    // The booster bar; OnInGameBoosterUse counts hammer, drill, boxing glove and hand
    public static event Action? BoosterButtonRefresh;
    public static event Action<IBooster>? BoosterButtonCancel;
    public static event Action<IBooster>? BoosterButtonUsed;
    public static event Action<int, int, int, int>? OnInGameBoosterUse;

    /// <summary>
    /// Assigns instead of adding, so a new handler replaces the one before it and two can never
    /// hear the same check.
    /// </summary>
    internal static void HearBoardStateChecks(OnCheckBoardStateDone handler) => onCheckBoardStateDone = handler;

    /// <summary>
    /// Removes the handler only if it is the one held now. If A was replaced by B, a late call with
    /// A leaves B in place.
    /// </summary>
    internal static void StopHearingBoardStateChecks(OnCheckBoardStateDone handler) => onCheckBoardStateDone -= handler;

    /// <summary>
    /// Invokes the handler directly, so an exception in it reaches the code that raised the check.
    /// With no handler nothing happens.
    /// </summary>
    internal static void RaiseBoardStateChecked(int discos, int preDiscos, int bombs, int preBombs, int powerUps) =>
        onCheckBoardStateDone?.Invoke(discos, preDiscos, bombs, preBombs, powerUps);

    /// <summary>
    /// RewardGoal earns one coin for each raise with a coin, so raising it twice for the same
    /// content would pay twice.
    /// </summary>
    internal static void RaiseSlotContentPrepareToDestroy(ISlotContent content) =>
        onSlotContentPrepareToDestroy.SafeInvoke(content);

    internal static void RaiseCreateNewContent(ISlotContent content) => OnCreateNewContent.SafeInvoke(content);

    internal static void RaiseCreateNewBooster(ISlotContent content) => onCreateNewBooster.SafeInvoke(content);

    internal static void RaiseActiveBooster(ISlotContent content) => onActiveBooster.SafeInvoke(content);

    internal static void RaiseActiveStageBooster() => onActiveStageBooster.SafeInvoke();

    internal static void RaiseBonusDestroy(Vector3 position, int amount) => OnBonusDestroy.SafeInvoke(position, amount);

    /// <summary>
    /// The amount is passed on unchecked, so a zero or negative number reaches the listeners as it
    /// is.
    /// </summary>
    internal static void RaiseTargetDestroyed(ItemID id, int amount) => OnTargetDestroyed.SafeInvoke(id, amount);

    internal static void RaiseTargetRespawn(ItemID id, int amount) => OnTargetRespawn.SafeInvoke(id, amount);

    internal static void RaiseTargetLayerChanged(ItemID id, int amount) => OnTargetLayerChanged.SafeInvoke(id, amount);

    internal static void RaiseTargetIncrease() => OnTargetIncrease.SafeInvoke();

    /// <summary>Tells that every goal is met, once: its listeners are dropped right after.</summary>
    internal static void RaiseGoalComplete()
    {
        OnGoalComplete.SafeInvoke();
        // Clearing comes after the call, so a handler added by a listener during the raise is
        // dropped as well. Whoever wants to hear of the next completion has to subscribe again.
        OnGoalComplete = null;
    }

    internal static void RaiseLevelCreate() => onLevelCreate.SafeInvoke();

    internal static void RaiseLevelStart() => onLevelStart.SafeInvoke();

    internal static void RaiseLevelWin() => onLevelWin.SafeInvoke();

    internal static void RaiseLevelFailed() => onLevelFailed.SafeInvoke();

    /// <summary>
    /// Neither RaiseLevelWin nor RaiseLevelFailed calls this, so the end of a level has to be
    /// raised separately.
    /// </summary>
    internal static void RaiseLevelEnd() => onLevelEnd.SafeInvoke();

    internal static void RaisePlayingModeChanged(PlayingMode mode) => onPlayingModeChanged.SafeInvoke(mode);

    internal static void RaiseMoveCountChanged(int moves) => OnMoveCountChanged.SafeInvoke(moves);

    /// <summary>
    /// Separate from RaiseMoveCountChanged: neither raises the other, so a move that also changes
    /// the count needs both calls.
    /// </summary>
    internal static void RaiseUserMove(int moves) => OnUserMove.SafeInvoke(moves);

    internal static void RaiseBuyMove() => OnBuyMove.SafeInvoke();

    internal static void RaiseSkipBonus() => OnSkipBonus.SafeInvoke();

    /// <summary>
    /// Both arguments are slots, so exchanging them would compile and only reverse the roles that
    /// listeners see.
    /// </summary>
    internal static void RaiseSwapByPlayer(Slot slot, Slot neighbour) => onSwapByPlayer.SafeInvoke(slot, neighbour);

    internal static void RaiseSwapSuccess() => onSwapSuccess.SafeInvoke();

    internal static void RaiseSwapFailed() => onSwapFailed.SafeInvoke();

    internal static void RaiseHitSolution(int2 cell, HitContext hit) => onHitSolution.SafeInvoke(cell, hit);

    internal static void RaiseMatchSolutionDone(MatchThreeSwapRule.Solution solution) =>
        onMatchSolutionDone.SafeInvoke(solution);

    internal static void RaisePlayerCreateNewBooster() => onPlayerCreateNewBooster.SafeInvoke();

    internal static void RaiseBoosterSimulationComplete() => boosterSimulationComplete.SafeInvoke();

    internal static void RaiseGeneratorTaskDone(SmartGeneratorTask task, SmartGeneratorTaskResult result) =>
        OnGeneratorTaskDone.SafeInvoke(task, result);

    internal static void RaiseDestroyBigArea(ExpType size) => OnDestroyBigArea.SafeInvoke(size);

    /// <summary>Asks the booster buttons to show their counts again: a purchase or a lesson may change them.</summary>
    public static void RefreshBoosterButtons() => BoosterButtonRefresh.SafeInvoke();

    /// <summary>
    /// The booster goes along because the event is shared by all buttons: a listener has to compare
    /// it with its own.
    /// </summary>
    internal static void RaiseBoosterButtonCancel(IBooster booster) => BoosterButtonCancel.SafeInvoke(booster);

    internal static void RaiseBoosterButtonUsed(IBooster booster) => BoosterButtonUsed.SafeInvoke(booster);

    /// <summary>
    /// Four counts of one type, in the order hammer, drill, boxing glove, hand; a mixed-up pair
    /// would compile unnoticed.
    /// </summary>
    internal static void RaiseInGameBoosterUse(int hammers, int drills, int gloves, int hands) =>
        OnInGameBoosterUse.SafeInvoke(hammers, drills, gloves, hands);

    /// <summary>Drops every listener, so that none of a closed scene survives, here and wherever one is kept with them.</summary>
    public static void ClearDelegates()
    {
        // An event declared without accessors is stored in a private static field of the same
        // name, which is what this search finds. New events of that kind are therefore cleared
        // without being listed here, and so are private static delegate fields in the other parts
        // of this class.
        foreach (var field in typeof(Project).GetFields(BindingFlags.NonPublic | BindingFlags.Static))
        {
            // Action and the custom delegate types all derive from Delegate, so other static
            // fields keep their values. The one exempt field is matched through nameof, which
            // follows a rename; without the exemption the board check handler would be lost with
            // the scene.
            if (field.FieldType.IsSubclassOf(typeof(Delegate)) && field.Name != nameof(onCheckBoardStateDone))
                field.SetValue(null, null);
        }
        // Runs after the events are empty, so a clearing method that raises one of them reaches no
        // old listener. Each is called without arguments.
        foreach (var clear in Registry.Methods<ClearedWithLevelAttribute>())
            clear.Invoke();
    }
}
