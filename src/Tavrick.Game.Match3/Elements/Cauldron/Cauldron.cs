/*
 * Turns hits into pumpkins for a goal. A hit moves an open cauldron to Prepare, and the next one
 * opens it again and sends out up to three items through SpawnItem. Two static counts are shared
 * by all cauldrons: prepareGenerateCount falls when an item is thrown, realGenerateCount when it
 * lands. OnLanded gives a failed throw back, and once realGenerateCount reaches 0 every living
 * cauldron is closed.
 */
namespace Tavrick.Game.Elements;

/// <summary>Boils at one hit and throws pumpkins at the next, until the goal has all that it needs. It never breaks.</summary>
public sealed partial class Cauldron : IBlock, I_ContentGenerator
{
    /// <summary>
    /// The values index StateClips and objState, so all three must keep the same order.
    /// </summary>
    public enum State
    {
        Open = 0,
        Prepare = 1,
        Close = 2,
    }

    public const int spawnItemCount = 3;

    const int HitReward = 10;
    const int EmptyPoint = -5;
    const float FlightStartScale = 0.3f;

    /// <summary>The clip that leads into each state.</summary>
    static readonly string[] StateClips = ["Spawn", "Prepare", "Disable"];

    /// <summary>The items that have yet to land, from all cauldrons together.</summary>
    public static int realGenerateCount;

    /// <summary>The items that have yet to be thrown. One that fails to land comes back.</summary>
    public static int prepareGenerateCount;

    public List<Node> objState = [];
    public State state;
    public CollectionEffect collectionEffect;
    public ISlotContent spawnItemPrefab;

    public override bool CanItContainChip() => false;

    /// <summary>
    /// False while the last items are in the air; a failed landing makes it true again.
    /// </summary>
    public override bool CanGenerate() => prepareGenerateCount > 0;

    public override int FlyerTargetMax(Slot slot) => prepareGenerateCount;

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        CanGenerate() ? pointLayers[0] : EmptyPoint;

    public override IEnumerable<string> GetAnimationNames() => StateClips;

    public override void Initialize()
    {
        base.Initialize();
        // Calls Enter and not ShowState, which would refuse to leave Close.
        Enter(State.Open);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        var goal = SessionInfo.current.goals.Find(goal => !goal.IsComplete() && goal.GetTargetID() == generatorItem);
        // Each cauldron writes the same totals from the same goal, so setup has to be over before
        // the first throw. With no unfinished goal both are 0.
        realGenerateCount = prepareGenerateCount = goal?.GetNeedGenerateTargetCount() ?? 0;
    }

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        state != State.Close && CanGenerate() && base.CanHitWithContext(context, ignoreLayer);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsNearMatchHitSolution(hitPos, context))
            Hit(context, false);
    }

    /// <summary>
    /// Takes no layer: a hit only moves the state on.
    /// </summary>
    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        AddHitContext(context);
        // A Universal hit skips the boiling step: the state is set to Prepare first, so OnHit
        // throws at once even from Open.
        if (context?.reason == HitReason.Universal)
            ShowState(State.Prepare);
        OnHit();
        return true;
    }

    public void ShowState(State next)
    {
        // Close is final here, so a late hit or landing cannot reopen the cauldron.
        if (state == State.Close)
            return;
        Enter(next);
        PlayClip(StateClips[(int)next], next == State.Prepare ? BoilClip : null);
    }

    static void CheckCloseAllOthers()
    {
        if (realGenerateCount != 0)
            return;
        foreach (var cauldron in GetAllAlive(ItemID.Cauldron).OfType<Cauldron>())
            cauldron.ShowState(State.Close);
    }

    static void OnLanded(bool placed)
    {
        if (!placed)
        {
            // Only the right to throw comes back; realGenerateCount was not lowered, so the
            // cauldrons stay open for another try.
            prepareGenerateCount++;
            return;
        }
        realGenerateCount--;
        CheckCloseAllOthers();
    }

    void Enter(State next)
    {
        state = next;
        for (var i = 0; i < objState.Count; i++)
            objState[i].SetActive(i == (int)next);
    }

    void OnHit()
    {
        Project.RaiseTargetLayerChanged(ItemID.Pumpkin, HitReward);
        if (state == State.Open)
            ShowState(State.Prepare);
        else if (state == State.Prepare)
        {
            ShowState(State.Open);
            // Reserve is asked last, so no cell is reserved when nothing is left to throw. With 4
            // items needed, one cauldron throws 3 and the next only 1; with no free target the
            // loop ends early.
            for (var i = 0; i < spawnItemCount && CanGenerate() && ReservedThrow.Reserve() is { } target; i++)
            {
                // Lowered at the throw and not at the landing, so that other cauldrons do not
                // throw the same item again.
                prepareGenerateCount--;
                StartRoutine(SpawnItem(target));
            }
        }
    }

    IEnumerator SpawnItem(Slot target)
    {
        yield return Wait.Seconds(ReservedThrow.WindUp);
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(collectionEffect));
        flight.tf.Position = slot!.tf.Position;
        flight.SetItem(spawnItemPrefab, scaleFrom: FlightStartScale);
        ReservedThrow.Fly(flight, spawnItemPrefab, target, OnLanded);
    }
}
