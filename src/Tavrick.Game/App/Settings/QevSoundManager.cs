/*
 * Plays menu sounds and music by clip name, on sources that stay alive across scenes. OnCreated
 * reads the stored volumes and adds the sources: a pool for effects and a separate one for music.
 * PlaySfx takes a source from the pool, while the music methods work on currMusic alone. Nothing
 * can be played before OnCreated has run, since both the pool and currMusic are filled there.
 */
namespace Tavrick.Game.App;

/// <summary>A small player for the sounds of menu widgets, beside the game's own <see cref="AudioAssistant"/>.</summary>
public sealed class QevSoundManager : InstantiateSingletonResource<QevSoundManager>
{
    const float DefaultVolume = 0.5f;

    readonly List<SoundSource> pools = [];

    List<SoundClip> sfxSoundClips = [];
    List<SoundClip> musicClips = [];
    SoundSource currMusic;
    /// <summary>
    /// The source of the latest effect, null until the first one plays.
    /// </summary>
    SoundSource? currSfx;

    public float sfxVolume { get; private set; }
    public float musicVolume { get; private set; }
    public bool isMusicMute { get; private set; }
    public bool isSfxMute { get; private set; }

    /// <summary>A name that it does not have plays nothing, and neither does any while the player has sound off.</summary>
    public void PlaySfx(string name, bool loop = false) => PlaySfx(name, sfxVolume, loop);

    public void PlaySfx(string name, float volume, bool loop)
    {
        if (!SettingOptions.Instance.soundOn || sfxSoundClips.Find(clip => IsNamed(clip, name)) is not { } found)
            return;
        // With every source busy, the first is taken over and its sound is cut off.
        currSfx = pools.Find(source => !source.IsPlaying) ?? pools[0];
        Play(currSfx, found, volume, loop);
    }

    public void StopSfx(string name) =>
        pools.FindAll(source => IsNamed(source.Clip, name)).ForEach(source => source.Stop());

    public void PlayMusic(string name, bool loop = true) => PlayMusic(name, musicVolume, loop);

    /// <summary>
    /// A track that is already playing goes on untouched, so a new volume or loop value has no
    /// effect on it. An unknown name plays the first music clip, so that list must not be empty.
    /// </summary>
    public void PlayMusic(string name, float volume, bool loop)
    {
        if (!currMusic.IsPlaying || !IsNamed(currMusic.Clip, name))
            Play(currMusic, musicClips.Find(clip => IsNamed(clip, name)) ?? musicClips[0], volume, loop);
    }

    public void PauseMusic() => currMusic.Stop();

    public void ResumeMusic() => SetPlaying(currMusic, true);

    /// <summary>
    /// Zero mutes and stops the music; any other volume unmutes it and starts the source again if
    /// it has a clip and is silent.
    /// </summary>
    public void SetMusicVolume(float volume)
    {
        currMusic.Volume = musicVolume = volume;
        isMusicMute = volume == 0;
        SetPlaying(currMusic, !isMusicMute);
    }

    /// <summary>
    /// Reaches only effects started later, as the sources already playing keep their volume.
    /// </summary>
    public void SetSfXVolume(float volume) => sfxVolume = volume;

    public void ToggleMusic()
    {
        isMusicMute = !isMusicMute;
        if (isMusicMute)
            PauseMusic();
        else
            PlayMusic(musicClips[0].Name);
        StoredSettings.SetInt("qevMusicMute", isMusicMute ? 1 : 0);
    }

    public void ToggleSfxSound()
    {
        isSfxMute = !isSfxMute;
        SetPlaying(currSfx, !isSfxMute);
        StoredSettings.SetInt("qevSfxMute", isSfxMute ? 1 : 0);
    }

    protected override void OnCreated()
    {
        musicVolume = StoredSettings.GetFloat("musicVolume", DefaultVolume);
        sfxVolume = StoredSettings.GetFloat("sfxVolume", DefaultVolume);
        (isMusicMute, isSfxMute) = (musicVolume == 0, sfxVolume == 0);
        // One source for each clip of both lists, so one effect and one track give a pool of two.
        // The lists must be filled before this runs, as Build does, or the pool stays empty and
        // pools[0] throws.
        for (int i = 0; i < sfxSoundClips.Count + musicClips.Count; i++)
            pools.Add(Node.Add<SoundSource>());
        currMusic = Node.Add<SoundSource>();
        Node.KeepAcrossScenes();
        base.OnCreated();
    }

    /// <summary>
    /// Ignores case, and a source without a clip matches no name.
    /// </summary>
    static bool IsNamed(SoundClip? clip, string name) => name.Equals(clip?.Name, StringComparison.OrdinalIgnoreCase);

    static void Play(SoundSource source, SoundClip clip, float volume, bool loop)
    {
        (source.Clip, source.Volume, source.Loop) = (clip, volume, loop);
        source.Play();
    }

    static void SetPlaying(SoundSource? source, bool playing)
    {
        if (!playing)
            source?.Stop();
        else if (source is { IsPlaying: false, Clip: not null })
            source.Play();
    }

    [Template(nameof(QevSoundManager))]
    static Node Build() =>
        new Node(nameof(QevSoundManager)).With(
            new QevSoundManager { sfxSoundClips = ["Select"], musicClips = ["MenuMusic"] }
        );
}
