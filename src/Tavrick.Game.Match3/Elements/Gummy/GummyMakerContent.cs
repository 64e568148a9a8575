/*
 * Throws two wrapped candies when its lamp is destroyed. For each one GenerateRandom first looks
 * for room that spares new power-ups, and only if there is none does it try again without that
 * limit. SetupNewContent then fits the new candy's pictures to its direction.
 */
namespace Tavrick.Game.Elements;

/// <summary>The gummy maker's last lamp, which throws the wrapped candies.</summary>
public sealed class GummyMakerContent : BaseContentGenerator
{
    public const int Candies = 2;

    const int StandingPercent = 51;

    public override IEnumerator Destroying()
    {
        for (var i = 0; i < Candies; i++)
            GenerateRandom();
        yield break;
    }

    public override void SetupNewContent(Slot slot, ISlotContent content)
    {
        base.SetupNewContent(slot, content);
        (content as GummyWrappedCandy)?.SetRotation();
    }

    void GenerateRandom()
    {
        if (!TryThrow(spareNewPowerUps: true))
            TryThrow(spareNewPowerUps: false);
    }

    bool TryThrow(bool spareNewPowerUps)
    {
        var lying = FindTargetsForBig(BigObjectHelper.Shape1x2Right, spareNewPowerUps);
        var standing = FindTargetsForBig(BigObjectHelper.Shape1x2Top, spareNewPowerUps);
        if (lying.Count + standing.Count == 0)
            return false;
        // A roll below 51 stands the candy up if both lists have places; otherwise the list that
        // is not empty is used.
        var stands = lying.Count == 0 || (standing.Count > 0 && Chance.Rules.Range(0, 100) < StandingPercent);
        GenerateItemFlyToTarget([Chance.Rules.Pick(stands ? standing : lying)], stands ? Side.Top : Side.Right);
        return true;
    }
}
