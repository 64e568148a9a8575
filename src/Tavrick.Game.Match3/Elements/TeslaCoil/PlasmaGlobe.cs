/*
 * Registers the globe's chip and goal, while the charging lies in TeslaCoil, which collects this
 * item and sends the spark from its position.
 */
namespace Tavrick.Game.Elements;

/// <summary>A falling chip whose spark charges a <see cref="TeslaCoil"/>.</summary>
public sealed class PlasmaGlobe : BaseChip
{
    [Template(ItemID.PlasmaGlobe)]
    static Node Build() =>
        Blueprint
            .Of<PlasmaGlobe>(ItemID.PlasmaGlobe)
            .Layers("elements/plasma-globe")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("GlobeBreak", Fx.Shards.Tinted(0xb9a4ff), Fx.Sparks.Tinted(TeslaCoil.Glow)), "JarSmash");

    [Template("PlasmaGlobeGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.PlasmaGlobe);
}
