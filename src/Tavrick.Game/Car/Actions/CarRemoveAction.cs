namespace Tavrick.Game.Car;

/// <summary>Takes old parts off the car.</summary>
public sealed class CarRemoveAction : CarSwipeAction
{
    const float ScrewTravel = 0.5f;
    const float ScrewSeconds = 0.5f;
    const float LooseScrewSeconds = 2;
    const float DriftDistance = 0.2f;
    const float FadeSeconds = 0.5f;
    const float FadeFromShareOfClip = 0.75f;

    public CarPart[] removeCarParts = [];

    /// <summary>Further parts that go with them, unseen.</summary>
    public CarPart[] removeParts = [];

    /// <summary>Without the player, the parts drop to the floor rather than fade in the air.</summary>
    public bool fallDown;

    /// <summary>How long a dropped part is seen before it fades.</summary>
    public float fallTime = 0.9f;

    /// <summary>Without the player: unscaled seconds between the end of the task and putting the removed parts away.</summary>
    public float destroyDelayTime = 1;

    public IEnumerable<CarPart> AllParts => removeCarParts.Concat(removeParts);

    public override void StartAction()
    {
        base.StartAction();
        StartRoutine(Play());
    }

    public override void StartHiddenAction()
    {
        base.StartHiddenAction();
        ActiveParts(false);
        Complete();
    }

    public override void OnStateActive() => ActiveParts(false);

    public override void ResetState()
    {
        base.ResetState();
        ActiveParts(true);
    }

    public void ActiveParts(bool value)
    {
        foreach (var part in AllParts)
        {
            part.ActiveOldVersion(value);
            part.ResetAnimator();
        }
    }

    static IEnumerator FadeOutPart(CarPart part, float delay)
    {
        yield return Wait.Seconds(delay);
        var meshes = SceneObjectUtils.GetMeshRenderers(part.GetOldVersionObjects());
        yield return Until(done => EffectManager.Instance.FadeOutMeshes(meshes, FadeSeconds, () =>
            {
                part.OrNull()?.ActiveOldVersion(false);
                done();
            }));
    }

    IEnumerator Play()
    {
        if (useEvent)
        {
            yield return VisitParts(removeCarParts, RemovePartEvent);
        }
        else
        {
            car.ExcludeCombine(removeCarParts, true);
            var removals = removeCarParts.Select(part => StartRoutine(PlayOut(part))).ToList();
            // The task is done when the parts' clips have played; their fades and falls end on their own, and the
            // parts are put away once they have.
            yield return Wait.Seconds(removeCarParts.Select(ClipLength).DefaultIfEmpty(0).Max());
            Complete();
            yield return Wait.RealSeconds(destroyDelayTime);
            foreach (var removal in removals)
                yield return removal;
            ActiveParts(false);
            car.ExcludeCombine(removeCarParts, false);
            yield break;
        }
        ActiveParts(false);
        car.ExcludeCombine(removeCarParts, false);
        Complete();
    }

    static float ClipLength(CarPart part) => part.GetAnimationClip($"{part.AnimControllerName}_Out")?.Length ?? 0;

    IEnumerator PlayOut(CarPart part)
    {
        float length = ClipLength(part);
        part.PlayRemoveAnimation();
        if (!fallDown)
        {
            yield return FadeOutPart(part, length * FadeFromShareOfClip);
            yield break;
        }
        yield return Wait.Seconds(length * FadeFromShareOfClip);
        if (part.OldVersion is not { ChildCount: > 0 } loose)
            yield break;
        var place = new OriginalTransform();
        place.StoreLocalTransform(loose);
        var body = loose.Add<FallingBody>();
        yield return FadeOutPart(part, fallTime);
        body.DestroyNow();
        place.RestoreLocalTransform(loose);
    }

    IEnumerator RemovePartEvent(CarPart part)
    {
        if (part.GetOldVersionObjects().Length == 0)
            yield break;
        car.ExcludeCombine([part], true);
        if (part.Name.Contains("Hubcap") && part.GetOldVersionObjects("screw") is [_, ..] screws)
            yield return RemoveScrews(screws, part.normal.Forward);
        yield return Until(done => Events.SwipeOut(part.normal, BreakLoose, part.TranslateOutSample, done));
        part.bone.MoveTo(part.bone.Position + part.normal.Forward * DriftDistance, FadeSeconds)
            .Eased(Ease.OutSine)
            .After(CarDragHandler.FinishSeconds);
        // The part fades on its own: the player moves on to the next one meanwhile.
        StartRoutine(FadeOutPart(part, delay: 0));
    }

    void BreakLoose()
    {
        VibrateManager.HapticMedium();
        CarDecorManager.SoundHandler?.PlaySound(CarSound.Remove);
        car.PlayAnimation(CarObject.AnimCarShake);
    }

    /// <summary>The player holds the first screw out, and the others follow.</summary>
    IEnumerator RemoveScrews(Node[] screws, Vector3 direction)
    {
        foreach (var screw in screws)
        {
            var start = screw.Position;
            if (screw == screws[0])
                yield return Until(done => Events.OpenInstallingPanel(screw, Turn, done));
            else
                yield return Tween.Value(0, 1, ScrewSeconds, Turn).Eased(Ease.Linear).OwnedBy(screw);
            screw.Add<FallingBody>();
            AudioAssistant.PlaySound("CarScrewDrop");
            Tween.Delay(LooseScrewSeconds, () => screw.SetActive(false)).RealTime().OwnedBy(screw);

            void Turn(float progress) => screw.Position = start + direction * ScrewTravel * Maths.Clamp01(progress);
        }
    }
}
