namespace Tavrick.Game.Car;

/// <summary>Plays the wrench's sound for a clip.</summary>
public sealed class WrechSoundHandler : Component
{
    public SoundClip sfxGrind = "CarWrench";

    public void PlaySound() => AudioAssistant.PlaySound(sfxGrind);
}
