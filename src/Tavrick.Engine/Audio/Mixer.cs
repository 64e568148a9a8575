namespace Tavrick.Engine;

/// <summary>Adds up what the sources play. A host with an audio device sets <see cref="Current"/> and pulls samples from it.</summary>
public sealed class Mixer
{
    public const int SampleRate = Synthesiser.SampleRate;
    public const int Channels = Synthesiser.Channels;

    // Volume changes and stops are spread over a few milliseconds, or they would click.
    const float GainStep = 1f / 400;
    const float SoftLimit = 0.7f;

    readonly List<Voice> voices = [];

    /// <summary>Null when the game runs silent.</summary>
    [field: Kept]
    public static Mixer? Current { get; set; }

    /// <summary>Fills the buffer with the next interleaved samples. Called on the device's thread.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (voices)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(buffer))
                    voices.RemoveAt(i);
            }
        }
        foreach (ref float sample in buffer)
        {
            float excess = MathF.Abs(sample) - SoftLimit;
            if (excess > 0)
                sample = MathF.CopySign(SoftLimit + (1 - SoftLimit) * MathF.Tanh(excess / (1 - SoftLimit)), sample);
        }
    }

    internal Voice Start(SoundClip clip, float volume, bool loop, float from = 0)
    {
        var voice = new Voice(clip.Samples, volume, from * SampleRate) { Loop = loop };
        lock (voices)
            voices.Add(voice);
        return voice;
    }

    /// <param name="position">The frame of the clip to begin at.</param>
    internal sealed class Voice(Task<float[]> synthesis, float volume, double position = 0)
    {
        float gain = volume;

        public float Volume { get; set; } = volume;
        public bool Loop { get; set; }
        public bool Stopped { get; set; }
        public bool Paused { get; set; }

        /// <summary>How many of the clip's frames go by for each frame played.</summary>
        public float Pitch { get; set; } = 1;

        /// <summary>False once the voice has nothing more to give.</summary>
        public bool AddTo(Span<float> buffer)
        {
            if (!synthesis.IsCompletedSuccessfully)
                return !synthesis.IsCompleted && !Stopped;

            float[] samples = synthesis.Result;
            if (Paused && !Stopped)
                return true;
            float target = Stopped ? 0 : Volume;
            int frames = samples.Length / Channels;
            if (Pitch == 1)
            {
                int at = (int)position * Channels;
                for (int i = 0; i < buffer.Length; i++)
                {
                    if (at >= samples.Length)
                    {
                        if (!Loop)
                            return false;
                        at = 0;
                    }
                    gain += Math.Clamp(target - gain, -GainStep, GainStep);
                    buffer[i] += samples[at++] * gain;
                }
                position = at / Channels;
                return !Stopped || gain > 0;
            }
            // Another pitch reads the clip faster or slower, between its frames.
            for (int i = 0; i + Channels <= buffer.Length; i += Channels)
            {
                if (position >= frames - 1)
                {
                    if (!Loop)
                        return false;
                    position -= frames - 1;
                }
                int frame = (int)position;
                float blend = (float)(position - frame);
                gain += Math.Clamp(target - gain, -GainStep, GainStep);
                for (int channel = 0; channel < Channels; channel++)
                {
                    float a = samples[frame * Channels + channel];
                    float b = samples[(frame + 1) * Channels + channel];
                    buffer[i + channel] += (a + (b - a) * blend) * gain;
                }
                position += Pitch;
            }
            return !Stopped || gain > 0;
        }
    }
}
