using System.Xml.Linq;

namespace Tavrick.Game.Board;

/// <summary>
/// Anything that sits in a cell. Many contents leave their layers, colour and hit rule to a content part
/// (<see cref="BaseContent"/>) on the same node.
/// </summary>
public abstract partial class ISlotContent : ILiveContent, ISounded, IAnimated, IDestroyable
{
    public const string ColorKey = "color";
    public const string LayerKey = "layer";
    public const string GroupIDKey = "groupID";

    public static readonly List<IChip> fallingChips = [];

    /// <summary>Where a collected content starts its flight to the goal panel; null for its own position.</summary>
    public Node? collectTf;

    public float collectScaleFrom = 1;
    public float collectScaleTo = 1;

    /// <summary>An animated figure that flies to the goal panel in place of a missing icon.</summary>
    public Node? skeletonObj;

    /// <summary>It must be brought down to an exit.</summary>
    public bool ingredient;

    /// <summary>On a cover: what lies under it still acts between moves.</summary>
    public bool canReaction;

    public bool canContainModifier = true;

    /// <summary>Templates of the outlines, one a layer, that draw all contents of this item as one shape.</summary>
    [Shared]
    public List<SlotRenderer> groupRenderers = [];

    public bool notGoalItem;
    public bool notFlyerTarget;
    public ItemID generatorItem;
    public int generatorItemCount;
    public int layerCount = 1;

    /// <summary>An unknown colour becomes one of the level's at set-up.</summary>
    public bool randomColor;

    /// <summary>Drawing and hit order among the modifiers of a cell.</summary>
    public int modifierOrder;

    public bool hasDirection;

    /// <summary>The node is turned to face <see cref="Direction"/>.</summary>
    public bool turnsWithDirection;

    /// <summary>Multiplies the worth of a layer. At 0 the flyer and the bots see no value in the content.</summary>
    public int score;

    public bool customPoint;
    public List<int> pointLayers = [];
    public IEffect? createEffect;
    public IEffect? destroyingEffect;
    public Node? destroyFxPos;

    /// <summary>The spreading modifier that this content carries.</summary>
    public ItemID spreadItemID;

    public bool swapping;
    public bool smartBooster;
    public bool destroyBySM;
    public bool ignoreNextCombo;

    /// <summary>A flyer is on its way to it: it can be neither matched nor destroyed.</summary>
    public bool targeted;

    /// <summary>Cells that it has locked; they are released when it is killed.</summary>
    [Transient]
    public readonly List<Slot> gravityLockSlots = [];

    [Transient]
    public Action? OnChangedSlotEvent;

    int _layer;
    int _maxLayer;
    ItemColor _color = ItemColor.Unknown;
    Side _direction = Side.Top;
    Slot? _slot;

    public bool hasSlot => _slot is not null;

    public Slot? slot
    {
        get => _slot;
        set
        {
            if (ReferenceEquals(value, _slot))
                return;
            _slot = value;
            OnChangeSlot();
        }
    }

    public ItemColor color
    {
        get => baseContent?.color ?? _color;
        set
        {
            _color = value;
            baseContent?.color = value;
        }
    }

    public virtual int layer
    {
        get => baseContent?.layer ?? _layer;
        set
        {
            _layer = value;
            baseContent?.layer = value;
            RebuildGroupRenderer();
        }
    }

    public virtual int MaxLayer
    {
        get => baseContent?.MaxLayer ?? _maxLayer;
        set
        {
            _maxLayer = value;
            baseContent?.MaxLayer = value;
        }
    }

    public virtual int destroyLayerReward => score * (baseContent?.destroyLayerReward ?? _destroyLayerReward);

    public Side Direction
    {
        get => _direction;
        set
        {
            if (!hasDirection)
                return;
            _direction = value;
            if (turnsWithDirection)
                tf.LocalAngle = value.ToAngle() - Side.Top.ToAngle();
        }
    }

    public static bool IsMatchableChip(
        ISlotContent? content,
        bool includeFalling = false,
        bool includeSwapping = false
    ) =>
        content
            is SimpleChip
            {
                destroying: false,
                targeted: false,
                nextSlot: { isActiveSlot: true, gravityLock: false, isProtectModifier: false }
            } chip
        && (includeFalling || !chip.falling)
        && (includeSwapping || !chip.swapping);

    public static ItemColor RandomLevelColor() => Utils.GetRandom(SessionInfo.current.colorMask.Values);

    /// <summary>Puts the content at the centre of a cell.</summary>
    public void Setup(Slot slot)
    {
        MoveUnder(AnchorIn(slot));
        tf.LocalPosition = Vector3.Zero;
        tf.LocalScale = Vector3.One;
        this.slot = slot;
        slot.AttachContent(this);
    }

