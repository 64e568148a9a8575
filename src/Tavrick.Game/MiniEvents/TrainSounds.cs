/*
 * Builds the train journey's sounds as Score objects, by chaining notes, runs, glides and effects
 * onto a new Score. The SoundRecipe string carries a sound's name, and it can differ from the
 * method's: Points stands under Train_Score and Doubled under Train_X2.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.MiniEvents;

/// <summary>The sounds of the train journey.</summary>
static class TrainSounds
{
    [SoundRecipe("Train_Bonus")]
    static Score Bonus() => new Score().Run(Brass, "G4 C5 E5+G5 -", 0.1f, 0.1f, 0.14f).Sparkle(5, 0.2f).Room(0.25f);

    [SoundRecipe("Train_Coin")]
    static Score Coin() => new Score().Run(Metal, "E6 A6 C7", 0.05f, 0.25f, 0.2f).Room(0.15f);

    [SoundRecipe("Train_Horn")]
    static Score Horn() => new Score().Run(Flute, "E5+G5+B5 . E5+G5+B5 - - -", 0.13f, 0.16f, 0.11f).Room(0.35f);

    [SoundRecipe("Train_Jump")]
    static Score Jump() => new Score().Glide(Sine, 260, 700, 0.18f, 0.35f);

    /// <summary>
    /// The stroke with i = 0 gets 700 and 0.3, the others 1200 and 0.17, so the group opens with a
    /// distinct beat.
    /// </summary>
    [SoundRecipe("Train_Move")]
    static Score Move() =>
        new Score().Repeat(4, 0.13f, (s, i, at) =>
            s.Note(Noise, i == 0 ? 700 : 1200, 0.14f, i == 0 ? 0.3f : 0.17f, at)
        );

    [SoundRecipe("Train_Rails")]
    static Score Rails() => new Score().Run(Metal, "A3 A3 . . G3 G3", 0.09f, 0.1f, 0.3f).Note(Rumble, 140, 0.8f, 0.2f);

    [SoundRecipe("Train_Reward")]
    static Score Reward() => new Score().Run(Bell, "G5 C6 E6 G6+C7", 0.08f, 0.6f, 0.16f).Room(0.3f);

    [SoundRecipe("Train_Score")]
    static Score Points() => new Score().Run(Mallet, "C6 G6", 0.06f, 0.16f, 0.22f);

    /// <summary>
    /// The factor on at grows with i, from 1 at i = 0 to 2.19 at i = 17, so the later ticks are
    /// stretched apart and the spin seems to slow down.
    /// </summary>
    [SoundRecipe("Train_Spin")]
    static Score Spin() =>
        new Score().Repeat(18, 0.04f, (s, i, at) => s.Note(Mallet, "E6", 0.04f, 0.2f, at * (1 + i * 0.07f)));

    [SoundRecipe("Train_Token")]
    static Score Token() => new Score().Glide(Sine, 500, 1000, 0.07f, 0.26f).Note(Bell, "G6", 0.3f, 0.16f, 0.05f);

    [SoundRecipe("Train_X2")]
    static Score Doubled() =>
        new Score().Run(Keys, "C5+G5 . E5+C6 -", 0.08f, 0.3f, 0.18f).Sparkle(4, 0.16f).Room(0.25f);
}
