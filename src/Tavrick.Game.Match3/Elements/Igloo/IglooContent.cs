namespace Tavrick.Game.Elements;

/// <summary>The snow in the igloo's doorway.</summary>
public sealed class IglooContent : BaseContentGeneratorLimitedRefill
{
    public const string Spawn = nameof(Spawn);
    public const float ThrowDelay = 1;

    public override int layer
    {
        get => base.layer;
        set
        {
            base.layer = value;

            // Only now, since the refill puts the igloo back to rest.
            if (value == 0)
                content.PlayClip(Spawn);
        }
    }

    public override void SpawnItem() => this.ThrowAfter(ThrowDelay);
}
