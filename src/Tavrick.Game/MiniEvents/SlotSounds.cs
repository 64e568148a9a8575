/*
 * Builds the slot machine's and wheel's sounds in code, as chains of calls on a new Score. Each
 * method is tied by its SoundRecipe attribute to the name of its sound, and none calls another, so
 * one can be retuned without touching the rest.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.MiniEvents;

/// <summary>The sounds of the slot machine and the digit wheel.</summary>
static class SlotSounds
{
    [SoundRecipe("DukeSpin")]
    static Score Spin() =>
        new Score().Glide(Whoosh, 400, 1800, 0.3f, 0.2f).Run(Mallet, "C5 G5", 0.05f, 0.12f, 0.22f, 0.05f);

    /// <summary>
    /// Six ticks 0.06 apart fill exactly the 0.36 given to Loop, so count, spacing and loop length
    /// must change together. The pitch alternates between 1800 and 2100.
    /// </summary>
    [SoundRecipe("DukeReelRun")]
    static Score ReelRun() =>
        new Score()
            .Repeat(6, 0.06f, (score, i, at) => score.Note(Metal, 1800 + i % 2 * 300, 0.03f, 0.1f, at))
            .Loop(0.36f);

    [SoundRecipe("DukeReelStop")]
    static Score ReelStop() => new Score().Thump(190, 0.12f, 0.45f).Note(Bell, "A5", 0.25f, 0.2f, 0.01f);

    [SoundRecipe("DukeLand")]
    static Score Land() => new Score().Thump(160, 0.16f, 0.5f).Note(Bell, "E6", 0.4f, 0.22f, 0.03f).Room(0.2f);

    [SoundRecipe("DukeTriple")]
    static Score DukeTriple() =>
        new Score()
            .Run(Brass, "C5 E5 G5 C6+E6", 0.09f, 0.3f, 0.24f)
            .Note(Bell, "G6", 0.6f, 0.18f, 0.4f)
            .Sparkle(8, 0.35f)
            .Room(0.3f);

    [SoundRecipe("TripleWin")]
    static Score Triple() => new Score().Run(Bell, "E5 G5 B5 E6", 0.08f, 0.35f, 0.22f).Sparkle(5, 0.28f).Room(0.25f);

    [SoundRecipe("FreeSpinGet")]
    static Score FreeSpin() =>
        new Score().Glide(Sine, 500, 1500, 0.25f, 0.3f).Run(Bell, "C6 E6 G6", 0.06f, 0.3f, 0.2f, 0.2f);

    [SoundRecipe("SpinButton")]
    static Score Button() => new Score().Thump(260, 0.08f, 0.35f).Note(Mallet, "G5", 0.1f, 0.2f);

    /// <summary>
    /// The added i * i * 0.004 widens the gaps as the wheel slows, reaching 2.116 at the last tick,
    /// i = 23, while the pitch falls from 2600 to 1680.
    /// </summary>
    [SoundRecipe("WheelSpin")]
    static Score Wheel() =>
        new Score()
            .Repeat(24, 0.09f, (score, i, at) => score.Note(Metal, 2600 - i * 40, 0.025f, 0.14f, at + i * i * 0.004f))
            .Room(0.1f);
}
