namespace Tavrick.Game.PowerUps;

/// <summary>Shuffles the board. It has no stock, and the bar does not offer it.</summary>
public sealed class JesterHatBooster : TapBooster
{
    const float CheckInterval = 0.1f;

    protected override IEnumerator Apply(Slot target)
    {
        SessionInfo.current.rule.Shuffle(immediate: false);
        do yield return Wait.Seconds(CheckInterval);
        while (ISlotContent.fallingChips.Count > 0);
    }

    [Template(ItemID.JesterHatBooster)]
    static Node Build() => Describe(new JesterHatBooster(), ItemID.JesterHatBooster, "ui/refresh", "shuffle");
}
