/*
 * Composes the sounds of power-ups in code, layering thumps, glides and notes on a Score. Other
 * code names a recipe by the string in its attribute, as the rocket's template does with
 * "RocketLaunch", so a renamed string has to change there as well. Recipes with Variants take a
 * number that shifts their pitch, so that repeats differ. Boom and Rotor hold shared layers: Boom
 * adds to the score it is given, which lets blasts be stacked, while Rotor starts a new one.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.PowerUps;

/// <summary>The sounds of power-ups and their combos.</summary>
static class PowerUpSounds
{
    /// <summary>
    /// The two whooshes are panned to opposite sides, like the two heads. Variant 1 ends the first
    /// at 3500 instead of 3200 and starts the sine at 760 instead of 700.
    /// </summary>
    [SoundRecipe("RocketLaunch", Variants = 3)]
    static Score RocketLaunch(int variant) =>
        new Score()
            .Thump(200, 0.14f, 0.35f)
            .Glide(Noise, 4200, 900, 0.5f, 0.2f)
            .Glide(Whoosh, 900, 3200 + 300 * variant, 0.4f, 0.18f, pan: -0.5f)
            .Glide(Whoosh, 1100, 2600, 0.45f, 0.18f, pan: 0.5f)
            .Glide(Sine, 700 + 60 * variant, 2300, 0.32f, 0.07f, at: 0.03f);

    [SoundRecipe("BombBlast", Variants = 3)]
    static Score BombBlast(int variant) => Boom(new Score(), 125 + 12 * variant, 0.6f).Room(0.2f);

    [SoundRecipe("DiscoStartRay")]
    static Score DiscoStartRay() =>
        new Score()
            .Glide(Buzz, 110, 440, 0.8f, 0.05f)
            .Run(Bell, "C5 E5 G5 A5 C6 E6 G6 A6 C7", 0.075f, 0.35f, 0.12f)
            .Glide(Whoosh, 900, 5200, 0.85f, 0.08f)
            .Room(0.3f);

    [SoundRecipe("DiscoConvert", Variants = 5)]
    static Score DiscoConvert(int step) =>
        new Score().Glide(Sine, 500, 1300, 0.05f, 0.1f).Note(Bell, ((Pitch)"C6").Pentatonic(step), 0.2f, 0.09f);

    [SoundRecipe("DiscoBurst")]
    static Score DiscoBurst() =>
        new Score()
            .Thump(170, 0.25f, 0.4f)
            .Note(Noise, 6000, 0.45f, 0.16f)
            .Run(Bell, "C6+E6+G6 C7", 0.06f, 0.6f, 0.13f)
            .Sparkle(6, 0.08f)
            .Room(0.3f);

    [SoundRecipe("FlyerStart")]
    static Score FlyerStart() =>
        new Score()
            .Thump(260, 0.09f, 0.25f)
            .Glide(Sine, 380, 1150, 0.16f, 0.16f)
            .Glide(Whoosh, 700, 2600, 0.22f, 0.12f);

    [SoundRecipe("FlyerRotor")]
    static Score FlyerRotor() => Rotor(32, 0.045f, 900, 0.05f);

    [SoundRecipe("FlyerCarry")]
    static Score FlyerCarry() => Rotor(22, 0.065f, 380, 0.08f).Glide(Flute, "G4", "C5", 0.9f, 0.05f);

    [SoundRecipe("FlyerHit", Variants = 3)]
    static Score FlyerHit(int variant) =>
        new Score()
            .Thump(210 + 25 * variant, 0.14f, 0.4f)
            .Note(Noise, 2300, 0.14f, 0.2f)
            .Note(Mallet, ((Pitch)"G5").Pentatonic(variant), 0.16f, 0.16f);

    [SoundRecipe("RocketsMerge")]
    static Score RocketsMerge() =>
        new Score()
            .Note(Metal, "G5", 0.2f, 0.14f)
            .Glide(Whoosh, 500, 3400, 0.35f, 0.2f)
            .Glide(Sine, 300, 1200, 0.35f, 0.1f);

    [SoundRecipe("RocketBombMerge")]
    static Score RocketBombMerge() =>
        new Score()
            .Note(Metal, "C5", 0.3f, 0.16f)
            .Glide(Buzz, 70, 330, 0.6f, 0.1f)
            .Repeat(5, 0.12f, (score, i, at) => score.Glide(Whoosh, 600 + 300 * i, 1600 + 500 * i, 0.12f, 0.14f, at));

    [SoundRecipe("BombsMerge")]
    static Score BombsMerge() =>
        new Score()
            .Note(Metal, "G3", 0.3f, 0.2f)
            .Glide(Whoosh, 3000, 7000, 0.85f, 0.12f)
            .Glide(Buzz, 55, 220, 0.85f, 0.1f)
            .Repeat(3, 0.2f, (score, i, at) => score.Thump(130 + 45 * i, 0.16f, 0.4f, at + 0.24f));

    /// <summary>
    /// The second boom enters 0.16 s after the first at 0.55 of its volume. It lasts 0.9 s and so
    /// ends at 1.06 s, within the first one's 1.1 s.
    /// </summary>
    [SoundRecipe("BombsBlast")]
    static Score BombsBlast() => Boom(Boom(new Score(), 105, 1.1f), 80, 0.9f, at: 0.16f, volume: 0.55f).Room(0.35f);

    /// <summary>
    /// Sixteen bell notes 0.08 s apart and eight bass notes 0.16 s apart both span 1.28 s; changing
    /// the count or spacing of one run alone pulls them out of step.
    /// </summary>
    [SoundRecipe("DiscosMerge")]
    static Score DiscosMerge() =>
        new Score()
            .Run(Bell, "C5 E5 G5 D5 G5 B5 E5 A5 C6 G5 B5 D6 C6 E6 G6 C7", 0.08f, 0.3f, 0.13f)
            .Run(Bass, "C2 C3 D2 D3 E2 E3 G2 G3", 0.16f, 0.14f, 0.3f)
            .Glide(Whoosh, 500, 7000, 1.35f, 0.14f)
            .Room(0.3f);

    [SoundRecipe("DiscosBlast")]
    static Score DiscosBlast() =>
        Boom(new Score(), 100, 1.2f, volume: 0.8f)
            .Run(Brass, "C4+G4+C5+E5", 0.1f, 0.6f, 0.07f)
            .Sparkle(14, 0.1f)
            .Room(0.4f);

    /// <summary>
    /// A longer boom stretches the thump, to 0.6 of the length, and the rumble, but the noise stays
    /// a crack of 0.12 s.
    /// </summary>
    static Score Boom(Score score, float hertz, float length, float at = 0, float volume = 1) =>
        score
            .Thump(hertz, length * 0.6f, 0.55f * volume, at)
            .Glide(Rumble, 1500, 140, length, 0.45f * volume, at)
            .Note(Noise, 2600, 0.12f, 0.2f * volume, at);

    /// <summary>
    /// Each beat lasts as long as the gap to the next, so the noise has no pauses, and its pitch
    /// climbs by 14 a beat. FlyerRotor runs for 32 * 0.045 = 1.44 s and FlyerCarry for 22 * 0.065 =
    /// 1.43 s.
    /// </summary>
    static Score Rotor(int beats, float every, float hertz, float volume) =>
        new Score().Repeat(beats, every, (score, i, at) => score.Note(Noise, hertz + 14 * i, every, volume, at));
}
