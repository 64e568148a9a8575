namespace Tavrick.Game.Car;

/// <summary>The choice between the versions of some parts.</summary>
public sealed class CarMeshChooseAction : CarChooseAction
{
    public CarPart[] carParts = [];

    /// <summary>Those whose old version is still on the car when the task starts.</summary>
    public CarPart[] replacedParts = [];

    /// <summary>The lift goes down when the task ends.</summary>
    public bool needLift;

    /// <summary>The first option is to have no part.</summary>
    public bool hasOptionNone;

    public override int OptionCount => carParts[0].VersionCount;

    bool IsNoneChosen => hasOptionNone && ChoosenIndex == 0;

    public override void StartAction()
    {
        base.StartAction();
        car.ExcludeCombine(carParts, true);
    }

    public override void Choose(int index)
    {
        base.Choose(index);
        CarDecorManager.SoundHandler?.PlayChangeSound(index);
        car.PlayAnimation(CarObject.AnimCarShake);
    }

    public override void Cancel()
    {
        base.Cancel();
        car.ExcludeCombine(carParts, false);
    }

    public override void Confirm()
    {
        base.Confirm();
        StartRoutine(Install());
    }

    protected override void Show(int index)
    {
        foreach (var part in carParts)
        {
            if (index != NoOption || replacedParts.Contains(part))
                part.ActiveOldVersion(index == NoOption);
            if (index == NoOption || IsNoneChosen)
                part.ActiveNewVersion(false);
            else
                part.ActiveVersion(index);
        }
    }

    IEnumerator Install()
    {
        bool lowers = needLift && !IsReplay;
        if (!IsReplay && !IsNoneChosen)
            yield return car.PlayInstallAnimationCarPartsRoutine(carParts);
        car.ExcludeCombine(carParts, false);
        EndAction();
        if (lowers)
            CarDecorManager.ActionHandler!.LiftCar(LiftAnim.LIFT_DOWN, withAnim: true);
    }
}
