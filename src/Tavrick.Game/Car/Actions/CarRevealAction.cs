namespace Tavrick.Game.Car;

/// <summary>Hands the finished car over to be driven. Whatever drives it confirms and ends the task.</summary>
public sealed class CarRevealAction : CarAction
{
    public override void StartAction()
    {
        base.StartAction();
        Director.SwitchMode(CarMode.Drive);
    }
}
