/*
 * Builds the walker's sounds from synthesised layers, each method tied by its attribute to the
 * name it is played under.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Home;

/// <summary>The walker's steps on a wooden floor, its jump and its landing.</summary>
static class VillaSounds
{
    public const string Footstep = "VillaFootstep";
    public const string Jump = "VillaJump";
    public const string Land = "VillaLand";
    public const int Steps = 4;

    /// <summary>
    /// The variant number shifts both pitches and alternates the pan: 3 gives a thump at 152 and
    /// noise at 1680, panned 0.2.
    /// </summary>
    [SoundRecipe(Footstep, Variants = Steps)]
    static Score Step(int variant) =>
        new Score()
            .Thump(110 + 14 * variant, 0.08f, 0.32f)
            .Note(Noise, 900 + 260 * variant, 0.05f, 0.1f, pan: variant % 2 == 0 ? -0.2f : 0.2f)
            .Note(Mallet, 180 + 20 * variant, 0.05f, 0.05f);

    [SoundRecipe(Jump)]
    static Score JumpSound() => new Score().Glide(Whoosh, 500, 1500, 0.22f, 0.14f).Thump(130, 0.07f, 0.25f);

    [SoundRecipe(Land)]
    static Score LandSound() => new Score().Thump(90, 0.16f, 0.5f).Note(Noise, 700, 0.08f, 0.16f).Room(0.1f);
}
