/*
 * Pushes the chips near a blast outwards and lets them swing back. Both Explode overloads walk out
 * from a centre cell and give each step a strength, and PushFrom starts the tween through
 * AddImpuls only on a cell without a block or a protecting modifier. StopImpuls ends the swing
 * when the return leg completes or the cell is reset. While impulsing is set, a chip in a
 * non-generator cell starts no new pass of its fall.
 */
namespace Tavrick.Game.Board;

// The push that a blast gives the chips around it.
public sealed partial class Slot
{
    public bool impulsing;
    public Vector3 impuls;

    [Transient]
    Tween? impulsTween;

    public static void Explode(
        Slot center,
        int radius,
        float impulsDuration,
        float maxImpuls,
        float minImpuls,
        float offsetImpuls
    )
    {
        radius = center.ClampRadius(radius);
        for (var ring = 1; ring <= radius; ring++)
        {
            // With radius 3, offsetImpuls 0.1 and minImpuls 0.2, ring 1 gets 0.4 and ring 3 gets
            // 0.2, unless maxImpuls is lower.
            var strength = Math.Min((radius - ring) * offsetImpuls + minImpuls, maxImpuls);
            foreach (var slot in center.slotsInDistance.GetValueOrDefault(ring) ?? [])
                slot.PushFrom(center, strength, impulsDuration);
        }
    }

    /// <summary>Pushes only along the given lines.</summary>
    public static void Explode(
        Slot center,
        IEnumerable<Side> sides,
        int radius,
        float impulsDuration,
        float maxImpuls,
        float minImpuls,
        float offsetImpuls
    )
    {
        radius = center.ClampRadius(radius);
        foreach (var side in sides)
        {
            for (var step = 1; step <= radius; step++)
            {
                var strength = Math.Min((radius - step) * offsetImpuls + minImpuls, maxImpuls);
                allActive.At(center.position, side, step)?.PushFrom(center, strength, impulsDuration);
            }
        }
    }

    public void AddImpuls(Vector3 impuls, float impulsDuration)
    {
        if (impulsing)
            return;
        this.impuls = impuls;
        impulsing = true;
        // The field is reassigned to the return leg, so StopImpuls kills whichever leg is running.
        impulsTween = impulsTf
            .MoveLocalTo(impuls, impulsDuration)
            .OnComplete(() => impulsTween = impulsTf.MoveLocalTo(Vector3.Zero, impulsDuration).OnComplete(StopImpuls));
    }

    public void StopImpuls()
    {
        if (!impulsing)
            return;
        impulsTween?.Kill();
        impulsTween = null;
        impulsTf.LocalPosition = impuls = Vector3.Zero;
        impulsing = false;
    }

    int ClampRadius(int radius) => Math.Min(radius, slotsInDistance.Keys.Max());

    void PushFrom(Slot center, float strength, float duration)
    {
        if (_block is null && !isProtectModifier)
            AddImpuls(BoardPlane.Direction(tf.Position - center.SetupLocalPos) * strength, duration);
    }
}
