/*
 * Works out, in OnPrepare, what the rest of the class reads as ready state. The content part is
 * found first, because DeriveRoles needs the generator to turn class and item id into flags.
 * FindComponents then uses those flags while it collects what the drawing and clip methods loop
 * over. Last come the effect pools, the worth of each layer and the layers and orders of the
 * renderers.
 */
namespace Tavrick.Game.Board;

// What follows from a content's class and from its template.
public abstract partial class ISlotContent
{
    /// <summary>Sets covers above, and other modifiers below, the chips and blocks in hit order.</summary>
    const int ModifierOrderOffset = 100_000;

    const int RendererOrderStep = 10;
    const int EffectPoolSize = 10;

    /// <summary>The template sets the layers and orders of its renderers itself.</summary>
    public bool ignoreValidateRendererLayer;

    /// <summary>
    /// DeriveRoles assigns each flag from here to isCheMap, so a value put in them before OnPrepare
    /// is lost.
    /// </summary>
    public bool isChip;
    public bool isSimpleChip;
    public bool isBomb;
    public bool isBlock;
    public bool isModifier;
    public bool isProtectModifier;
    public bool isStopFallingModifier;
    public bool isBlockFallingModifier;
    public bool isSpreadModifier;
    public bool isBlockSpreadModifier;
    public bool isFollowContentModifier;
    public bool isBig;
    public bool isLinkedBlock;
    public bool isGroupContent;
    public bool isContentGenerator;
    public bool isCheMap;

    /// <summary>It shakes with its cell.</summary>
    public bool canImpuls;

    /// <summary>Among the contents of a cell, the highest is hit first.</summary>
    public int destroyOrder;

    /// <summary>
    /// When present, it supplies the colour, layer, maximum layer and unscaled reward in place of
    /// the content's own fields.
    /// </summary>
    public BaseContent? baseContent;
    public BaseContentGenerator? generator;
    public IBigObject? bigObject;

    /// <summary>The picture that flies to the goal panel: the child named "Icon".</summary>
    public SpriteRenderer? icon;

    public ContentAnimator[] contentAims = [];
    public ContentSound? sound;

    SetSpriteColor[] setSpriteColors = [];
    SetSortingLayer[] setSortingLayers = [];
    SpriteRenderer[] chipMaskSprites = [];
    int _destroyLayerReward;

    public SimpleChip? simpleChip => this as SimpleChip;
    public bool hasBaseContent => baseContent is not null;
    public bool hasSound => sound is not null;
    public bool hasAnimation => contentAims.Length > 0;
    public bool hasAnimator => animator is not null;
    public bool hasDestroyingEffect => destroyingEffect is not null;

    public virtual void ValidatePoint()
    {
        // With customPoint the template's own pointLayers stay. Otherwise the table is built from
        // the reward and the layer count, so OnPrepare must have set the content part and
        // _destroyLayerReward before this runs.
        if (!customPoint)
            pointLayers = LayerScore.Table(destroyLayerReward, GetLayerCount());
    }

    protected override void OnPrepare()
    {
        base.OnPrepare();
        baseContent = Get<BaseContent>();
        generator = baseContent as BaseContentGenerator;
        bigObject = this as IBigObject;
        DeriveRoles();
        FindComponents();

        List<BaseContent?> parts = [baseContent, .. (this as IPieced)?.items ?? []];
        poolSetup.Add(destroyingEffect, EffectPoolSize);
        foreach (var part in parts.OfType<BaseContent>())
        {
            part.PrepareFor(this);
            poolSetup.Add(part.destroyingEffect, EffectPoolSize);
        }
        foreach (var spawner in Node.GetAllInChildren<SpawnEffect>(includeInactive: true))
            poolSetup.Add(spawner.effect, EffectPoolSize);

        // MatchColorAtPos is masked out, so that flag has no influence on the reward.
        _destroyLayerReward = LayerScore.Reward(hitBy & ~HitBy.MatchColorAtPos, ingredient);
        // A separate list, so taking pieces out of curItems leaves items complete.
        if (this is IPieced pieced)
            pieced.curItems = [.. pieced.items];
        ValidatePoint();
        if (!ignoreValidateRendererLayer)
            SortRenderers();
    }

