namespace Tavrick.Game.Level;

/// <summary>A picture that hops towards the side of its target before it darts there.</summary>
public class CarrotCollectionEffect : CollectionEffect
{
    Hop hop;

    public override void Initialize()
    {
        base.Initialize();
        hop = default;
    }

    protected override Vector3 GetNewPosition(Vector3 target) => hop.StepTowards(this, target);
}
