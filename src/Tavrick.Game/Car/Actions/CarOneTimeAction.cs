/*
 * Runs a task with no player input. With liftCar set it moves the lift, and otherwise a coroutine
 * dissolves the old parts over the new ones. OnStateActive puts the finished result in place
 * without animation, and ResetState brings the old parts back.
 */
namespace Tavrick.Game.Car;

public enum LiftAnimType
{
    LiftUp,
    LiftDown,
}

/// <summary>A task that is only watched: the lift moves, or old parts dissolve into new ones.</summary>
public sealed class CarOneTimeAction : CarAction
{
    const float DissolveSeconds = 3;

    public bool liftCar;
    public LiftAnimType liftType;
    public bool replacePart;
    public CarPart[] carParts = [];

    string LiftClip => liftType == LiftAnimType.LiftUp ? LiftAnim.LIFT_UP : LiftAnim.LIFT_DOWN;

    public override void StartAction()
    {
        base.StartAction();
        if (liftCar)
            LiftCar();
        else
            StartRoutine(TransitionChange());
    }

    public override void StartHiddenAction()
    {
        base.StartHiddenAction();
        if (liftCar)
        {
            // LiftCar confirms and ends the task itself, so Complete is left to the parts branch.
            LiftCar();
            return;
        }
        ChangeParts(true);
        Complete();
    }

    public override void OnStateActive()
    {
        // The lift is moved only for the car now in the garage, since it is reached through the
        // shared handler.
        if (replacePart)
            ChangeParts(true);
        else if (CarDecorManager.CurrentCar == car)
            CarDecorManager.ActionHandler!.LiftCar(LiftClip, withAnim: false);
    }

    public override void ResetState()
    {
        base.ResetState();
        ChangeParts(false);
    }

    public void ChangeParts(bool value)
    {
        foreach (var part in carParts)
        {
            part.ActiveOldVersion(!value);
            part.ActiveNewVersion(value);
        }
    }

    void LiftCar()
    {
        Confirm();
        AudioAssistant.PlaySound("CarLift");
        CarDecorManager.ActionHandler!.LiftCar(LiftClip, withAnim: true, EndAction);
    }

    IEnumerator TransitionChange()
    {
        car.ExcludeCombine(carParts, true);
        // New parts go on first, so that they show through as the old ones dissolve.
        Array.ForEach(carParts, part => part.ActiveNewVersion(true));
        var meshes = SceneObjectUtils.GetMeshRenderers(carParts.SelectMany(part => part.GetOldVersionObjects()));
        var old = new MaterialCopies(material => material.Copy());
        old.ReplaceOn(meshes);
        CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintFill);
        yield return Dissolve(old.All, DissolveSeconds);
        ChangeParts(true);
        // The old parts keep these copies, so the dissolve is undone for when ResetState shows
        // them again.
        old.All.ForEach(material => material.Set(MaterialProperty.DissolveValue, -1));
        car.ExcludeCombine(carParts, false);
        Complete();
    }
}
