/*
 * Runs the magic hat through a cycle of three hits, the third of which throws purple chips onto
 * random cells. Two static counts are shared by all hats: prepareGenerateCount drops when a chip
 * is thrown, realGenerateCount when it lands. A hit goes through DoHit and OnHit to Throw, which
 * picks the cells; ThrowAt locks each one and SpawnItem flies the chip there, until Land places it
 * or gives it back to the count. The landing that brings realGenerateCount to zero closes all
 * hats. While a plan plays, chips without a free cell wait for its end.
 */
namespace Tavrick.Game.Elements;

/// <summary>Throws three purple chips at every third hit. All hats together throw as many as the colour goal asks for.</summary>
public sealed partial class MagicHat : IBlock, I_ColorGenerator, I_ContentGenerator
{
    /// <summary>
    /// The numbers matter: they index hatState and pointLayers, and OnHit steps from one state to
    /// the next by adding 1.
    /// </summary>
    public enum State
    {
        Open = 0,
        Prepare_1 = 1,
        Prepare_2 = 2,
        Close = 3,
    }

    const string SpawnClip = "Spawn";
    const int spawnItemCount = 3;
    const int SpentPoint = -5;
    const float SpawnDelay = 0.2f;
    const float FallingDelay = 0.1f;
    const float FlightSpeed = 7;
    const float FlightStartScale = 0.3f;

    /// <summary>The chips that have yet to land.</summary>
    public static int realGenerateCount;

    /// <summary>The chips that have yet to be thrown.</summary>
    public static int prepareGenerateCount;

    public List<Node> hatState = [];
    public Node spawnPos;
    public CollectionEffect collectionEffect;

    public State state { get; private set; }
    public ItemColor GeneratorColor => ItemColor.Purple;

    public bool CanGenerateColor() => CanGenerate();

    public override bool CanGenerate() => state != State.Close;

    public override bool CanItContainChip() => false;

    public override int FlyerTargetMax(Slot slot) => prepareGenerateCount;

    /// <summary>
    /// Once no chip is left to throw, the hat scores below zero, whatever its state.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        prepareGenerateCount < 1 ? SpentPoint : pointLayers.ElementAtOrDefault((int)state);

    /// <summary>
    /// Open is missing because ShowState plays the idle clip for it; the other names must equal
    /// those of the states.
    /// </summary>
    public override IEnumerable<string> GetAnimationNames() =>
        [$"{State.Prepare_1}", $"{State.Prepare_2}", SpawnClip, $"{State.Close}"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // Set directly, since ShowState refuses to leave Close and a hat set up again would stay
        // shut.
        state = State.Open;
        ShowState(State.Open);
        // Each hat writes the same total into the shared counts, so the number of hats does not
        // multiply the chips.
        realGenerateCount = prepareGenerateCount = WantedChips(SessionInfo.current.design);
    }

