/*
 * Marks the booster as used before anything is shown, then plays the punch on the chosen cell and
 * waits until the animation's routine has ended.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The boxing glove: it punches across a row.</summary>
public sealed class ArrowBooster : TapBooster
{
    protected override IEnumerator Apply(Slot target)
    {
        OnBoosterUsed();
        AudioAssistant.PlaySound("BoxingHand");
        yield return Content.Emit<BoxingBoxBoosterAnim>(nameof(BoxingBoxBoosterAnim)).IE_Play(target);
    }

    [Template(ItemID.BoxingBooster)]
    static Node Build() => Describe(new ArrowBooster(), ItemID.BoxingBooster, "prizes/boxing", "boxing");
}
