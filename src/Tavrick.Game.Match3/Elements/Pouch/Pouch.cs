/*
 * Pairs a two-layer chip with a booster generator whose boosterID is cleared on Initialize, and
 * checks the power-ups that levels put in it.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A falling bag that leaves a power-up in its cell: the one that the level names, or any.</summary>
public sealed class Pouch : BaseChip
{
    public const string BoosterIDKey = "BoosterID";

    /// <summary>
    /// The cast relies on Build having added BaseContentGeneratorBooster as the chip's part.
    /// Resetting boosterID to None leaves no earlier choice in place when the pouch is initialized
    /// again.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        ((BaseContentGeneratorBooster)baseContent!).boosterID = ItemID.None;
    }

    [Template(ItemID.Pouch)]
    static Node Build() =>
        Blueprint
            .Of<Pouch>(ItemID.Pouch)
            .Part<BaseContentGeneratorBooster>()
            .Layers("elements/pouch-{layer}", 2)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("PouchOpen", Fx.Smoke.Tinted(0xffd9a0), Fx.Stars), "PouchOpen");

    [Template("PouchGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Pouch);

    /// <summary>
    /// None passes, since it stands for a free choice; any other value must be in
    /// BaseContentGenerator.boosterIDs or the pouch is reported.
    /// </summary>
    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        from entry in design.AllContents
        where entry.name == nameof(ItemID.Pouch)
        let held = (ItemID)entry[BoosterIDKey].Int
        where held != ItemID.None && !BaseContentGenerator.boosterIDs.Contains(held)
        select $"a pouch holds {held}, which is no power-up";

    [SoundRecipe("PouchOpen")]
    static Score OpenSound() =>
        new Score().Glide(Whoosh, 700, 2200, 0.14f, 0.16f).Run(Bell, "G5 C6", 0.07f, 0.2f, 0.15f, 0.06f);
}
