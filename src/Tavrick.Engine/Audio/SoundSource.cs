namespace Tavrick.Engine;

/// <summary>Plays one clip at a time. It keeps time by the game's clock, so it behaves the same without a device.</summary>
public sealed class SoundSource : Component
{
    [Transient]
    Mixer.Voice? voice;
    float volume = 1;
    bool loop;
    bool started;
    bool repeating;
    double startTime;
    double endTime;

    public SoundClip? Clip { get; set; }
    public bool PlayWhenEnabled { get; set; }
    public bool IsPlaying => started && (repeating || Time.ExactReal < endTime);

    /// <summary>Clearing it while the clip plays lets the current round finish.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (value || !repeating)
                return;
            repeating = false;
            voice?.Loop = false;
            double length = endTime - startTime;
            endTime = startTime + Math.Ceiling((Time.ExactReal - startTime) / length) * length;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            voice?.Volume = volume;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is not null)
            Begin(Clip, loop);
    }

    /// <summary>Plays a clip once and leaves <see cref="Clip"/> as it is.</summary>
    public void PlayOnce(SoundClip clip) => Begin(clip, repeat: false);

    public void Stop()
    {
        started = repeating = false;
        voice?.Stopped = true;
        voice = null;
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void OnDisabled() => Stop();

    void Begin(SoundClip clip, bool repeat)
    {
        Stop();
        started = true;
        repeating = repeat;
        startTime = Time.ExactReal;
        endTime = startTime + clip.Length;
        voice = Mixer.Current?.Start(clip, volume, repeat);
    }
}
