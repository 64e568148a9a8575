namespace Tavrick.Game.Car;

public static class LiftAnim
{
    public const string LIFT_UP = "Lift_Up";
    public const string LIFT_DOWN = "Lift_Down";
}

/// <summary>The lift in the garage floor. It picks the car up when it meets its underside, and sets it down again.</summary>
public sealed partial class LiftObject : Singleton<LiftObject>
{
    public Animator[] liftAnimators = [];

    /// <summary>The top of the platform.</summary>
    public Node liftPlane;

    /// <summary>Carries the car while it is off the floor.</summary>
    public Node carRegion;

    /// <summary>Where the car stands otherwise.</summary>
    public Node carSpawnPosition;
    public MeshCombiner liftCombiner;

    string currentLiftState = "";
    CarObject? currentCar;
    Routine? lifting;
    Action? onLifted;

    public bool IsLiftUp => currentLiftState == LiftAnim.LIFT_UP;
    public bool IsLifting => lifting is { IsDone: false };

    public void SetCar(CarObject car) => currentCar = car;

    /// <summary>Raises or lowers a car. <paramref name="onComplete"/> is always called, also when nothing moves.</summary>
    public void LiftCar(string anim, CarObject? car, bool withAnim, Action? onComplete = null)
    {
        var isAllowed = car != null && CarDecorManager.Instance is not { CanLift: false };
        var clip = liftAnimators.FirstOrDefault()?.Find(anim);
        // A lowered lift has nothing to lower, but a raised one may have to take a new car.
        if (!isAllowed || clip is null || (anim == LiftAnim.LIFT_UP ? IsLiftUp && car == currentCar : !IsLiftUp))
        {
            onComplete.SafeInvoke();
            return;
        }
        Finish();
        (currentCar, currentLiftState, onLifted) = (car, anim, onComplete);
        liftCombiner.Release();
        if (withAnim)
        {
            lifting = StartRoutine(Lift(clip));
            return;
        }
        SampleTime(anim, 1);
        UpdateLiftPlane();
        car!.Node.SetParent(IsLiftUp ? carRegion : carSpawnPosition, keepWorld: false);
        car.Node.LocalPosition = IsLiftUp ? -car.bottom.LocalPosition : Vector3.Zero;
        Finish();
    }

    public void CombineLift()
    {
        if (CarDecorManager.Instance is not { CanCombine: false } && Node.ActiveInHierarchy)
            liftCombiner.Combine();
    }

    public void SampleTime(string animName, float time) =>
        Array.ForEach(liftAnimators, animator => AnimatorUtils.SampleTime(animator, animName, time));

    public void ResetSpeed() => Array.ForEach(liftAnimators, animator => animator.Speed = 1);

    public void PlayAnimation(string animName) => Array.ForEach(liftAnimators, animator => animator.Play(animName));

    public void UpdateLiftPlane() => carRegion.Position = carRegion.Position.WithY(liftPlane.Position.Y);

    protected override void OnLateFrame()
    {
        if (IsLifting)
            Carry();
    }

    IEnumerator Lift(Clip clip)
    {
        ResetSpeed();
        PlayAnimation(clip.Name);
        yield return Wait.Seconds(clip.Length);
        Finish();
    }

    void Finish()
    {
        var done = onLifted;
        onLifted = null;
        lifting?.Stop();
        CombineLift();
        done.SafeInvoke();
    }

    void Carry()
    {
        UpdateLiftPlane();
        if (currentCar == null)
            return;
        var (car, isCarried) = (currentCar.Node, currentCar.Node.Parent == carRegion);
        if (IsLiftUp && !isCarried && carRegion.Position.Y >= currentCar.bottom.Position.Y)
        {
            car.SetParent(carRegion);
            currentCar.PlayAnimation(CarObject.AnimCarUp);
        }
        else if (!IsLiftUp && isCarried && car.Position.Y <= Node.Position.Y)
        {
            car.SetParent(carSpawnPosition);
            car.LocalPosition = Vector3.Zero;
            currentCar.PlayAnimation(CarObject.AnimCarDown);
        }
    }
}
