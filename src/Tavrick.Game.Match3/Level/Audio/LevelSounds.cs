/*
 * Composes each sound of a level as a Score of layers, built when its recipe is asked for by name.
 * The text in SoundRecipe is the key that AudioAssistant looks up in full, so changing it silences
 * callers that use the old name. Where a recipe has variants, the method's argument shifts the
 * pitch. Layers start together unless an at value delays them.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Level;

/// <summary>The sounds of a level. They keep to C major, the key of its music.</summary>
static class LevelSounds
{
    /// <summary>Each variant is a step higher, so a cascade climbs the scale.</summary>
    [SoundRecipe("ChipMatching", Variants = 12)]
    static Score ChipMatching(int step)
    {
        // The other pitched layers follow this note: the sine slides up to it from an octave below
        // (-12), and the bell rings an octave above (+12).
        Pitch note = ((Pitch)"C5").Pentatonic(step);
        return new Score()
            .Glide(Sine, note.Up(-12), note, 0.07f, 0.3f)
            .Note(Mallet, note, 0.34f, 0.42f, at: 0.012f)
            .Note(Bell, note.Up(12), 0.22f, 0.07f, at: 0.05f)
            .Note(Noise, 3200, 0.06f, 0.12f)
            .Room(0.16f);
    }

    /// <summary>
    /// The four bell notes start at 0.04, 0.085, 0.13 and 0.175, all inside the whoosh of 0.2.
    /// </summary>
    [SoundRecipe("BoosterCreation")]
    static Score BoosterCreation() =>
        new Score()
            .Glide(Whoosh, 600, 3600, 0.2f, 0.14f)
            .Run(Bell, "G5 C6 E6 G6", 0.045f, 0.4f, 0.2f, at: 0.04f)
            .Room(0.25f);

    /// <summary>
    /// The + 2 starts the variants two steps up the scale from C6.
    /// </summary>
    [SoundRecipe("BonusBoosterCreation", Variants = 3)]
    static Score BonusBoosterCreation(int step) =>
        new Score()
            .Glide(Sine, 420, 1100, 0.07f, 0.26f)
            .Note(Bell, ((Pitch)"C6").Pentatonic(step + 2), 0.3f, 0.2f, at: 0.04f)
            .Room(0.2f);

    [SoundRecipe("SwapBegin")]
    static Score SwapBegin() => new Score().Glide(Whoosh, 700, 2100, 0.15f, 0.16f).Glide(Sine, 330, 520, 0.1f, 0.12f);

    /// <summary>
    /// The second fall starts at 0.1, before the first ends at 0.14, so the two overlap.
    /// </summary>
    [SoundRecipe("SwapFailed")]
    static Score SwapFailed() =>
        new Score().Glide(Mallet, "E4", "D4", 0.14f, 0.4f).Glide(Mallet, "C4", "A3", 0.2f, 0.4f, at: 0.1f);

    /// <summary>
    /// The slash is part of the name and must be given by callers as it stands.
    /// </summary>
    [SoundRecipe("CrossBomb/Destroying")]
    static Score LineBlast() =>
        new Score()
            .Thump(190, 0.16f, 0.4f)
            .Glide(Noise, 3800, 700, 0.6f, 0.3f)
            .Glide(Whoosh, 2400, 500, 0.45f, 0.22f)
            .Glide(Sine, 1500, 420, 0.35f, 0.1f);

    /// <summary>
    /// Steps 0, 1 and 2 shift G6 by -3, -0.5 and +2, a rise of 2.5 each time.
    /// </summary>
    [SoundRecipe("GoalCount", Variants = 3)]
    static Score GoalCount(int step) => new Score().Note(Mallet, ((Pitch)"G6").Up(step * 2.5f - 3), 0.14f, 0.16f);

    /// <summary>
    /// A plus joins notes into a chord and a space moves on to the next beat: G5 alone, then three
    /// notes together 0.09 later.
    /// </summary>
    [SoundRecipe("GoalComplete")]
    static Score GoalComplete() => new Score().Run(Bell, "G5 C6+E6+G6", 0.09f, 0.6f, 0.18f).Room(0.25f);

    [SoundRecipe("FewMoves")]
    static Score FewMoves() => new Score().Run(Mallet, "A5 E5", 0.11f, 0.22f, 0.22f);

    [SoundRecipe("TickTock")]
    static Score TickTock() => new Score().Run(Mallet, "E6 B5", 0.5f, 0.06f, 0.2f);

    [SoundRecipe("Praise")]
    static Score Praise() =>
        new Score().Run(Keys, "C5+E5 E5+G5 G5+C6+E6", 0.085f, 0.5f, 0.13f).Sparkle(5, 0.2f).Room(0.3f);

    /// <summary>
    /// The three runs have 14 beats each and must keep equal lengths to stay aligned; a dash starts
    /// no note. The final chord falls on the ninth beat, at 8 * 0.115 = 0.92, which is where the
    /// noise and the sparkle are placed. A new tempo means moving them too.
    /// </summary>
    [SoundRecipe("LevelWin")]
    static Score LevelWin() =>
        new Score()
            .Run(Brass, "G4 C5 E5 G5 - E5 G5 - C6 - - - - -", 0.115f, 0.11f, 0.17f)
            .Run(Brass, "E4 G4 C5 E5 - C5 D5 - E5+G5 - - - - -", 0.115f, 0.11f, 0.09f, pan: -0.3f)
            .Run(Bass, "C3 - - C3 - - G2 - C3 - - - - -", 0.115f, 0.11f, 0.3f)
            .Note(Noise, 6000, 0.9f, 0.1f, at: 0.92f)
            .Sparkle(9, 0.92f)
            .Room(0.3f);

    /// <summary>
    /// Three chords, each a semitone lower, take 3 * 0.28 = 0.84, and the last layers enter exactly
    /// then. The two glides settle on D#4 and G4 over the bass C3, which makes a C minor chord.
    /// </summary>
    [SoundRecipe("LevelLose")]
    static Score LevelLose() =>
        new Score()
            .Run(Keys, "G4+B4 F#4+A#4 F4+A4", 0.28f, 0.34f, 0.18f)
            .Glide(Keys, "E4", "D#4", 1, 0.2f, at: 0.84f)
            .Glide(Keys, "G#4", "G4", 1, 0.16f, at: 0.84f)
            .Note(Bass, "C3", 1, 0.3f, at: 0.84f)
            .Room(0.25f);

    [SoundRecipe("Star")]
    static Score Star() =>
        new Score().Thump(240, 0.12f, 0.3f).Run(Bell, "C6+G6 E6+C7", 0.07f, 0.7f, 0.16f).Sparkle(5, 0.12f).Room(0.3f);

    /// <summary>
    /// The second glide starts at 0.23, just after the first ends at 0.2, so they sound as two
    /// separate syllables.
    /// </summary>
    [SoundRecipe("OhNo")]
    static Score OhNo() =>
        new Score().Glide(Flute, "G4", "A4", 0.2f, 0.26f).Glide(Flute, "F4", "D4", 0.5f, 0.26f, at: 0.23f).Room(0.2f);

    /// <summary>
    /// Five notes 0.07 apart fill 0.35, so the thump lands where a sixth would have come.
    /// </summary>
    [SoundRecipe("PowerBoxLost")]
    static Score PowerBoxLost() =>
        new Score().Run(Mallet, "C6 G5 Eb5 C5 G4", 0.07f, 0.25f, 0.26f).Thump(130, 0.3f, 0.45f, at: 0.35f).Room(0.2f);
}
