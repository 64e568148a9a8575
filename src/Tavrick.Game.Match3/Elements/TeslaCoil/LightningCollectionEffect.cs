/*
 * Moves its node to targetPosition with a tween and then runs the base launch, in a template that
 * TeslaCoil copies for a collected globe.
 */
namespace Tavrick.Game.Elements;

/// <summary>The spark that leaps from a broken globe straight to its coil.</summary>
public sealed class LightningCollectionEffect : StrikeEffect
{
    /// <summary>
    /// The template sets InQuad instead, so its spark starts slowly and gathers speed.
    /// </summary>
    public Ease easeType = Ease.Linear;
    public float duration = 0.5f;

    protected override void Launch()
    {
        Node.MoveTo(targetPosition, duration).Eased(easeType);
        base.Launch();
    }

    [Template(nameof(LightningCollectionEffect))]
    static Node Build() =>
        new Node()
            .With(new LightningCollectionEffect { useTween = true, easeType = Ease.InQuad })
            .With(
                Fx.Ribbon(Color.Rgb(TeslaCoil.Glow)),
                Blasts.Light("fx/glow", TeslaCoil.Glow).Scaled(0.9f),
                Blasts.Light("fx/spark", 0xffffff, 1),
                Fx.Emitter(Fx.Wake.Tinted(TeslaCoil.Glow), auto: true)
            );
}
