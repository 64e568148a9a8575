namespace Tavrick.Game.Level;

/// <summary>Plays the game's sounds on a fixed set of sources, and its music.</summary>
public sealed partial class AudioAssistant : Singleton<AudioAssistant>
{
    const int SourceCount = 20;

    /// <summary>A name starts at most once in a window of this many seconds, so that bursts do not stack one sound.</summary>
    const float MixBufferClearDelay = 0.2f;

    readonly List<string> mixBuffer = [];
    readonly List<SoundSource> soundSources = [];
    float mixBufferAge;
    (float Music, float Sound)? beforePause;

    public List<NamedSound> sounds
    {
        get => AudioAssistant_SO.Instance.sounds;
        set => AudioAssistant_SO.Instance.sounds = value;
    }

    public float soundVolume
    {
        get;
        set => ChangeSoundVolume(field = value);
    }

    public bool SoundOn
    {
        set => soundVolume = value && LevelHost.Game.SoundOn ? 1 : 0;
    }

    /// <param name="clipIndex">The variant; any index that the sound does not have picks one at random.</param>
    public static void PlaySound(string name, int clipIndex = -1)
    {
        if (!LevelHost.Game.BetweenScenes)
            PlaySound(Variant(name, clipIndex));
    }

    /// <summary>Returns the length of the clip, or 0 when it was not played.</summary>
    public static float PlaySound(SoundClip? clip)
    {
        if (Claim(clip) is not { } source)
            return 0;
        source.PlayOnce(clip!);
        return clip!.Length;
    }

    public static void PlaySoundWhile(string name, Func<bool> condition, float maxDuration = -1) =>
        PlaySoundWhile(Variant(name, -1), condition, maxDuration);

    /// <param name="maxDuration">In seconds; -1 sets no limit.</param>
    public static void PlaySoundWhile(SoundClip? clip, Func<bool> condition, float maxDuration = -1)
    {
        if (Claim(clip) is { } source)
            Instance.StartRoutine(IE_PlaySoundWhile(source, clip!, condition, maxDuration));
    }

    public NamedSound? GetSoundByName(string fullName)
    {
        foreach (NamedSound sound in sounds)
        {
            if (sound.Name == fullName)
                return sound;
        }
        return null;
    }

    public int GetUnusedAudioSourceIdx() => soundSources.FindIndex(static source => !source.IsPlaying);

    public void ShotDelay(string name, float delay) => After(delay, () => PlaySound(name));

    public void StopSound() => soundSources.ForEach(static source => source.Stop());

    /// <summary>Sets the sources' volume and leaves <see cref="soundVolume"/> as it is.</summary>
    public void ChangeSoundVolume(float volume)
    {
        foreach (SoundSource source in soundSources)
            source.Volume = volume;
    }

    /// <summary>Silences everything until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        beforePause ??= (musicVolume, soundVolume);
        musicVolume = soundVolume = 0;
    }

    public void Resume()
    {
        if (beforePause is { } volumes)
            (musicVolume, soundVolume) = volumes;
        beforePause = null;
    }

    protected override void OnFrame()
    {
        mixBufferAge += Time.RealDelta;
        if (mixBufferAge < MixBufferClearDelay)
            return;
        mixBuffer.Clear();
        mixBufferAge = 0;
    }

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var node = new Node(nameof(AudioAssistant));
        var player = node.Add<AudioAssistant>();
        player.musicSource = node.Child("MusicSource").Add(new SoundSource { Loop = true });
        for (int i = 1; i <= SourceCount; i++)
            player.soundSources.Add(node.Child($"SoundSource{i}").Add<SoundSource>());
        return node;
    }

    /// <summary>The player outlives scenes, but each starts without the last one's music and loops.</summary>
    [SceneContent(SceneName.SplashScene)]
    [SceneContent(SceneName.MenuScene)]
    [SceneContent(SceneName.GameScene)]
    [SceneContent(SceneName.MyCarScene)]
    [SceneContent(SceneName.CarRepairScene)]
    static Node? EnterScene()
    {
        if (Instance != null)
            Instance.Restart();
        return null;
    }

    static SoundClip? Variant(string name, int index)
    {
        if (Instance == null || string.IsNullOrEmpty(name))
            return null;
        var variants = Instance.GetSoundByName(name)?.Variants ?? Sounds.Variants(name);
        return index >= 0 && index < variants.Count ? variants[index] : Chance.Decor.Pick(variants);
    }

    static SoundSource? Claim(SoundClip? clip)
    {
        if (clip is null || Instance == null || Instance.mixBuffer.Contains(clip.Name))
            return null;
        int index = Instance.GetUnusedAudioSourceIdx();
        if (index < 0)
            return null;
        Instance.mixBuffer.Add(clip.Name);
        return Instance.soundSources[index];
    }

    static IEnumerator IE_PlaySoundWhile(SoundSource source, SoundClip clip, Func<bool> condition, float maxDuration)
    {
        source.Loop = true;
        source.Clip = clip;
        source.Play();
        for (float elapsed = 0; condition() && (maxDuration < 0 || elapsed < maxDuration); elapsed += Time.Delta)
            yield return null;
        if (source.Clip == clip)
            EndLoop(source);
    }

    static void EndLoop(SoundSource source)
    {
        source.Stop();
        source.Clip = null;
        source.Loop = false;
    }

    void Restart()
    {
        StopAllRoutines();
        soundSources.FindAll(static source => source.Loop).ForEach(EndLoop);
        musicSource.Stop();
        musicSource.Clip = null;
        currentMusic = null;
        bool paused = beforePause is not null;
        beforePause = null;
        MusicOn = SoundOn = true;

        // An advertisement can outlast the loading of a scene.
        if (paused)
            Pause();
    }
}
