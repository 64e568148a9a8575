/*
 * Gives each layer of the egg its own landing clip, which Build registers and OnLand plays, both
 * taking its name from LandingClip.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A falling egg of up to three layers. The nearer it is to hatching, the more it rocks when it lands.</summary>
public sealed class PenguinEgg : BaseChip
{
    const int Layers = 3;

    public override void OnLand()
    {
        base.OnLand();
        PlayClip(LandingClip(layer), AnimName.IdleAnim(layer));
    }

    static string LandingClip(int layer) => $"{AnimName.Landing}_{layer}";

    [Template(ItemID.PenguinEgg)]
    static Node Build()
    {
        var egg = Blueprint
            .Of<PenguinEgg>(ItemID.PenguinEgg)
            .Layers("elements/penguin-egg-{layer}", Layers)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("EggCrack", Fx.Shards.Tinted(0xffffff, 0xbfe6ff)), "EggCrack")
            .Ends(Fx.Effect("EggHatch", Fx.Shards.Tinted(0xffffff, 0xbfe6ff), Fx.Stars), "EggHatch");
        // The wobble is 18 divided by the layer: 6 at layer 3, 9 at layer 2 and 18 at layer 1.
        // Counting up to Layers keeps the clips in step with the pictures, so OnLand finds one for
        // each layer built here.
        for (var layer = 1; layer <= Layers; layer++)
            egg.Clips(ContentClips.Land(LandingClip(layer), 0.88f, 0.02f).Wobble(ContentClips.Body, 18f / layer, 0.5f));
        return egg;
    }

    [Template("PenguinEggGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.PenguinEgg);

    [SoundRecipe("EggCrack", Variants = 3)]
    static Score CrackSound(int variant) =>
        new Score().Repeat(3, 0.03f, (score, i, at) =>
            score.Note(Noise, 2600 + 300 * variant + 500 * i, 0.03f, 0.2f, at)
        );

    /// <summary>
    /// Starts with variant 0 of the crack and adds two rising glides to it.
    /// </summary>
    [SoundRecipe("EggHatch")]
    static Score HatchSound() =>
        CrackSound(0).Glide(Sine, 1300, 1900, 0.08f, 0.13f, 0.1f).Glide(Sine, 1500, 2200, 0.1f, 0.13f, 0.2f);
}
