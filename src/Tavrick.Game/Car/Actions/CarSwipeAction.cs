namespace Tavrick.Game.Car;

/// <summary>A task that takes parts off or puts them on, by the player's hand or by their clips.</summary>
public abstract class CarSwipeAction : CarAction
{
    const float PauseAfterPart = 0.3f;

    /// <summary>Brings the camera to each part in turn, and lets the player work on it.</summary>
    protected IEnumerator VisitParts(CarPart[] parts, Func<CarPart, IEnumerator> work)
    {
        viewCam?.SetActive(false);
        foreach (var part in parts)
        {
            part.ActiveFocusCam(true);
            yield return useSplash && part == parts[0]
                ? Wait.While(() => Events.IsShowing)
                : Wait.Seconds(CarDecorManager.CamBlendTime);
            Director.FreezeView(false);
            yield return work(part);
            Director.FreezeView(true);
            yield return Wait.Seconds(PauseAfterPart);
            part.ActiveFocusCam(false);
            Director.LastViewCam = part.focusCam;
        }
    }
}
