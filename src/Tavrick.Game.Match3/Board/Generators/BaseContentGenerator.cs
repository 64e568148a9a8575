namespace Tavrick.Game.Board;

/// <summary>The content part of an element that releases something. Elements derive from it and decide when.</summary>
public partial class BaseContentGenerator : BaseContent
{
    /// <summary>Frees the cells of flights that never landed.</summary>
    public sealed class BaseContentGeneratorStackCleaner : Reaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override IEnumerator React()
        {
            foreach (var cell in stack)
                cell.gravityLock = false;
            stack.Clear();
            yield break;
        }
    }

    public const string FlightTemplate = "GeneratedItemFlight";

    const float FlightSpeed = 7;
    const float FlightBow = 2;
    const float FlightStartScale = 0.3f;

    public static readonly List<ItemID> boosterIDs =
    [
        ItemID.DiscoBall,
        ItemID.CrossGrayBomb,
        ItemID.GrayBomb,
        ItemID.Flyer,
    ];

    /// <summary>Cells reserved by flights that have not landed yet, whoever started them.</summary>
    public static readonly List<Slot> stack = [];

    public ItemID generateItem;

    /// <summary>Seconds before a flight starts, between rings, and for which a goal item is shown.</summary>
    public float delayGenerate = 0.1f;

    /// <summary>Seconds for which a target cell stays locked after its item has landed.</summary>
    public float gravityLockDuration = 0.3f;

    /// <summary>Where flights start, used in turn.</summary>
    public List<Node> flyPos = [];

    public CollectionEffect flyEffect;

    public virtual ISlotContent generateTemplate => Content.GetTemplate<ISlotContent>(generateItem);

    /// <summary>How the picture of a flying item grows.</summary>
    protected virtual (float from, float to) FlightScale => (FlightStartScale, 1);

    public virtual bool CanGenerate() => true;

    public virtual int FlyerTargetMax(Slot slot) => layer;

    /// <summary>Called when items are planned (-1 for one that found no place), and with <paramref name="real"/> on arrival.</summary>
    public virtual void OnGenerate(ItemID itemID, int count, bool real) { }

    public virtual void SetupNewContent(Slot slot, ISlotContent content) => content.SetMask(E_SortingState.InMap);

    /// <summary>Fills the targets ring by ring around the root.</summary>
    public void Generate(Slot root, List<Slot> targets, ItemColor color)
    {
        if (!CanGenerate())
            return;
        OnGenerate(generateItem, targets.Count, false);
        RoutineHost.Instance.StartRoutine(
            FillRings(targets.ToLookup(cell => cell.position.EightSideDistanceTo(root.position)), color)
        );
    }

    public void GenerateSquare(Slot root, int distance, Predicate<Slot>? condition = null) =>
        Generate(
            root,
            Slot.allActive.Values.FindAll(cell =>
                cell.position.EightSideDistanceTo(root.position) <= distance && (condition?.Invoke(cell) ?? true)
            ),
            ItemColor.Unknown
        );

    /// <summary>Flies one item to each target, which is reserved and kept still meanwhile.</summary>
    public void GenerateItemFlyToTarget(List<Slot> targetSlots, Side direction = Side.Top)
    {
        for (var i = 0; i < targetSlots.Count && CanGenerate(); i++)
        {
            OnGenerate(generateItem, 1, false);
            foreach (var cell in LandingCells(targetSlots[i], direction))
            {
                stack.Add(cell);
                cell.RecalculateChipInSequence();
                cell.gravityLock = true;
            }
            var start = flyPos.Count > 0 ? flyPos[i % flyPos.Count] : tf;
            RoutineHost.Instance.StartRoutine(SpawnItem(start.Position, targetSlots[i], direction));
        }
    }

    public virtual IEnumerator SpawnItem(Vector3 effectPos, Slot target, Side direction)
    {
        var reserved = LandingCells(target, direction);
        if (delayGenerate > 0)
            yield return WaitForSecondsCache.Get(delayGenerate);

        var landed = false;
        var flight = Content.Emit(flyEffect);
        flight.tf.SetParent(FieldAssistant.Instance.sceneFolder, keepWorld: false);
        Utils.Reset(flight.tf);
        flight.tf.Position = effectPos;
        flight.SetItem(generateTemplate, ItemColor.Unknown, direction, FlightScale.from, FlightScale.to);
        flight.speedMove = FlightSpeed;
        flight.SetTarget(target.tf.Position);
        flight.onReach = () =>
        {
            landed = true;
            Place(target, ItemColor.Unknown, direction);
            stack.RemoveAll(reserved.Contains);
        };
        flight.Play(null);

        while (!landed)
            yield return null;
        yield return WaitForSecondsCache.Get(gravityLockDuration);
        foreach (var cell in reserved)
            cell.gravityLock = false;
    }

    /// <summary>Shows one goal item at a world position and collects it.</summary>
    public void GenerateGoalItem(Vector3 pos)
    {
        if (TryCountOne(generateItem))
            RoutineHost.Instance.StartRoutine(ShowGoalItem(pos));
    }

    /// <summary>Puts a power-up into the generator's own cell; None draws one.</summary>
    public void GenerateRandomBooster(ItemID boosterID)
    {
        if (boosterID == ItemID.None)
            boosterID = Utils.GetRandom(boosterIDs);
        if (TryCountOne(boosterID))
            Add(Content.GetTemplate<ISlotContent>(boosterID), slotInMap ?? content.slot, color, Side.Top);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Reaction.AddReaction<BaseContentGeneratorStackCleaner>();
    }

    [Template(FlightTemplate)]
    static Node BuildFlight() =>
        CollectionEffect.Build(new CollectionEffect { slowMoveEffect = true, offset = Vector3.UnitY * FlightBow });

    static ISlotContent? Add(ISlotContent template, Slot? cell, ItemColor color, Side direction) =>
        FieldAssistant.Instance.Add(template, cell, color, false, null, direction, CrossDirection.Random, false);

    bool TryCountOne(ItemID id)
    {
        if (!CanGenerate())
            return false;
        OnGenerate(id, 1, false);
        OnGenerate(id, 1, true);
        return true;
    }

    List<Slot> LandingCells(Slot target, Side direction) =>
        generateTemplate is IBigObject big
            ? [.. big.Shape(direction).Select(offset => Slot.allActive.At(target.position, offset)).OfType<Slot>()]
            : [target];

    void Place(Slot cell, ItemColor color, Side direction)
    {
        // The routine host runs on after the attempt has ended.
        if (cell.isKilled)
            return;
        if (Add(generateTemplate, cell, color, direction) is { } placed)
        {
            OnGenerate(generateItem, 1, true);
            SetupNewContent(cell, placed);
        }
        else
            OnGenerate(generateItem, -1, false);
    }

    IEnumerator FillRings(ILookup<int, Slot> rings, ItemColor color)
    {
        var outermost = rings.Select(ring => ring.Key).DefaultIfEmpty(-1).Max();
        for (var distance = 0; distance <= outermost; distance++)
        {
            foreach (var cell in rings[distance])
                Place(cell, color, Side.Top);
            if (delayGenerate > 0)
                yield return WaitForSecondsCache.Get(delayGenerate);
        }
    }

    IEnumerator ShowGoalItem(Vector3 pos)
    {
        var item = Content.Emit((GoalItem)generateTemplate);
        item.tf.Position = pos;
        item.SetColor(color);
        if (delayGenerate > 0)
        {
            item.destroying = true;
            yield return WaitForSecondsCache.Get(delayGenerate);
            item.destroying = false;
        }
        if (!item.isKilled)
            item.CollectGoalItem();
    }
}
