/*
 * Builds the sounds as scores of layered notes and glides, each under the name in its SoundRecipe
 * attribute. The boosters pass such a name to AudioAssistant.PlaySound, as HammerBooster does with
 * "HammerMove", so a name changed here must change there too. The methods share no state.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.PowerUps;

/// <summary>The sounds of the boosters and of the power-up box.</summary>
static class BoosterSounds
{
    /// <summary>
    /// The whoosh starts at 0.34 and lasts 0.16, so it ends at 0.5, which is
    /// HammerBoosterAnim.BlowTime, when HammerHit is played.
    /// </summary>
    [SoundRecipe("HammerMove")]
    static Score HammerMove() =>
        new Score().Glide(Sine, 260, 620, 0.32f, 0.12f).Glide(Whoosh, 2600, 500, 0.16f, 0.26f, at: 0.34f);

    [SoundRecipe("HammerHit")]
    static Score HammerHit() =>
        new Score().Thump(150, 0.26f, 0.55f).Note(Metal, "G4", 0.4f, 0.2f).Note(Noise, 1700, 0.12f, 0.24f).Room(0.2f);

    [SoundRecipe("HandMove")]
    static Score HandMove() => new Score().Glide(Whoosh, 600, 1900, 0.22f, 0.16f);

    [SoundRecipe("HandCatch")]
    static Score HandCatch() => new Score().Glide(Sine, 780, 380, 0.08f, 0.3f).Note(Noise, 1400, 0.04f, 0.12f);

    /// <summary>
    /// The thump and the whoosh at 0.42 match WindUpTime in BoxingBoxBoosterAnim. In the last layer
    /// 0.24 - 0.03 * i falls to 0.06 at the seventh repeat; a ninth would bring it to zero.
    /// </summary>
    [SoundRecipe("BoxingHand")]
    static Score BoxingHand() =>
        new Score()
            .Repeat(6, 0.05f, (score, i, at) => score.Note(Mallet, 300 + 45 * i, 0.05f, 0.14f, at + 0.1f))
            .Thump(200, 0.14f, 0.4f, at: 0.42f)
            .Glide(Whoosh, 2800, 600, 0.35f, 0.22f, at: 0.42f)
            .Repeat(7, 0.07f, (score, i, at) =>
                score.Glide(Pluck, 150 + 14 * i, 250 + 14 * i, 0.09f, 0.24f - 0.03f * i, at + 0.42f)
            );

    [SoundRecipe("DrillMove")]
    static Score DrillMove() =>
        new Score()
            .Glide(Buzz, 90, 260, 0.3f, 0.12f)
            .Glide(Buzz, 260, 200, 0.85f, 0.12f, at: 0.28f)
            .Glide(Buzz, 200, 70, 0.35f, 0.08f, at: 1.1f)
            .Repeat(18, 0.045f, (score, i, at) => score.Note(Noise, 1300 + 500 * (i % 3), 0.05f, 0.12f, at + 0.3f));

    [SoundRecipe("PowerBoxOpen")]
    static Score PowerBoxOpen() =>
        new Score()
            .Thump(220, 0.14f, 0.4f)
            .Run(Bell, "C5+G5 E5+C6 G5+E6", 0.06f, 0.5f, 0.13f)
            .Sparkle(6, 0.1f)
            .Room(0.3f);
}
