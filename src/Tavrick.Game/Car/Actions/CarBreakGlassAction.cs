/*
 * Switches the old glass off at once, under a burst of shards, a sound and a shake, and finishes
 * delayTime seconds later through the inherited Complete, which confirms and then ends the action.
 * A saved record is shown through OnStateActive or ResetState, which only switch the old parts.
 */
namespace Tavrick.Game.Car;

/// <summary>Bursts the old glass.</summary>
public sealed class CarBreakGlassAction : CarAction
{
    public ParticleEmitter breakFx;
    public CarPart[] glassParts = [];
    public float delayTime = 1.4f;

    /// <summary>
    /// The burst sits halfway between belt and roof: heights of 1.0 and 1.4 put it at 1.2.
    /// </summary>
    public static Node Shards(CarDesign design) =>
        Fx.Emitter(
                Fx.Shards with
                {
                    Burst = 70,
                    Radius = (0.2f, 0.8f),
                    Speed = (1.5f, 4.5f),
                    Gravity = 7,
                    Size = (0.12f, 0.3f),
                    Lifetime = (0.6f, 1.1f),
                    Colors = [Color.Rgb(0xe6f7ff), Color.Rgb(0x9fd8f0)],
                }
            )
            .At(0, (design.Heights.Belt + design.Roof.Height) / 2, design.Cabin.Front);

    public override void StartAction()
    {
        base.StartAction();
        ActiveOldParts(false);
        Director.CombineMesh(false);
        breakFx.Play();
        AudioAssistant.PlaySound("CarGlassBreak");
        car.PlayAnimation(CarObject.AnimCarShake);
        After(delayTime, Complete);
    }

    public override void OnStateActive() => ActiveOldParts(false);

    public override void ResetState()
    {
        base.ResetState();
        ActiveOldParts(true);
    }

    public void ActiveOldParts(bool value) => Array.ForEach(glassParts, part => part.ActiveOldVersion(value));
}
