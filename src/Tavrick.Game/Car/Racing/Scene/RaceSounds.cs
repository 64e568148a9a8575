/*
 * Names the race's sounds and composes each from notes in code; each constant ties a recipe to the
 * Sounds.Get calls that ask for it, and the engine and skid end in Loop because RaceRig plays them
 * without a break.
 */
namespace Tavrick.Game.Car;

/// <summary>The race's sounds: the engine, whose pitch follows the speed, the skid, the bump and the countdown.</summary>
public static class RaceSounds
{
    public const string Engine = "RaceEngine";
    public const string Skid = "RaceSkid";
    public const string Impact = "RaceImpact";
    public const string Beep = "RaceBeep";
    public const string Go = "RaceGo";
    public const string Boom = "RaceBoom";

    /// <summary>A low, even hum with its firing pulses, to be looped and pitched.</summary>
    [SoundRecipe(Engine)]
    static Score EngineHum() =>
        new Score()
            .Note(Timbre.Buzz, 82, 1, 0.32f)
            .Note(Timbre.Bass, 41, 1, 0.3f)
            .Note(Timbre.Rumble, 120, 1, 0.18f)
            .Repeat(24, 1 / 24f, (score, _, at) => score.Thump(160, 0.03f, 0.1f, at))
            .Loop(1);

    /// <summary>
    /// Six glides a second start at 1800, 1890 and so on up to 2250, all below the 2300 they end
    /// on, so each one rises.
    /// </summary>
    [SoundRecipe(Skid)]
    static Score SkidHiss() =>
        new Score()
            .Note(Timbre.Noise, 2400, 1, 0.22f)
            .Repeat(6, 1 / 6f, (score, i, at) => score.Glide(Timbre.Whoosh, 1800 + i * 90, 2300, 0.16f, 0.08f, at))
            .Loop(1);

    [SoundRecipe(Impact)]
    static Score Bump() =>
        new Score().Thump(110, 0.22f, 0.7f).Note(Timbre.Metal, 240, 0.25f, 0.35f).Note(Timbre.Noise, 900, 0.08f, 0.3f);

    [SoundRecipe(Beep)]
    static Score CountdownBeep() => new Score().Note(Timbre.Keys, "A5", 0.28f, 0.45f).Room(0.15f);

    /// <summary>
    /// An octave above the countdown's A5 and about twice as long, so the start stands out from the
    /// three beeps before it.
    /// </summary>
    [SoundRecipe(Go)]
    static Score CountdownGo() =>
        new Score().Note(Timbre.Brass, "A6", 0.6f, 0.45f).Note(Timbre.Keys, "E6", 0.6f, 0.3f).Room(0.2f);

    [SoundRecipe(Boom)]
    static Score StampBoom() => new Score().Thump(70, 0.4f, 0.8f).Note(Timbre.Rumble, 60, 0.5f, 0.3f).Room(0.2f);
}
