/*
 * Takes the camera to a task and back, shapes its lens and plays the finale of a finished car.
 * ShowView and ReturnToOverview are the two halves of a trip, run by the task routines: the first
 * swaps the free camera for the action's own, the second swaps them back. With a splash, ShowView
 * leaves it up for the caller to hide, while ReturnToOverview hides it itself.
 */
namespace Tavrick.Game.Car;

public enum CarMode
{
    Decor,
    Drive,
}

// The camera's way to a task and back, and the finale of a finished car.
public sealed partial class CarDecorManager
{
    /// <summary>
    /// The camera handler keeps its keys in a set, so freezing twice needs one release, and input
    /// stays off while another key is held.
    /// </summary>
    const string FreezeKey = "Decor";

    static readonly AdditionalCamData OverviewLens = new(Vector2.One, 0);

    /// <summary>The lens of the tasks that have none of their own.</summary>
    public AdditionalCamData DecorCamPerspective = new(Vector2.One, 0.15f);

    /// <summary>Holds the views of the finale, and its one clip.</summary>
    public Animator carEndDirector;

    Tween? lensTween;

    public static float CamBlendTime => Instance?.garage.mainCam.DefaultBlend.Seconds ?? 0;

    /// <summary>The close-up that a task ended in.</summary>
    public Node? LastViewCam { get; set; }

    /// <summary>Keeps the player from turning the view, or lets them again.</summary>
    public void FreezeView(bool frozen)
    {
        if (frozen)
            freeLookCam.FreezeInputWithKey(FreezeKey);
        else
            freeLookCam.UnFreezeInputWithKey(FreezeKey);
    }

    public void SetCamPerspective(AdditionalCamData camData, bool useTweening)
    {
        var lens = garage.camPerspective;
        // Packs the aspect scale and the dolly zoom into one vector, so that a single tween drives
        // both, as from (1, 1, 0.15) to (1, 1, 0). The start is read from the live lens, so a
        // tween cut short goes on from where it stopped.
        var (from, to) = (lens.AspectScale.WithZ(lens.DollyZoom), camData.aspectScale.WithZ(camData.dollyZoom));
        // Otherwise the old tween would go on writing to the lens against the new value.
        lensTween?.Kill();
        if (useTweening)
            lensTween = Tween.Value(from, to, CamBlendTime, Shape).Eased(Ease.InOutSine).OwnedBy(Node);
        else
            Shape(to);

        void Shape(Vector3 value) => (lens.AspectScale, lens.DollyZoom) = (value.XY, value.Z);
    }

    public void ActiveCamPerspective(bool value) => garage.camPerspective.Enabled = value;

    public IEnumerator WaitBlendCam()
    {
        // Gives the main camera a frame to begin its blend; asked at once, it could still report
        // none.
        yield return null;
        yield return Wait.While(() => garage.mainCam.IsBlending);
    }

    public void SwitchMode(CarMode mode)
    {
        // The garage's camera is on in Decor mode only.
        garage.camera.Node.SetActive(mode == CarMode.Decor);
        if (mode == CarMode.Decor && HomeManager.Instance is { IsShowing: false } home)
            home.PlayHomeInAnimation();
    }

    /// <param name="value">Shows the room and holds the overview still.</param>
    public void HideDecorObjects(bool value)
    {
        garage.garageModel.SetActive(value);
        freeLookCam.FreezeRotation = value;
    }

    public IEnumerator IE_ShowEndCar()
    {
        var blend = garage.mainCam.DefaultBlend;
        // Makes the shots cut instead of gliding into each other; the old blend is put back at the
        // end.
        garage.mainCam.DefaultBlend = new(0);
        // Release let go of this key before the finale, so it is taken again here and given back
        // by ShowCompletion.
        FreezeView(true);
        yield return eventManager.ShowSplashRoutine();
        carEndDirector.Node.SetActive(true);
        var shots = carEndDirector.PlayAndWait(CarFinale.ClipName);
        yield return eventManager.HideSplashRoutine(hideCanvas: true);
        yield return shots;
        yield return eventManager.ShowSplashRoutine();
        carEndDirector.Node.SetActive(false);
        yield return eventManager.HideSplashRoutine(hideCanvas: true);
        garage.mainCam.DefaultBlend = blend;
        ShowCompletion();
    }

    void ShowCompletion()
    {
        FreezeView(false);
        PopupManager.Create<CarCompletePopup>().Show();
    }

    IEnumerator ShowView(CarAction action)
    {
        // A hidden action that nobody waits for gets neither lens nor camera of its own.
        bool hasView = !action.isHidden || action.waitHidden;
        freeLookCam.Node.SetActive(false);
        if (action.useSplash)
            yield return eventManager.ShowSplashRoutine();
        if (hasView)
            SetCamPerspective(action.camData ?? DecorCamPerspective, useTweening: !action.useSplash);
        action.ActiveViewCam(hasView);
        if (!action.eventCamOverride)
            yield return WaitBlendCam();
    }

    IEnumerator ReturnToOverview(CarAction action)
    {
        if (action.useSplash)
            yield return eventManager.ShowSplashRoutine();
        // The close-up may have been destroyed or never set; both are passed over.
        LastViewCam.OrNull()?.SetActive(false);
        LastViewCam = null;
        action.ActiveViewCam(false);
        freeLookCam.Node.SetActive(true);
        // Behind a splash the lens may jump; otherwise it glides along with the camera blend.
        SetCamPerspective(OverviewLens, useTweening: !action.useSplash);
        yield return action.useSplash ? eventManager.HideSplashRoutine(hideCanvas: true) : WaitBlendCam();
    }
}
