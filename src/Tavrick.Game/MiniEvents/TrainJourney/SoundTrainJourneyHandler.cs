namespace Tavrick.Game.MiniEvents;

/// <summary>Plays the journey's drawn-out sounds, which outlast the effect that starts them.</summary>
public sealed class SoundTrainJourneyHandler : Singleton<SoundTrainJourneyHandler>
{
    /// <summary>Rustles the paper of a celebration every <paramref name="delay"/> seconds while under the time given.</summary>
    public void ActionPlayPaperFxSound(float maxDuration, float delay) => StartRoutine(PaperSound(maxDuration, delay));

    static IEnumerator PaperSound(float maxDuration, float delay)
    {
        for (float elapsed = 0; elapsed < maxDuration; elapsed += delay)
        {
            AudioAssistant.PlaySound("FireworkPaper");
            yield return Wait.Seconds(delay);
        }
    }
}
