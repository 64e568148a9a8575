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

    internal Voice Start(SoundClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip.Samples, volume) { Loop = loop };
        lock (voices)
            voices.Add(voice);
        return voice;
    }

    internal sealed class Voice(Task<float[]> synthesis, float volume)
    {
        float gain = volume;
        int position;

        public float Volume { get; set; } = volume;
        public bool Loop { get; set; }
        public bool Stopped { get; set; }

        /// <summary>False once the voice has nothing more to give.</summary>
        public bool AddTo(Span<float> buffer)
        {
            if (!synthesis.IsCompletedSuccessfully)
                return !synthesis.IsCompleted && !Stopped;

            float[] samples = synthesis.Result;
            float target = Stopped ? 0 : Volume;
            for (int i = 0; i < buffer.Length; i++)
            {
                if (position == samples.Length)
                {
                    if (!Loop)
                        return false;
                    position = 0;
                }
                gain += Math.Clamp(target - gain, -GainStep, GainStep);
                buffer[i] += samples[position++] * gain;
            }
            return !Stopped || gain > 0;
        }
    }
}
