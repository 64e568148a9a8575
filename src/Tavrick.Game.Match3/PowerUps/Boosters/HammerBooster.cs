/*
 * Books the use, swings a HammerBoosterAnim at the tapped cell, and hits the cell when the blow
 * lands, BlowTime after the swing began.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Hits one cell.</summary>
public sealed class HammerBooster : TapBooster
{
    const float AfterBlow = 1.17f;

    HammerBoosterAnim anim;

    protected override IEnumerator Apply(Slot target)
    {
        OnBoosterUsed();
        anim = Content.Emit<HammerBoosterAnim>(nameof(HammerBoosterAnim));
        anim.Play(target);
        AudioAssistant.PlaySound("HammerMove");
        yield return Wait.Seconds(HammerBoosterAnim.BlowTime);
        VibrateManager.HapticHammer();
        anim.ShowFx();
        AudioAssistant.PlaySound("HammerHit");
        target.Hit(HitContext.Spawn(target, HitReason.BombExplosion));
    }

    /// <summary>
    /// Logic calls this after Apply has set anim and the mode is back to Matching, so the board can
    /// go on while the animation plays out its last 1.17 s.
    /// </summary>
    protected override IWaitable Linger() => Tween.Delay(AfterBlow, anim.Kill).OwnedBy(anim.tf);

    [Template(ItemID.HammerBooster)]
    static Node Build() => Describe(new HammerBooster(), ItemID.HammerBooster, HammerBoosterAnim.Picture, "hammer");
}
