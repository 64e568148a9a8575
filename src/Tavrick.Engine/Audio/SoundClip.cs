namespace Tavrick.Engine;

/// <summary>A playable sound. It is synthesised on a worker when a device first plays it, and then kept.</summary>
[Shared]
public sealed class SoundClip
{
    readonly Lazy<Score> score;
    readonly Lazy<Task<float[]>> samples;

    public SoundClip(string name, Func<Score> recipe)
    {
        Name = name;
        score = new(recipe);
        samples = new(() => Task.Run(() => Synthesiser.Render(score.Value)));
    }

    public string Name { get; }

    /// <summary>In seconds; known without synthesising.</summary>
    public float Length => score.Value.Length;

    /// <summary>Interleaved stereo at <see cref="Mixer.SampleRate"/>.</summary>
    public Task<float[]> Samples => samples.Value;

    /// <summary>The first variant of the recipe with this name.</summary>
    public static implicit operator SoundClip(string name) => Sounds.Get(name);
}
