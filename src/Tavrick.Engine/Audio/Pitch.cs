namespace Tavrick.Engine;

/// <summary>A frequency, written in hertz or as a note name such as "C5", "F#4" or "Bb3".</summary>
public readonly record struct Pitch(float Hertz)
{
    const string Letters = "C D EF G A B";
    const int ConcertA = 57;

    public static implicit operator Pitch(float hertz) => new(hertz);

    public static implicit operator Pitch(string note)
    {
        int letter = note.Length < 2 ? -1 : Letters.IndexOf(note[0]);
        if (letter < 0 || !char.IsAsciiDigit(note[^1]))
            throw new FormatException($"\"{note}\" is not a note.");
        int accidental = note[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        return new Pitch(440).Up((note[^1] - '0') * 12 + letter + accidental - ConcertA);
    }

    public Pitch Up(float semitones) => new(Hertz * MathF.Pow(2, semitones / 12));

    /// <summary>Climbs the major pentatonic scale from this pitch. Any of its steps sound well together.</summary>
    public Pitch Pentatonic(int steps)
    {
        ReadOnlySpan<int> scale = [0, 2, 4, 7, 9];
        return Up(steps / scale.Length * 12 + scale[steps % scale.Length]);
    }
}
