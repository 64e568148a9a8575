namespace Tavrick.Game.Elements;

/// <summary>A stone tablet set with jewels that only blasts knock out. It crumbles when the last is gone.</summary>
public sealed class Tablet : LinkedBlockGroup
{
    [Template(ItemID.Tablet)]
    static Node Build() =>
        Blueprint
            .Of<Tablet>(ItemID.Tablet, tablet => tablet.explodeOneByOne = true)
            .With(Blueprint.Picture("elements/tablet"))
            .Layers("elements/tablet-jewel")
            .Frame("elements/tablet-frame", order: 10)
            .Animation(AnimName.DestroyAnim(0))
            .HitBy(HitBy.Bomb)
            .Breaks(Fx.Effect("TabletJewelOut", Fx.Flash, Fx.Shards.Tinted(0x3fe6d2)), "IceCubeCrack")
            .Ends(Fx.Effect("TabletCrumble", Fx.Smoke, Fx.Shards.Tinted(0xa7adc2).Sized(1.3f)), "SoilDig");

    [Template("TabletGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Tablet, all: true);
}
