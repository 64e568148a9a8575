namespace Tavrick.Game.Board;

/// <summary>The crate: up to four layers, from iron-bound to bare planks. Matches beside it and blasts break one each.</summary>
static class WoodBox
{
    [Template(ItemID.WoodBox)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.WoodBox)
            .Layers("board/crate-{layer}", 4)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("CrateBreak", Fx.Smoke.Tinted(0xf3dcb4), Fx.Splinters), "WoodCrack");
}