    void DeriveRoles()
    {
        // This also replaces the template's canImpuls, which decides whether AnchorIn picks the
        // shaking node of a cell or the static one.
        isChip = canImpuls = this is IChip;
        isSimpleChip = this is SimpleChip;
        isBomb = this is IBomb;
        isBlock = this is IBlock;
        isModifier = this is ISlotModifier;
        isProtectModifier = this is IProtectModifier;
        isStopFallingModifier = this is IStopFalling;
        isBlockFallingModifier = this is IBlockFalling;
        isSpreadModifier = this is ISpreadModifier;
        isBlockSpreadModifier = this is BaseModifier;
        isFollowContentModifier = this is IFollowContentModifier;
        isBig = this is IBigObject;
        isLinkedBlock = this is LinkedBlockGroup;
        isGroupContent = isLinkedBlock || itemID is ItemID.IceCrusher or ItemID.Magnet;
        isContentGenerator = generator is not null || this is I_ContentGenerator;
        isCheMap = itemID == ItemID.CheMap;
        // These two can only tighten the template's settings: a bomb sets notGoalItem and a spread
        // modifier clears canDestroy, while other contents keep what they had.
        notGoalItem |= isBomb;
        canDestroy &= !isSpreadModifier;
        // With modifierOrder 3, a protecting modifier gets 100003 and any other modifier -99997,
        // around the 0 of chips and blocks. This holds while modifierOrder stays within 100000 of
        // zero.
        destroyOrder = !isModifier
            ? 0
            : modifierOrder + (isProtectModifier ? ModifierOrderOffset : -ModifierOrderOffset);

        isQuery = true;
        queryIds = [QueryID.ISlotContent];
        if (isChip)
            queryIds.Add(QueryID.IChip);
        if (isBomb)
            queryIds.Add(QueryID.IBomb);
    }

    void FindComponents()
    {
        setSpriteColors = [.. Node.GetAllInChildren<SetSpriteColor>(includeInactive: true)];
        setSortingLayers = [.. Node.GetAllInChildren<SetSortingLayer>(includeInactive: true)];
        contentAims = [.. Node.GetAll<ContentAnimator>()];
        sound = Get<ContentSound>();
        icon ??= renderers.OfType<SpriteRenderer>().FirstOrDefault(picture => picture.Name == "Icon");
        sprite ??= icon?.Sprite;
        // Left empty for anything but a chip, which makes SetMask do nothing there.
        chipMaskSprites = isChip ? [.. renderers.OfType<SpriteRenderer>()] : [];
        SetMask(E_SortingState.OutMap);
    }

    // A renderer that names a layer of its own, such as a particle emitter, keeps it.
    void SortRenderers()
    {
        var layer =
            !isModifier ? SortingLayer.Chips
            : isProtectModifier ? SortingLayer.ChipsFront
            : SortingLayer.ChipsBehind;
        var order = 0;
        // Renderers that shared an order still share one afterwards. GroupBy yields groups by
        // first appearance, not by number, so old orders 5, 0, 5 become 0, 10, 0.
        foreach (
            var peers in renderers
                .Where(renderer => renderer.SortingLayer == SortingLayer.Default)
                .GroupBy(renderer => renderer.SortingOrder)
                .ToList()
        )
        {
            foreach (var renderer in peers)
                (renderer.SortingLayer, renderer.SortingOrder) = (layer, order);
            order += RendererOrderStep;
        }
        if (!isModifier)
            return;
        // The group makes all renderers of a modifier sort as one unit, placed among the other
        // modifiers of its layer by modifierOrder.
        var group = Node.GetOrAdd<SortingGroup>();
        (group.SortingLayer, group.SortingOrder) = (layer, modifierOrder);
    }
}
