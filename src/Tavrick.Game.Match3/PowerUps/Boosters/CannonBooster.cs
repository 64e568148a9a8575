/*
 * Books the use, then hands the tapped cell to an ArrowBoosterAnim and waits for its routine, so
 * the inherited Logic lets the board react only when that has ended.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The drill: it bores down a column.</summary>
public sealed class CannonBooster : TapBooster
{
    protected override IEnumerator Apply(Slot target)
    {
        AudioAssistant.PlaySound("DrillMove");
        Blasts.Shake(0.25f, 0.2f);
        OnBoosterUsed();
        yield return Content.Emit<ArrowBoosterAnim>(nameof(ArrowBoosterAnim)).IE_Play(target);
    }

    [Template(ItemID.DrillBooster)]
    static Node Build() => Describe(new CannonBooster(), ItemID.DrillBooster, "prizes/drill", "drill");
}
