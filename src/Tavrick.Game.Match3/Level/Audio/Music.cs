/*
 * Builds three looping tunes as Score recipes, each from written-out melodies over a list with one
 * chord per bar. A recipe sets the length of an eighth note, lays its melodies out by start times
 * counted in bars, then uses Repeat to add bass and chords for each bar from the list. Loop takes
 * its length from the same list, so the melody bars and the chord count must agree. Level and
 * Garage also hand each bar to Brushes for drums; Villa, with six eighths to the bar, goes
 * without.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Level;

/// <summary>The three tunes. Melodies are written in eighth notes, bar by bar, over one chord a bar.</summary>
static class Music
{
    /// <summary>
    /// CMaj7 and Em share the same upper notes, as do FMaj7 and Am, so only the bass tells them
    /// apart. The fifth sits below the root where that keeps the bass between F2 and E3.
    /// </summary>
    static readonly Chord C = new("C3", "G2", "E4+G4+C5");
    static readonly Chord Dm = new("D3", "A2", "F4+A4+C5");
    static readonly Chord Em = new("E3", "B2", "E4+G4+B4");
    static readonly Chord F = new("F2", "C3", "F4+A4+C5");
    static readonly Chord G = new("G2", "D3", "D4+G4+B4");
    static readonly Chord Am = new("A2", "E3", "E4+A4+C5");
    static readonly Chord CMaj7 = new("C3", "G2", "E4+G4+B4");
    static readonly Chord FMaj7 = new("F2", "C3", "E4+A4+C5");
    static readonly Chord G7 = new("G2", "D3", "F4+G4+B4");

    [SoundRecipe("GameMusic", Music = true)]
    static Score Level()
    {
        // At 106 quarter notes a minute an eighth lasts 60 / 106 / 2 = 0.283 seconds, and a bar of
        // eight 2.26 seconds.
        const float Eighth = 30f / 106;
        const float Bar = 8 * Eighth;
        // Each bar holds eight symbols, one per eighth. One too many would shift the rest of the
        // tune against the chords, which are placed by bar number.
        const string Verse = """
            E5 . G5 . A5 G5 . E5 | C5 . . D5 E5 . . . | F5 . A5 . C6 A5 . F5 | G5 . . E5 D5 . . .
            E5 . G5 . A5 G5 . E5 | C6 . . B5 A5 . E5 . | F5 . E5 . D5 . G4 . | C5 . . . . . . .
            """;
        const string Bridge = """
            A4 - C5 - F5 - - E5 | D5 - - - B4 - G4 - | G4 - B4 - E5 - - D5 | C5 - - - A4 - . .
            A4 - D5 - F5 - - E5 | E5 - - D5 C5 - G4 - | A4 - C5 - F5 - E5 - | D5 - - - - - . .
            """;
        const string Interlude = """
            . . E5 . . G5 . . | A5 . . . E5 . . . | . . F5 . . A5 . . | G5 . . . D5 . . .
            . . E5 . . G5 . . | C6 . . . A5 . . . | . . A5 . . G5 . . | E5 . . . . . D5 .
            """;
        Chord[] verse = [C, Am, F, G, C, Am, G7, C];
        Chord[] chords = [.. verse, F, G, Em, Am, Dm, C, F, G, .. verse, .. verse];

        // The tunes start at bars 0, 8, 16 and 24 and last eight bars each, which fills the 32
        // chords. The quiet Bell copy of the verse trails the Mallet by one and a half eighths,
        // about 0.42 seconds, on the other side, like an echo.
        return new Score()
            .Run(Mallet, Verse, Eighth, 0.5f, 0.2f, pan: 0.15f)
            .Run(Flute, Bridge, Eighth, Eighth, 0.1f, at: 8 * Bar, pan: -0.15f)
            .Run(Mallet, Verse, Eighth, 0.5f, 0.18f, at: 16 * Bar, pan: 0.15f)
            .Run(Bell, Verse, Eighth, 0.6f, 0.04f, at: 16 * Bar + 1.5f * Eighth, pan: -0.6f)
            .Run(Pluck, Interlude, Eighth, 0.7f, 0.1f, at: 24 * Bar, pan: 0.3f)
            .Repeat(chords.Length, Bar, (score, bar, at) =>
            {
                var (root, fifth, notes) = chords[bar];
                // The pad plays a single chord symbol, so its step can be 0; its 1.15 bars let it
                // overlap the next chord.
                score
                    .Run(Bass, $"{root} - . {root} {fifth} - . .", Eighth, Eighth * 0.9f, 0.27f, at)
                    .Run(Keys, $". . {notes} . . {notes} . {notes}", Eighth, 0.22f, 0.04f, at, -0.35f)
                    .Run(Pad, notes, 0, Bar * 1.15f, 0.025f, at, 0.3f);
                // Brushes returns nothing, so it relies on the Score methods adding to the score
                // they are called on.
                Brushes(score, at, Eighth);
            })
            .Room(0.25f)
            .Loop(chords.Length * Bar);
    }

    [SoundRecipe("MenuMusic", Music = true)]
    static Score Garage()
    {
        const float Eighth = 30f / 90;
        const float Bar = 8 * Eighth;
        const string Theme = """
            G4 - C5 D5 E5 - - G5 | E5 - - - C5 - . . | A4 - D5 E5 F5 - - A5 | G5 - - - D5 - . .
            E5 - G5 - B5 - A5 G5 | A5 - - E5 C5 - . . | D5 - F5 - E5 - D5 - | C5 - - - - - . .
            """;
        const string Answer = """
            C6 . A5 . . G5 A5 . | G5 . E5 . . D5 E5 . | F5 . D5 . . E5 F5 . | E5 . . . G5 . . .
            C6 . A5 . . G5 A5 . | B5 . G5 . . E5 G5 . | A5 . F5 . . E5 D5 . | D5 . . . G4 . . .
            """;
        Chord[] theme = [CMaj7, Am, Dm, G7, Em, Am, G7, C];
        // Eight bars each for Theme, Answer and Theme again: 24 bars of 2.67 seconds, a loop of 64
        // seconds.
        Chord[] chords = [.. theme, FMaj7, Em, Dm, CMaj7, FMaj7, Em, Dm, G7, .. theme];

        return new Score()
            .Run(Flute, Theme, Eighth, Eighth * 0.95f, 0.11f, pan: 0.15f)
            .Run(Mallet, Answer, Eighth, 0.6f, 0.18f, at: 8 * Bar, pan: -0.15f)
            .Run(Pluck, Theme, Eighth, 0.6f, 0.13f, at: 16 * Bar, pan: 0.15f)
            .Repeat(chords.Length, Bar, (score, bar, at) =>
            {
                var (root, fifth, notes) = chords[bar];
                score
                    .Run(Bass, $"{root} - - {fifth} {fifth} - - {root}", Eighth, Eighth * 0.85f, 0.25f, at)
                    .Run(Keys, $"{notes} - . {notes} - . {notes} .", Eighth, 0.4f, 0.045f, at, -0.3f);
                Brushes(score, at, Eighth, volume: 0.7f);
            })
            .Room(0.3f)
            .Loop(chords.Length * Bar);
    }

    [SoundRecipe("RiZeduzMusic", Music = true)]
    static Score Villa()
    {
        const float Eighth = 30f / 100;
        const float Bar = 6 * Eighth;
        const string Waltz = """
            E5 - - - G5 - | B5 - - - G5 - | A5 - - G5 F5 - | G5 - - - - - | F5 - - - A5 - | G5 - E5 - C5 - | D5 - - E5 F5 - | D5 - - - - -
            E5 - - - G5 - | C6 - - - B5 - | A5 - - - C6 - | G5 - - - E5 - | F5 - A5 - F5 - | E5 - G5 - E5 - | D5 - - - B4 - | C5 - - - - -
            """;
        Chord[] chords = [C, Em, F, C, Dm, C, Dm, G, C, Am, F, Em, Dm, C, G7, C];

        // Keys steps by two eighths, so its three symbols fill the six-eighth bar as a waltz: bass
        // on one, chords on two and three.
        return new Score()
            .Run(Bell, Waltz, Eighth, 0.9f, 0.17f, pan: 0.2f)
            .Repeat(chords.Length, Bar, (score, bar, at) =>
                score
                    .Note(Bass, chords[bar].Root, Bar * 0.8f, 0.2f, at)
                    .Run(Keys, $". {chords[bar].Notes} {chords[bar].Notes}", 2 * Eighth, 0.5f, 0.035f, at, -0.3f)
                    .Run(Pad, chords[bar].Notes, 0, Bar * 1.3f, 0.03f, at)
            )
            .Room(0.4f)
            .Loop(chords.Length * Bar);
    }

    /// <summary>A bar of soft drums: a kick on one and three, a brush on two and four, a shaker between.</summary>
    static void Brushes(Score score, float bar, float eighth, float volume = 1)
    {
        // The eight steps assume a bar of eight eighths: the kick lands on 0 and 4, the brush on 2
        // and 6, and the shaker is louder on the odd steps between the beats.
        for (int i = 0; i < 8; i++)
        {
            float at = bar + i * eighth;
            score.Note(Noise, 6500, 0.06f, (i % 2 == 1 ? 0.035f : 0.018f) * volume, at, 0.4f);
            if (i % 4 == 0)
                score.Thump(120, 0.14f, 0.2f * volume, at);
            else if (i % 4 == 2)
                score.Note(Noise, 2000, 0.11f, 0.06f * volume, at, -0.1f);
        }
    }

    sealed record Chord(string Root, string Fifth, string Notes);
}
