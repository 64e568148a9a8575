/*
 * Builds short synthesized sounds, each filed under the recipe name in its attribute. Blueprint
 * gives the landing, sliding and pressing recipes to every chip by these names, so a renamed
 * recipe must be renamed there too.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Board;

/// <summary>The sounds of chips and crates. Other elements may use them by name.</summary>
static class BoardSounds
{
    [SoundRecipe("ChipLand", Variants = 3)]
    static Score ChipLand(int variant) =>
        new Score().Thump(210 + 30 * variant, 0.07f, 0.15f).Note(Noise, 1800, 0.025f, 0.04f);

    [SoundRecipe("ChipSlide")]
    static Score ChipSlide() => new Score().Glide(Whoosh, 1500, 900, 0.09f, 0.04f);

    [SoundRecipe("ChipPress")]
    static Score ChipPress() => new Score().Glide(Sine, 620, 440, 0.06f, 0.14f);

    /// <summary>
    /// Only the glide's start depends on the variant, 120 higher for each step; its end stays at
    /// 1500.
    /// </summary>
    [SoundRecipe("ChipPop", Variants = 3)]
    static Score ChipPop(int variant) =>
        new Score().Glide(Sine, 700 + 120 * variant, 1500, 0.05f, 0.07f).Note(Noise, 4200, 0.05f, 0.05f);

    /// <summary>
    /// The variant shifts the first three layers, while the closing noise stays at 2400.
    /// </summary>
    [SoundRecipe("WoodCrack", Variants = 3)]
    static Score WoodCrack(int variant) =>
        new Score()
            .Thump(150 + 20 * variant, 0.12f, 0.32f)
            .Note(Noise, 1300 + 250 * variant, 0.12f, 0.26f)
            .Note(Mallet, 330 + 40 * variant, 0.07f, 0.2f, at: 0.04f)
            .Note(Noise, 2400, 0.06f, 0.12f, at: 0.08f);
}