    /// <summary>
    /// With all chips in the air the hats refuse hits, yet they are not closed: a chip that fails
    /// to land raises the count and makes them hittable again.
    /// </summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        CanGenerate() && prepareGenerateCount > 0 && base.CanHitWithContext(context, ignoreLayer);

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsNearMatchHitSolution(hitPos, context))
            Hit(context);
    }

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        AddHitContext(context);
        // Jumping to the last step before a throw lets OnHit below throw at once, even from Open.
        if (context?.reason == HitReason.Universal)
            ShowState(State.Prepare_2);
        OnHit();
        return true;
    }

    /// <summary>The states count towards a throw as layers count down: the nearer, the more a hit is worth.</summary>
    public override void ValidatePoint()
    {
        // The table is reversed so that it can be indexed by a state that counts up instead of a
        // layer that counts down.
        pointLayers = LayerScore.Table(destroyLayerReward, (int)State.Close);
        pointLayers.Reverse();
    }

    public void ShowState(State shown)
    {
        // Close is final until the next setup, so a late hit or landing cannot open the hat again.
        if (state == State.Close)
            return;
        state = shown;
        PlayClip(shown == State.Open ? AnimName.Idle : $"{shown}");
        foreach (var (i, picture) in hatState.Index())
            picture.SetActive(i == (int)shown);
    }

    static int WantedChips(LevelDesign design) =>
        design.goals.Find(goal => goal.prefab is ColorCollectionGoal) is { } colors
            ? ColorCollectionGoal.WantedBy(colors).GetValueOrDefault(ItemColor.Purple)
            : 0;

    /// <summary>
    /// An empty cell passes, as does a purple chip that is already being destroyed; a purple chip
    /// that stays is no target, for replacing it would gain nothing.
    /// </summary>
    static bool IsTarget(Slot x) =>
        BaseContentGenerator.IsChipOrEmptySlot(x, true, true, true)
        && x.tmpChip is not SimpleChip { color: ItemColor.Purple, destroying: false };

    static bool PlanIsPlaying => SessionInfo.current.rule.GetMode() == PlayingMode.SmartGenerator;

    /// <summary>
    /// While a plan plays, a chip thrown into a cell that it fills or matches would undo it: an empty cell waits for a
    /// planned chip, and a planned chip is still on its way or is to be matched.
    /// </summary>
    static bool IsFreeOfPlan(Slot x) =>
        IsTarget(x)
        && !(
            PlanIsPlaying
            && (
                x.chip is not { } chip
                || chip.smartMovePath is { } planned
                    && (planned.path.Count > 0 || planned.matchStep != GContentMovePath.noMatchStep)
                || x.smartMoveSchedule?.schedule.Count > 0
            )
        );

    static void CheckCloseAllOthers()
    {
        if (realGenerateCount != 0)
            return;
        foreach (var hat in GetAll(ItemID.MagicHat).OfType<MagicHat>())
            hat.ShowState(State.Close);
    }

    static void Land(Slot target)
    {
        BaseContentGenerator.stack.Remove(target);
        var plain = Content.GetTemplate<ISlotContent>(ItemID.SimpleChip);
        // The cell is checked again because it may have changed during the flight. On failure only
        // prepareGenerateCount goes up: with 3 chips thrown and 2 landed, 1 is still to land and 1
        // can be thrown again, so the hats stay open.
        if (IsTarget(target) && FieldAssistant.Instance.Add(plain, target, ItemColor.Purple) is { } chip)
        {
            chip.PlayClip(AnimName.LandingStrong);
            chip.SetMask(E_SortingState.InMap);
            chip.Repaint(ItemColor.Purple);
            realGenerateCount--;
            CheckCloseAllOthers();
        }
        else
            prepareGenerateCount++;
    }

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        WantedChips(design) == 0 && design.EntriesOf(ItemID.MagicHat).Count > 0
            ? ["a magic hat does nothing without a colour goal for Purple"]
            : [];

    void OnHit()
    {
        Project.RaiseTargetLayerChanged(ItemID.SimpleChip, Releasing.LayerReward);
        if (state < State.Prepare_2)
            ShowState(state + 1);
        else if (state == State.Prepare_2)
        {
            // ShowState starts the idle clip, so the spawn clip has to be played after it.
            ShowState(State.Open);
            PlayClip(SpawnClip);
            Throw();
        }
    }

    void Throw()
    {
        // Near the end of the goal fewer than three chips fly: with 2 left, the second ThrowAt
        // brings the count to 0 and the loop stops.
        for (var i = 0; i < spawnItemCount && prepareGenerateCount > 0; i++)
        {
            if (Slot.allActive.Values.FindAll(IsFreeOfPlan).GetRandom() is { } target)
                ThrowAt(target);
            else if (PlanIsPlaying)
            {
                // Only the rest of this throw is put off. If one of 5 chips has flown, i is 1 and
                // 4 are left, so the smaller of 2 and 4 waits. Without a plan the rest simply
                // stays in the count for later hits.
                StartRoutine(ThrowAfterPlan(Math.Min(spawnItemCount - i, prepareGenerateCount)));
                return;
            }
            else
                return;
        }
    }

    /// <summary>Throws what a plan left no room for once it is over. The chips are kept from the other hats meanwhile.</summary>
    IEnumerator ThrowAfterPlan(int count)
    {
        prepareGenerateCount -= count;
        yield return Wait.While(() => PlanIsPlaying);
        // The reserved chips go back first because ThrowAt takes each one off the count itself. If
        // no target is found, what remains is open to all hats.
        prepareGenerateCount += count;
        for (var i = 0; i < count && prepareGenerateCount > 0; i++)
        {
            if (Slot.allActive.Values.FindAll(IsTarget).GetRandom() is not { } target)
                yield break;
            ThrowAt(target);
        }
    }

    void ThrowAt(Slot target)
    {
        prepareGenerateCount--;
        target.RecalculateChipInSequence();
        // The lock holds from the throw until SpawnItem lifts it, shortly after the landing.
        target.gravityLock = true;
        BaseContentGenerator.stack.Add(target);
        StartRoutine(SpawnItem(target));
    }

    IEnumerator SpawnItem(Slot target)
    {
        yield return Wait.Seconds(SpawnDelay);
        var arrived = false;
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(collectionEffect));
        flight.tf.Position = spawnPos.Position;
        flight.SetIcon(TargetCounterColor.PictureOf(GeneratorColor), Side.Top, FlightStartScale, 1);
        flight.SetSpeed(FlightSpeed);
        flight.SetEasyType(Ease.InOutQuad);
        flight.SetTarget(target.tf);
        flight.onReach = () =>
        {
            arrived = true;
            Land(target);
        };
        flight.Play();
        // The callback only raises a flag, so that this routine can go on to unlock the cell,
        // whether or not Land could place the chip.
        yield return Wait.While(() => !arrived);
        yield return Wait.Seconds(FallingDelay);
        target.gravityLock = false;
    }
}
