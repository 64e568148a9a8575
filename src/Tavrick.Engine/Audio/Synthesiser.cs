/*
 * Render mixes the notes of a score additively into one stereo buffer, then adds echoes, closes
 * the end by fading or folding it, and scales the peak down last, since the earlier steps can
 * raise it. Play shapes each note and takes its raw wave from Tone or from FilteredNoise. Working
 * state lives in locals and noise seeds follow the order of the notes, so a score gives the same
 * samples each time.
 */
namespace Tavrick.Engine;

/// <summary>Turns a <see cref="Score"/> into interleaved stereo samples. Safe on any thread.</summary>
static class Synthesiser
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    const float Attack = 0.003f;
    const float Release = 0.03f;
    const float Ceiling = 0.95f;
    const float LoopOverhang = 3;

    public static float[] Render(Score score)
    {
        // At least one frame, because Limit takes the maximum of the buffer, which throws when it
        // is empty.
        int frames = Math.Max(1, Frames(score.Length));
        // A looped score gets three more seconds for notes and echoes that ring past its end; Play
        // cuts off what lies beyond them.
        var samples = new float[(frames + (score.LoopLength is null ? 0 : Frames(LoopOverhang))) * Channels];
        uint seed = 1;
        foreach (ScoreNote note in score.Notes)
            Play(note, samples, seed++);
        // Echoes come before the fold, so that those past the loop's end wrap to its start as
        // well.
        if (score.Reverberation > 0)
            Reverberate(samples, score.Reverberation);

        if (score.LoopLength is null)
            FadeEnd(samples);
        else
            samples = Fold(samples, frames * Channels);
        Limit(samples);
        return samples;
    }

    static int Frames(float seconds) => (int)(seconds * SampleRate);

    static void Play(in ScoreNote note, float[] samples, uint seed)
    {
        int first = Frames(note.At);
        // Cuts the note at the buffer's end; one that starts beyond it gets a negative count and
        // adds nothing.
        int count = Math.Min(Frames(note.Length), samples.Length / Channels - first);
        // Panning only lowers the far side: at 0.5 the right stays at full volume and the left
        // drops to half.
        float left = note.Volume * Math.Min(1, 1 - note.Pan);
        float right = note.Volume * Math.Min(1, 1 + note.Pan);
        // A short note releases over its last third: 0.06 s long, it fades for 0.02 s.
        float release = Math.Min(Release, note.Length / 3);
        // The factor for one frame, which makes the glide even in semitones: an octave up over
        // 44100 frames multiplies by 2^(1/44100) each time.
        double glide = Math.Pow(note.To / note.From, 1.0 / Math.Max(1, Frames(note.Length)));
        double hertz = note.From;
        double phase = 0;
        // Each call changes the filter's state, so this must stay one variable; calling a copy
        // would repeat the same noise.
        var noise = new FilteredNoise(seed);

        for (int i = 0; i < count; i++)
        {
            float time = (float)i / SampleRate;
            float share = time / note.Length;
            float value = note.Timbre switch
            {
                Timbre.Noise => noise.Band((float)hertz) * Decay(share, 6),
                Timbre.Rumble => noise.Low((float)hertz) * Decay(share, 4.5f),
                Timbre.Whoosh => noise.Band((float)hertz) * MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * share)), 2),
                _ => Tone(note.Timbre, phase, time, share),
            };
            // Starts each timbre at zero and brings it back towards zero at the end, so that
            // neither edge clicks.
            value *= Math.Min(1, time / Attack) * Math.Min(1, (note.Length - time) / release);
            samples[(first + i) * Channels] += value * left;
            samples[(first + i) * Channels + 1] += value * right;
            // Phase counts turns and adds up the current pitch, so a glide bends the wave without
            // jumps; 441 Hz adds 0.01 a frame.
            phase += hertz / SampleRate;
            hertz *= glide;
        }
    }

    /// <summary>
    /// Decays over share stretch with the note, while those over time last equally long in any
    /// note, as the bright start of a struck sound does.
    /// </summary>
    static float Tone(Timbre timbre, double phase, float time, float share)
    {
        // The multiple is relative to the note's pitch, and bend shifts the phase in radians, so
        // passing another wave as bend gives phase modulation. Whole turns are dropped while still
        // a double, to keep long notes precise.
        float Wave(double multiple, float bend = 0)
        {
            double turns = phase * multiple;
            return MathF.Sin((float)(turns - Math.Floor(turns)) * MathF.Tau + bend);
        }
        float Vibrato() => 0.45f * Math.Min(1, time * 3) * MathF.Sin(time * 5.5f * MathF.Tau);

        return timbre switch
        {
            Timbre.Mallet => (Wave(1) + 0.35f * Wave(4) * Decay(time, 38)) * Decay(share, 4.5f) * 0.85f,
            Timbre.Bell => (Wave(1) + 0.3f * Wave(2) * Decay(share, 3) + 0.16f * Wave(4.07) * Decay(time, 16))
                * Decay(share, 4.5f)
                * 0.72f,
            Timbre.Metal => (Wave(1) + 0.6f * Wave(1.59) * Decay(share, 2) + 0.45f * Wave(2.76) * Decay(share, 4))
                * Decay(share, 5.5f)
                * 0.55f,
            Timbre.Pluck => Wave(1, Wave(1) * (0.4f + 1.7f * Decay(time, 16))) * Decay(share, 4),
            Timbre.Keys => (Wave(1, Wave(1) * 0.9f * Decay(time, 4)) + 0.06f * Wave(7) * Decay(time, 30))
                * Decay(share, 2.4f),
            Timbre.Bass => (Wave(1) + 0.45f * Wave(2) * Decay(time, 5) + 0.2f * Wave(3) * Decay(time, 12))
                * Decay(share, 1.8f)
                * 0.75f,
            Timbre.Flute => (Wave(1, Vibrato()) + 0.14f * Wave(2, 2 * Vibrato()))
                * Math.Min(1, time / 0.035f)
                * (1 - 0.5f * share),
            Timbre.Brass => Wave(1, Vibrato() + Wave(1, Vibrato()) * 1.9f * Math.Min(1, time / 0.05f))
                * Math.Min(1, time / 0.02f)
                * (1 - 0.6f * share),
            Timbre.Pad => (Wave(0.998) + Wave(1.002) + 0.25f * Wave(2.003)) * MathF.Sin(MathF.PI * share) * 0.45f,
            Timbre.Buzz => Wave(1, 2.6f * Wave(1) + 1.1f * Wave(2.01)) * 0.7f,
            _ => Wave(1) * Decay(share, 3.5f),
        };
    }

    /// <summary>
    /// Falls from 1 at zero progress; a rate of 4.5 leaves about 0.011 at progress 1.
    /// </summary>
    static float Decay(float progress, float rate) => MathF.Exp(-progress * rate);

    /// <summary>Four damped echoes a side, of lengths without a common beat.</summary>
    static void Reverberate(float[] samples, float amount)
    {
        float[] delays = [0.0297f, 0.0371f, 0.0437f, 0.0533f];
        const float Feedback = 0.66f;
        const float Brightness = 0.45f;
        const float StereoSpread = 0.0023f;

        for (int channel = 0; channel < Channels; channel++)
        {
            // The right side's lines are 2.3 ms longer, so its echoes differ from the left's.
            float[][] lines = [.. delays.Select(delay => new float[Frames(delay + channel * StereoSpread)])];
            var damped = new float[lines.Length];
            for (int i = channel, frame = 0; i < samples.Length; i += Channels, frame++)
            {
                // Kept before echoes are added to the sample, so that no line feeds on another's
                // output.
                float dry = samples[i];
                for (int line = 0; line < lines.Length; line++)
                {
                    // A ring buffer: the slot still holds what was written one full delay ago, and
                    // must be read before it is overwritten.
                    ref float echo = ref lines[line][frame % lines[line].Length];
                    // A low-pass filter inside the feedback path, so high tones die sooner with
                    // each round.
                    damped[line] += (echo - damped[line]) * Brightness;
                    echo = dry + damped[line] * Feedback;
                    samples[i] += damped[line] * amount / 2;
                }
            }
        }
    }

    static float[] Fold(float[] samples, int length)
    {
        var loop = new float[length];
        // In a 2 s loop, what sounds at 4.5 s lands at 0.5 s. The length is a whole number of
        // frames, so left and right stay apart.
        for (int i = 0; i < samples.Length; i++)
            loop[i % length] += samples[i];
        return loop;
    }

    static void FadeEnd(float[] samples)
    {
        int count = Math.Min(samples.Length, Frames(Attack) * Channels);
        // Counts back from the end: the last sample is multiplied by 0, earlier ones by nearly 1.
        for (int i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }

    static void Limit(float[] samples)
    {
        float peak = samples.Max(MathF.Abs);
        if (peak <= Ceiling)
            return;
        // One factor for the whole buffer keeps the balance between notes; a peak of 1.9 halves
        // everything.
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= Ceiling / peak;
    }

    /// <summary>White noise through a state-variable filter, about equally loud at any pitch.</summary>
    struct FilteredNoise(uint seed)
    {
        const float HighestCutoff = 7000;
        const float Damping = 0.9f;

        /// <summary>
        /// The lowest bit is set because a xorshift generator that starts at zero stays there.
        /// </summary>
        uint state = seed * 2654435761 | 1;
        float low;
        float band;

        public float Band(float hertz)
        {
            float gain = Step(hertz);
            return band * gain;
        }

        public float Low(float hertz)
        {
            float gain = Step(hertz);
            return low * gain;
        }

        float Step(float hertz)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state * (2f / uint.MaxValue) - 1;
            // The cap keeps this coefficient below 1, as the filter becomes unstable when it grows
            // too large.
            float cutoff = 2 * MathF.Sin(MathF.PI * Math.Min(hertz, HighestCutoff) / SampleRate);
            low += cutoff * band;
            band += cutoff * (white - low - Damping * band);
            // A low cutoff lets less of the noise through, so the gain rises as the cutoff falls.
            return 0.8f / MathF.Sqrt(cutoff);
        }
    }
}
