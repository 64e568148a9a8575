/*
 * Builds a 2 by 2 block whose single four-layer piece throws piglets when it is destroyed.
 * Destroying sends them to cells picked through FreeCells, along the arc that Build sets as
 * flyEffect. The piglets are chips with a template of their own, so a level can ask for them alone
 * or for the whole spill.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The giant piggy bank, which is full of little ones.</summary>
public sealed class GiantPiggyContent : BaseContentGenerator
{
    const int Piglets = 3;
    const int Pink = 0xff9ec4;

    /// <summary>
    /// Destroying throws this many, while Build passes Piglets to Generates, so changing only one
    /// makes the two counts differ.
    /// </summary>
    public int pigCount = Piglets;

    public override IEnumerator Destroying()
    {
        // AtLeast adds other cells only when the calm ones are too few: with 2 calm cells and 3
        // piglets it adds up to 1, with 5 calm cells none.
        GenerateItemFlyToTarget(FreeCells.AtLeast(pigCount).GetRandom(pigCount));
        yield break;
    }

    static ParticleEffect Chips => Fx.Effect("PiggyBreak", Fx.Shards.Tinted(Pink), Fx.Twinkles.Tinted(0xffe066));

    [Template(ItemID.GiantPiggy)]
    static Node Build() =>
        Blueprint
            .Of<BaseBigBlock>(ItemID.GiantPiggy)
            .Covering(2, 2)
            .Icon("elements/giant-piggy-4")
            .WholePiece<BaseBigBlock, GiantPiggyContent>("elements/giant-piggy-{layer}", 4, pig =>
                pig.flyEffect = Releasing.Arc
            )
            .Generates(ItemID.Piggy, Piglets)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Chips, "PiggyCrack")
            .Ends(
                Fx.Effect("GiantPiggyBreak", Fx.Smoke.Sized(2), Fx.Shards.Tinted(Pink).Sized(2).Times(2), Fx.Stars),
                "PiggyOink"
            );

    [Template(ItemID.Piggy)]
    static Node BuildPiglet() =>
        Blueprint
            .Of<BaseChip>(ItemID.Piggy)
            .Layers("elements/piggy")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Chips, "PiggyOink");

    /// <summary>
    /// SpillGoal keeps this unmet while a giant piggy remains, even if the other counts are
    /// reached.
    /// </summary>
    [Template("GiantPiggyGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.GiantPiggy, ItemID.Piggy);

    [Template("PiggyGoal")]
    static Node PigletGoal() => GoalTemplate.Collect(ItemID.Piggy);

    [SoundRecipe("PiggyCrack", Variants = 2)]
    static Score Crack(int variant) =>
        new Score()
            .Note(Noise, 3400, 0.07f, 0.18f)
            .Note(Metal, 1300 + 250 * variant, 0.16f, 0.14f)
            .Thump(220, 0.08f, 0.2f);

    [SoundRecipe("PiggyOink")]
    static Score Oink() =>
        new Score()
            .Note(Noise, 3400, 0.07f, 0.16f)
            .Glide(Buzz, 210, 330, 0.09f, 0.14f)
            .Glide(Buzz, 320, 190, 0.11f, 0.14f, 0.1f);
}
