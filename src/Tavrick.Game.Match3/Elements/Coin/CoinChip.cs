namespace Tavrick.Game.Elements;

/// <summary>The coin that falls among the chips of a bonus level. <see cref="RewardGoal"/> pays it out.</summary>
static class CoinChip
{
    [Template(ItemID.Coin)]
    static Node Build() =>
        Blueprint
            .Of<BaseChip>(ItemID.Coin)
            .Layers("ui/coin")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("CoinTake", Fx.Twinkles.Tinted(0xffe066)), "CoinSpawn");

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        design.slots.Exists(slot => slot.HasContent(nameof(ItemID.Coin))) && !design.IsBonusLevel
            ? [$"coins are worth nothing without a {RewardGoal.TemplateName}"]
            : [];
}
