/*
 * Joins the physics steps while enabled, and in each one casts a short ray ahead from refObj; a
 * hit while the car drives forward takes a tenth off its velocity.
 */
namespace Tavrick.Game.Car;

/// <summary>Slows a car that is about to run into something just in front of it.</summary>
public sealed class SlowDownCar : Component, IPhysicsStep
{
    public Node refObj;
    public CarController carControl;
    public float rayDistance = 0.2f;
    public float force = -0.02f;
    public int myLayer = RaceLayers.Cars;

    protected override void OnEnabled() => Physics.AddStep(this);

    protected override void OnDisabled() => Physics.RemoveStep(this);

    public void OnPhysicsStep(float delta)
    {
        if (!carControl.IsInit || carControl.b_Pause || carControl.b_CarIsRespawning)
            return;
        // The loss compounds: three steps in a row leave 0.9 * 0.9 * 0.9, about 73% of the speed.
        if (
            Rays.Cast(new Ray(refObj.Position, refObj.Forward), rayDistance, myLayer) is not null
            && carControl.b_CarMoveForward
        )
            carControl.rb.Velocity *= 0.9f;
    }
}
