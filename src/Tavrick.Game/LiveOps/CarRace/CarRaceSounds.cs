/*
 * Builds the race's five sounds in code as scores of notes and glides, each tied by its
 * SoundRecipe attribute to the name it goes by.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.LiveOps;

/// <summary>The track's hum, the cars' engines, their rush over the line and the call of a prize to claim.</summary>
static class CarRaceSounds
{
    /// <summary>
    /// Eight buzzes 0.25 apart and two whooshes 1 apart both fill exactly the loop of 2, so
    /// changing a count or a step means changing the loop too.
    /// </summary>
    [SoundRecipe("CarRace_Track")]
    static Score Track() =>
        new Score()
            .Repeat(8, 0.25f, (s, i, at) => s.Note(Buzz, 70 + (i % 4) * 4, 0.22f, 0.04f, at))
            .Repeat(2, 1f, (s, _, at) => s.Note(Whoosh, 600, 0.5f, 0.03f, at))
            .Loop(2);

    /// <summary>
    /// Six steps of 0.12 make the loop's 0.72.
    /// </summary>
    [SoundRecipe("CarRace_Idle")]
    static Score Idle() =>
        new Score().Repeat(6, 0.12f, (s, i, at) => s.Note(Buzz, 95 + (i % 2) * 8, 0.1f, 0.06f, at)).Loop(0.72f);

    [SoundRecipe("CarRace_Start")]
    static Score Start() => new Score().Glide(Buzz, 110, 330, 0.45f, 0.22f).Note(Whoosh, 900, 0.35f, 0.08f, 0.1f);

    [SoundRecipe("CarRace_Rush")]
    static Score Rush() =>
        new Score()
            .Glide(Buzz, 260, 520, 0.3f, 0.25f)
            .Note(Whoosh, 1400, 0.4f, 0.12f)
            .Note(Metal, "C6", 0.2f, 0.15f, 0.2f);

    [SoundRecipe("CarRace_Claim")]
    static Score Claim() => new Score().Note(Sine, "E6", 0.12f, 0.18f).Note(Sine, "G6", 0.14f, 0.18f, 0.12f).Loop(1.2f);
}
