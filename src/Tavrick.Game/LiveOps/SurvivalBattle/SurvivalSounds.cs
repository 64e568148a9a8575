/*
 * Composes the battle's sound effects in code from glides, thumps and notes, each method returning
 * a fresh Score under the name in its SoundRecipe attribute.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.LiveOps;

/// <summary>The battle's hops, thuds and the gulp of the oil.</summary>
static class SurvivalSounds
{
    [SoundRecipe("SurvivalJump")]
    static Score Jump() => new Score().Glide(Sine, 330, 660, 0.12f, 0.18f).Note(Whoosh, 900, 0.12f, 0.06f);

    [SoundRecipe("SurvivalLand")]
    static Score Land() => new Score().Thump(180, 0.08f, 0.3f).Note(Mallet, "G5", 0.08f, 0.1f);

    [SoundRecipe("SurvivalSplash")]
    static Score Splash() => new Score().Thump(90, 0.18f, 0.4f).Glide(Noise, 2600, 700, 0.35f, 0.22f).Room(0.25f);

    /// <summary>
    /// Each repeat starts 70 higher and ends 90 higher than the one before: 260 to 520 for i = 0,
    /// 330 to 610 for i = 1.
    /// </summary>
    [SoundRecipe("SurvivalDrown")]
    static Score Drown() =>
        new Score()
            .Repeat(4, 0.14f, (s, i, at) => s.Glide(Sine, 260 + i * 70, 520 + i * 90, 0.08f, 0.12f, at + 0.2f))
            .Room(0.3f);

    [SoundRecipe("SurvivalSink")]
    static Score Sink() =>
        new Score().Glide(Rumble, 220, 70, 1.2f, 0.28f).Glide(Noise, 900, 300, 0.9f, 0.08f, 0.3f).Room(0.3f);
}