    /// <summary>Set-up of a content that the level file names.</summary>
    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        var wanted = info[ColorKey].ItemColor;
        Repaint(wanted.IsUnknown() && randomColor ? RandomLevelColor() : wanted);
        SetupLayer((this as IPieced)?.RestorePieces() ?? Math.Max(1, info[LayerKey].Int));
        baseContent?.OnSetupByContentInfo(slot, info);
    }

    /// <summary>Set-up of a content made during play.</summary>
    public virtual void OnSetup(Slot slot, bool generateSlot, bool fromChipQueue)
    {
        if (randomColor && color.IsUnknown())
            Repaint(RandomLevelColor());
        SetupLayer((this as IPieced)?.RestorePieces() ?? GetLayerCount());
        baseContent?.OnSetup(slot);
        if (!generateSlot)
            EmitEffect(createEffect)?.Play(tf);
    }

    /// <summary>Runs when the whole board exists.</summary>
    public virtual void OnLateSetup(Slot slot, SlotContent info) => baseContent?.OnLateSetup(slot, info);

    public virtual void SetupLayer(int layer)
    {
        MaxLayer = layer;
        this.layer = layer;
        OnChangeLayer(layer, false);
        baseContent?.SetupLayer(layer);
    }

    public virtual int GetLayerCount() => baseContent?.GetLayerCount() ?? layerCount;

    public virtual bool CanGenerate() => generator?.CanGenerate() ?? true;

    /// <summary>How many flyers may aim at the content at once.</summary>
    public virtual int FlyerTargetMax(Slot slot) =>
        generator?.FlyerTargetMax(slot) ?? (this as I_ContentGenerator)?.FlyerTargetMax(slot) ?? layer;

    /// <summary>What hitting the content is worth now.</summary>
    public virtual int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        if (destroying || !CanGenerate() || pointLayers.Count == 0)
            return 0;
        return pointLayers[layer >= 1 && layer <= pointLayers.Count ? layer - 1 : 0];
    }

    public virtual void Rebuild() => (baseContent as BaseContentLinked)?.Rebuild();

    public virtual void ChipSetUp(bool generateSlot) { }

    public virtual void OnChangeSlot() { }

    /// <summary>Where an element registers its <see cref="Reaction"/>; also called on templates that generators drop.</summary>
    public virtual void AddContentReaction() { }

    /// <summary>What is wrong with the element's use in a level; empty when nothing is.</summary>
    public virtual string ValidateLevelByType(LevelDesign levelDesign) => "";

    public virtual void Serialize(XElement element) { }

    public virtual void Deserialize(XElement element, SlotContent slotContent) { }

    public override void Initialize()
    {
        base.Initialize();
        // A copy that comes back from the pool has no hint left to end.
        if (flashing)
            hinted.Remove(this);
        ignoreNextCombo = _destroying = targeted = sentPrepareToDestroy = flashing = destroyBySM = smartBooster = false;
        context = null;
        spreadItemID = ItemID.None;
        Enabled = true;
        SetSortingLayer(E_SortingState.Idle);
        ResetHitContext();
        ActiveRenderer(true);
        OnPrepareDestroy = null;
        MarkBoardChanged();
    }

    public override void Kill()
    {
        CountForBookOfTreasure();
        StopFlashing();
        targeted = ignoreNextCombo = createByDisco = destroyBySM = false;
        slot = null;
        ReleaseCells();
        ResetHitContext();
        OnPrepareDestroy = null;
        SetMask(E_SortingState.OutMap);
        base.Kill();
    }

    /// <summary>Keeps chips from entering or leaving a cell, until <see cref="ReleaseCells"/> or the content's end.</summary>
    protected void HoldCell(Slot cell)
    {
        gravityLockSlots.Add(cell);
        cell.gravityLock = true;
    }

    protected void ReleaseCells()
    {
        foreach (var locked in gravityLockSlots)
            locked.gravityLock = false;
        gravityLockSlots.Clear();
    }

    internal Node AnchorIn(Slot cell) => canImpuls ? cell.impulsTf : cell.staticTf;

    /// <summary>Changes the parent and keeps the place on the board.</summary>
    internal void MoveUnder(Node parent)
    {
        var position = tf.Position;
        tf.SetParent(parent, keepWorld: false);
        tf.Position = position;
    }

    // Red chips are gathered while a feature takes them. A match shows its own total, so only the others get a popup each.
    void CountForBookOfTreasure()
    {
        const float popupScale = 0.7f;
        if (
            !isSimpleChip
            || color != ItemColor.Red
            || SessionInfo.current is not { isPlaying: true } session
            || !LevelCollecting.Collects(LevelCollectible.RedChips)
        )
            return;
        if (context is not { reason: HitReason.Matching, reasonItemID: not ItemID.DiscoBall })
            CollectItemFx.Show(ItemID.Red_SimpleChip, 1, popupScale, tf.Position);
        session.rule.bookOfTreasureCount++;
    }

    void RebuildGroupRenderer()
    {
        if (groupRenderers.Count > 0)
            GroupContentRenderer.Instance?.Rebuild(itemID);
    }
}
