namespace Tavrick.Game.Car;

/// <summary>One livery on offer. Its children are the stamps, which preview while it is active.</summary>
public sealed class CarDecalInfo : Component
{
    public bool isNone;
    public Sprite decalSprite;

    public void HitDecals()
    {
        foreach (var stamp in Node.GetAllInChildren<DecalStamp>(includeInactive: true))
            stamp.Stamp();
    }
}
