namespace Tavrick.Game.Board;

/// <summary>A limited generator that produces when its last layer breaks, and then has all its layers again.</summary>
public class BaseContentGeneratorLimitedRefill : BaseContentGeneratorLimited
{
    const int LayerReward = 10;

    public override int layer
    {
        get => base.layer;
        set
        {
            if (value < base.layer)
                Project.RaiseTargetLayerChanged(generateItem, LayerReward);
            if (value == 0)
            {
                SpawnItem();
                value = MaxLayer;
                if (content is BaseBigBlock block)
                    block.SetupLayer(block.RestorePieces());
            }
            base.layer = value;
        }
    }

    /// <summary>Where the element produces its items.</summary>
    public virtual void SpawnItem() { }

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (!base.CanHitWithContext(context, false))
            return false;
        if (context!.reason == HitReason.Universal && layer > 0)
            layer = 0;
        return true;
    }
}
