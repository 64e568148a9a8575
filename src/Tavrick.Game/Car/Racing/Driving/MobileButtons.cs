/*
 * Passes presses and releases of a touch button to the player's car. InitMobileInputs holds that
 * car; MobileButtons fetches it when first needed and calls the matching Btn_ methods on it, which
 * set the car's input flags.
 */
namespace Tavrick.Game.Car;

/// <summary>One of the touch buttons: which roles it has, worked by pressing and releasing it.</summary>
public sealed class MobileButtons : Component, IPointerDown, IPointerUp
{
    public CarController? carController;
    public bool btn_Left;
    public bool btn_Right;
    public bool btn_Accelerate;
    public bool btn_Break;
    public bool btn_Respawn;

    /// <summary>
    /// Looked up again on each use until a car is known, then kept; until then presses and releases
    /// do nothing.
    /// </summary>
    CarController? Car => carController ??= InitMobileInputs.Instance.OrNull()?.carController;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Car is not { } car)
            return;
        // The roles are tested independently, so one button can have several.
        if (btn_Left)
            car.Btn_LeftActivate();
        if (btn_Right)
            car.Btn_RightActivate();
        if (btn_Accelerate)
            car.Btn_AccelerationActivate();
        if (btn_Break)
            car.Btn_BreakActivate();
        if (btn_Respawn)
            car.Btn_Respawn();
    }

    /// <summary>
    /// Respawn has no release step, as it is a single request and not a held state.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        if (Car is not { } car)
            return;
        if (btn_Left)
            car.Btn_LeftDeactivate();
        if (btn_Right)
            car.Btn_RightDeactivate();
        if (btn_Accelerate)
            car.Btn_AccelerationDeactivate();
        if (btn_Break)
            car.Btn_BreakDeactivate();
    }
}

/// <summary>Knows the car that the touch buttons drive: player 1's.</summary>
public sealed class InitMobileInputs : Singleton<InitMobileInputs>
{
    public CarController? carController;

    public void F_InitMobileButtons(CarObject car) => carController = car.Node.Get<CarController>();
}
