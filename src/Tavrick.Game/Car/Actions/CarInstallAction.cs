/*
 * Swaps old parts for new ones, either in one animation or, with useEvent, part by part as the
 * player swipes. StartAction runs Play, which keeps the parts out of the merged car while Install
 * moves them, then puts them back and completes. StartHiddenAction reaches the same end state
 * without animation.
 */
namespace Tavrick.Game.Car;

/// <summary>Puts new parts on the car.</summary>
public class CarInstallAction : CarSwipeAction
{
    const float FadeInSeconds = 0.08f;

    public CarPart[] installCarParts = [];

    public override void StartAction()
    {
        base.StartAction();
        StartRoutine(Play());
    }

    public override void StartHiddenAction()
    {
        base.StartHiddenAction();
        ActiveParts(true);
        Complete();
    }

    public override void OnStateActive() => ActiveParts(true);

    public override void ResetState()
    {
        base.ResetState();
        ActiveParts(false);
    }

    public void ActiveParts(bool value)
    {
        foreach (var part in installCarParts)
        {
            // Only fitting touches the old version; passing false hides the new part and does not
            // bring the old one back.
            if (value)
                part.ActiveOldVersion(false);
            part.ActiveNewVersion(value);
        }
    }

    protected virtual IEnumerator Install()
    {
        if (useEvent)
        {
            // All old parts go first, so the places stay empty until each new part is swiped in.
            Array.ForEach(installCarParts, part => part.ActiveOldVersion(false));
            yield return VisitParts(installCarParts, InstallPartEvent);
            yield break;
        }
        ActiveParts(true);
        yield return car.PlayInstallAnimationCarPartsRoutine(installCarParts);
    }

    IEnumerator Play()
    {
        car.ExcludeCombine(installCarParts, true);
        yield return Install();
        Array.ForEach(installCarParts, part => part.ResetAnimator());
        car.ExcludeCombine(installCarParts, false);
        Complete();
    }

    IEnumerator InstallPartEvent(CarPart part)
    {
        part.ResetAnimator();
        // Posed at the start of its path before it becomes visible, or it would first appear
        // wherever it was left.
        part.TranslateInSample(0);
        part.ActiveNewVersion(true);
        EffectManager.Instance.FadeInMeshes(
            SceneObjectUtils.GetMeshRenderers(part.GetNewVersionObjects()),
            FadeInSeconds
        );
        yield return Until(done => Events.SwipeIn(part.normal, null, part.TranslateInSample, done));
        VibrateManager.HapticMedium();
        CarDecorManager.SoundHandler?.PlaySound(CarSound.Install);
        car.PlayAnimation(CarObject.AnimCarShake);
    }
}
