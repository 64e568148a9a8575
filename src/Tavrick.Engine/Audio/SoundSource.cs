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

    float pitch = 1;
    bool paused;
    bool muted;
    double pausedAt;

    public SoundClip? Clip { get; set; }
    public bool PlayWhenEnabled { get; set; }
    public bool IsPlaying => started && !paused && (repeating || Time.ExactReal < endTime);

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
            voice?.Volume = muted ? 0 : volume;
        }
    }

    /// <summary>How fast the clip is played, and so how high it sounds: 1 as it was made.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.1f, 4);
            voice?.Pitch = pitch;
        }
    }

    /// <summary>Holds the clip where it is, to go on from there.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
                return;
            paused = value;
            if (value)
                pausedAt = Time.ExactReal;
            else
                endTime += Time.ExactReal - pausedAt;
            voice?.Paused = value;
        }
    }

    /// <summary>Keeps it playing without a sound.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            voice?.Volume = muted ? 0 : volume;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, or from <paramref name="from"/> seconds into it.</summary>
    public void Play(float from = 0)
    {
        if (Clip is not null)
            Begin(Clip, loop, from);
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

    void Begin(SoundClip clip, bool repeat, float from = 0)
    {
        Stop();
        from = Math.Clamp(from, 0, clip.Length);
        started = true;
        repeating = repeat;
        startTime = Time.ExactReal - from;
        endTime = startTime + clip.Length;
        paused = false;
        voice = Mixer.Current?.Start(clip, muted ? 0 : volume, repeat, from);
        voice?.Pitch = pitch;
    }
}
