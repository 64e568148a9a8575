/*
 * Runs the music on one source and keeps the wanted level in musicVolume apart from what the
 * source plays at. PlayMusic picks a track and starts CrossFade, which changes only the source's
 * volume and ends on musicVolume. ChangeMusicVolumeTo glides the source and then stores the target
 * as the new musicVolume.
 */
namespace Tavrick.Game.Level;

public sealed partial class AudioAssistant
{
    const float MusicOnVolume = 0.5f;
    const float FadeOutTime = 0.1f;
    const float FadeInTime = 0.3f;
    const float GlideSpeed = 3;

    SoundSource musicSource;

    public string? currentMusic { get; private set; }

    public List<NamedSound> musics
    {
        get => AudioAssistant_SO.Instance.musics;
        set => AudioAssistant_SO.Instance.musics = value;
    }

    public float musicVolume
    {
        get;
        // With music switched off in the settings, 0 is stored whatever value is given, and the
        // fades, which multiply by it, stay silent.
        set => ChangeMusicVolume(field = LevelHost.Game.MusicOn ? value : 0);
    }

    public bool MusicOn
    {
        set => musicVolume = value ? MusicOnVolume : 0;
    }

    /// <summary>Changes to a track whose name contains the text.</summary>
    public void PlayMusic(string musicName)
    {
        if (musicName == currentMusic || GetMusicByName(musicName) is not { } track)
            return;
        // Set before the fade begins, so asking again for this track by its full name does nothing
        // meanwhile.
        currentMusic = track.Name;
        StartRoutine(CrossFade(track.Variants[0]));
    }

    public NamedSound? GetMusicByName(string text) =>
        musics.FindAll(track => track.Name.Contains(text)) is [_, ..] found ? Chance.Decor.Pick(found) : null;

    /// <summary>Sets the source's volume and leaves <see cref="musicVolume"/> as it is.</summary>
    public void ChangeMusicVolume(float volume) => musicSource.Volume = volume;

    public void ChangeMusicVolumeTo(float volume)
    {
        // Music at 0 is left alone, so a glide cannot make muted music audible.
        if (musicVolume > 0)
            StartRoutine(IEChangeMusicVolumeTo(volume));
    }

    IEnumerator IEChangeMusicVolumeTo(float target)
    {
        // The exact comparison relies on MoveTowards landing on the target. From 0.5 to 0.2 at 3
        // per second takes 0.1 seconds.
        for (float volume = musicVolume; volume != target; )
        {
            volume = Maths.MoveTowards(volume, target, GlideSpeed * Time.Delta);
            ChangeMusicVolume(volume);
            yield return null;
        }
        musicVolume = target;
    }

    IEnumerator CrossFade(SoundClip to)
    {
        // Without a clip there is nothing to fade, so the timer starts at 0 and the new track
        // begins at once.
        for (float timer = musicSource.Clip is null ? 0 : FadeOutTime; timer > 0; timer -= Time.RealDelta)
        {
            ChangeMusicVolume(timer * musicVolume);
            yield return null;
        }
        musicSource.Clip = to;
        musicSource.Play();
        for (float timer = 0; timer < FadeInTime; timer += Time.RealDelta)
        {
            ChangeMusicVolume(timer * musicVolume);
            yield return null;
        }
        ChangeMusicVolume(musicVolume);
    }
}
