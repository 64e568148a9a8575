namespace Tavrick.Game.Board;

/// <summary>
/// A content part: layers with their pictures, a colour and a hit rule. It serves a whole one-cell content, or is one
/// piece of a bigger one.
/// </summary>
public class BaseContent : ILiveContent, IAnimated
{
    public enum ShowLayerType
    {
        Current = 0,
        AllBelow = 1,
        Custom = 100,
    }

    public ISlotContent content;
    public ContentAnimator? contentAnim;
    public ContentSound? sound;
    public bool hitByNearMatch;
    public bool hitByNearMatchColor;
    public bool hitByBomb;
    public bool hitByMatchAtPos;
    public bool hitByMatchColorAtPos;

    /// <summary>A piece that absorbs a blast: the blast damages its owner once, not once for every cell.</summary>
    public bool blockHitContext = true;

    /// <summary>A piece's offset inside its owner, before the owner is turned.</summary>
    public int posXInBig;

    public int posYInBig;
    public Slot? slotInMap;
    public IEffect? destroyingEffect;
    public ShowLayerType showLayerType;

    /// <summary>Entry 0 shows the last layer standing.</summary>
    public List<Node?> layerObjects = [];

    /// <summary>Entry n plays when a hit leaves n layers.</summary>
    public List<SpawnEffect?> layerDestroyEffects = [];

    /// <summary>Fired on every standing piece when any piece of a big block is hit.</summary>
    public Action? OnShake;

    public bool customPoint;
    public List<int> pointLayers = [];
    public int destroyLayerReward;

    SetSpriteColor[] spriteColors = [];
    ItemColor _color = ItemColor.Unknown;

    public virtual int layer { get; set; }
    public int MaxLayer { get; set; }
    public bool hasContentAnim => contentAnim is not null;
    public bool hasSound => sound is not null;

    public ItemColor color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var part in spriteColors)
                part.SetColor(value, false);
        }
    }

    /// <summary>The five hit flags together.</summary>
    public HitBy hitFlags
    {
        get =>
            (hitByNearMatch ? HitBy.NearMatch : 0)
            | (hitByNearMatchColor ? HitBy.NearMatchColor : 0)
            | (hitByBomb ? HitBy.Bomb : 0)
            | (hitByMatchAtPos ? HitBy.MatchAtPos : 0)
            | (hitByMatchColorAtPos ? HitBy.MatchColorAtPos : 0);
        set
        {
            hitByNearMatch = value.HasFlag(HitBy.NearMatch);
            hitByNearMatchColor = value.HasFlag(HitBy.NearMatchColor);
            hitByBomb = value.HasFlag(HitBy.Bomb);
            hitByMatchAtPos = value.HasFlag(HitBy.MatchAtPos);
            hitByMatchColorAtPos = value.HasFlag(HitBy.MatchColorAtPos);
        }
    }

    public int GetLayerCount() => Math.Max(1, layerObjects.Count);

    public void SetupLayer(int layer)
    {
        MaxLayer = layer;
        this.layer = layer;
        OnChangeLayer(this.layer, false);
    }

    public virtual void ValidatePoint()
    {
        if (!customPoint)
            pointLayers = LayerScore.Table(destroyLayerReward, GetLayerCount());
    }

    public virtual int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        if (!tf.ActiveSelf || (this is BaseContentGenerator generator && !generator.CanGenerate()))
            return 0;
        return pointLayers.ElementAtOrDefault(layer - 1);
    }

    public virtual bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (context is null || !content.CanHit() || content.hittedContext.Contains(context))
            return false;
        return context.reason switch
        {
            HitReason.Universal => !content.ingredient || !(hitByNearMatch || hitByNearMatchColor),
            HitReason.Matching => hitByNearMatch
                || hitByMatchAtPos
                || ((hitByNearMatchColor || hitByMatchColorAtPos) && context.matchColor == color),
            HitReason.BombExplosion => hitByBomb,
            HitReason.Ingredient => content.ingredient && content.layer == 1,
            _ => false,
        };
    }

    /// <returns>Whether the match counts for the part.</returns>
    public virtual bool OnHitSolution(int2 hitPos, HitContext context)
    {
        if (!context.IsMatchFor(hitFlags, content.slot, content.color, hitPos))
            return false;
        content.Hit(context, false);
        return true;
    }

    public virtual void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (isBreakLayer)
            layerDestroyEffects.ElementAtOrDefault(layer)?.Spawn(color);
        if (showLayerType == ShowLayerType.Custom)
            return;
        // A part that is only being set up shows its layer quietly.
        if (layer > 0 && isBreakLayer)
        {
            contentAnim?.Play(AnimName.DestroyAnim(layer), AnimName.IdleAnim(layer), color);
            sound?.Play(AnimName.DestroyAnim(layer));
        }
        else if (layer > 0)
            contentAnim?.Play(AnimName.IdleAnim(layer), null, color);

        if (showLayerType == ShowLayerType.Current)
            ShowOnlyCurrentLayer(layer);
        else
            ShowAllBelowLayer(layer);
    }

    public void ShowOnlyCurrentLayer(int layer) => ShowLayers(Math.Max(layer, 1), Math.Max(layer, 1));

    public void ShowAllBelowLayer(int layer) => ShowLayers(1, Math.Max(layer, 1));

    public virtual IEnumerator Destroying()
    {
        Content.EmitEffect(destroyingEffect, tf.Position, color)?.Play(null);
        yield break;
    }

    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info) { }

    public virtual void OnSetup(Slot slot)
    {
        if (!SessionInfo.current.colorMask.ContainsValue(color))
            content.Repaint(ISlotContent.RandomLevelColor());
    }

    public virtual void OnLateSetup(Slot slot, SlotContent info) { }

    public virtual IEnumerable<string> GetAnimationNames() => [];

    /// <summary>Called by the owner when its template is registered.</summary>
    internal void PrepareFor(ISlotContent owner)
    {
        content = owner;
        spriteColors = [.. tf.GetAllInChildren<SetSpriteColor>(includeInactive: true)];
        destroyLayerReward = LayerScore.Reward(hitFlags, owner.ingredient);
        ValidatePoint();
    }

    void ShowLayers(int lowest, int highest)
    {
        for (var i = 0; i < layerObjects.Count; i++)
            layerObjects[i]?.SetActive(i + 1 >= lowest && i + 1 <= highest);
    }
}
