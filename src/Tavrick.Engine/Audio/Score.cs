namespace Tavrick.Engine;

/// <summary>The recipe of a sound or a piece of music: notes on a time line. Times are in seconds.</summary>
/// <example><code>
/// new Score().Glide(Timbre.Sine, 500, 900, 0.08f).Run(Timbre.Bell, "C6 E6 G6", step: 0.06f, length: 0.4f).Room(0.2f)
/// </code></example>
public sealed class Score
{
    const float RoomTail = 0.45f;

    readonly List<ScoreNote> notes = [];
    float lastEnd;

    internal IReadOnlyList<ScoreNote> Notes => notes;
    internal float Reverberation { get; private set; }
    internal float? LoopLength { get; private set; }

    public float Length => LoopLength ?? lastEnd + (Reverberation > 0 ? RoomTail : 0);

    /// <summary>One note. <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    public Score Note(Timbre timbre, Pitch pitch, float length, float volume = 0.4f, float at = 0, float pan = 0) =>
        Glide(timbre, pitch, pitch, length, volume, at, pan);

    /// <summary>A note that slides from one pitch to another.</summary>
    public Score Glide(
        Timbre timbre,
        Pitch from,
        Pitch to,
        float length,
        float volume = 0.4f,
        float at = 0,
        float pan = 0
    )
    {
        notes.Add(new ScoreNote(timbre, from.Hertz, to.Hertz, at, length, volume, pan));
        lastEnd = Math.Max(lastEnd, at + length);
        return this;
    }

    /// <summary>
    /// Notes one <paramref name="step"/> apart, such as "C5 E5 . G5 - C5+E5": a dot is a rest, a dash holds the note
    /// before it one step longer, a plus joins a chord, and bars ("|") are only for the reader.
    /// </summary>
    public Score Run(
        Timbre timbre,
        string tune,
        float step,
        float length,
        float volume = 0.3f,
        float at = 0,
        float pan = 0
    )
    {
        string[] steps = tune.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-")
                continue;
            int held = steps.Skip(i + 1).TakeWhile(next => next == "-").Count();
            foreach (string note in steps[i].Split('+'))
                Note(timbre, note, length + held * step, volume, at + i * step, pan);
        }
        return this;
    }

    /// <summary>Calls <paramref name="write"/> with each index and its start time.</summary>
    public Score Repeat(int count, float every, Action<Score, int, float> write)
    {
        for (int i = 0; i < count; i++)
            write(this, i, i * every);
        return this;
    }

    /// <summary>A low blow, as of a drum or of something heavy landing.</summary>
    public Score Thump(float hertz = 150, float length = 0.18f, float volume = 0.5f, float at = 0) =>
        Glide(Timbre.Sine, hertz, hertz / 3, length, volume, at);

    /// <summary>Adds the echo of a room; 0.1 is a hint, 0.4 a hall.</summary>
    public Score Room(float amount)
    {
        Reverberation = amount;
        return this;
    }

    /// <summary>Fixes the length; what rings on past it is folded into the start, so that it repeats without a seam.</summary>
    public Score Loop(float length)
    {
        LoopLength = length;
        return this;
    }
}

readonly record struct ScoreNote(Timbre Timbre, float From, float To, float At, float Length, float Volume, float Pan);
