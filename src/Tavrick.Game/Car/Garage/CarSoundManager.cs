namespace Tavrick.Game.Car;

public enum CarSound
{
    ChangeOption_1,
    ChangeOption_2,
    ChangeOption_3,
    ChangeOption_4,
    ChangeOption_5,
    Install,
    Remove,
    ShakeCar,
    Grinding_On,
    Grinding_Off,
    Wash,
    PaintShort,
    Paint,
    PaintFill,
    ScreenSplash,
}

public sealed record CarSoundItem(CarSound soundId, SoundClip sound);

/// <summary>The garage's table of sounds. They play through the game's audio manager, so its settings apply.</summary>
public sealed class CarSoundManager : Component
{
    public List<CarSoundItem> soundItems = CarSounds.Table();

    public void PlaySound(CarSound soundId)
    {
        foreach (var item in soundItems.Where(item => item.soundId == soundId))
            AudioAssistant.PlaySound(item.sound);
    }

    public SoundClip? FindSound(CarSound soundId) => soundItems.Find(item => item.soundId == soundId)?.sound;

    public void PlaySoundWhile(CarSound soundId, Func<bool> whileCondition) =>
        AudioAssistant.PlaySoundWhile(FindSound(soundId), whileCondition);

    /// <summary>The sound of picking an option, counted from 0.</summary>
    public void PlayChangeSound(int index)
    {
        if (CarSound.ChangeOption_1 + index is >= CarSound.ChangeOption_1 and <= CarSound.ChangeOption_5 and var sound)
            PlaySound(sound);
    }

    /// <summary>Stops all sound effects, not only the garage's.</summary>
    public void StopSound() => AudioAssistant.Instance?.StopSound();

    public void FadeSound(float time)
    {
        if (AudioAssistant.Instance is not { } audio)
            return;
        var volume = audio.soundVolume;
        // However the fade ends, even with the scene, the player's volume comes back.
        Tween
            .Value(volume, volume - time, time, lowered => audio.soundVolume = Math.Max(lowered, 0))
            .Eased(Ease.Linear)
            .OwnedBy(Node)
            .OnKill(() =>
            {
                audio.StopSound();
                audio.soundVolume = volume;
            });
    }
}
