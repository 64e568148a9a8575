namespace Tavrick.Game.Car;

/// <summary>A race camera that follows a car from behind and above, turning and rising after it with some delay.</summary>
public sealed class Cam_Follow : Component, IPhysicsStep
{
    /// <summary>The upper and the lower half of the screen, for two players one above the other.</summary>
    public static readonly Rect UpperHalf = new(0, 0.5f, 1, 1);
    public static readonly Rect LowerHalf = new(0, -0.5f, 1, 1);
    public static readonly Rect LeftHalf = new(0, 0, 0.5f, 1);

    public Node? target;
    public float distance = 10;
    public float height = 5;
    public float rotationDamping = 3;
    public float heightDamping = 2;
    public bool b_Pause;
    public bool b_Find_Target_Automatically;

    /// <summary>How far above the target it looks, so that the road ahead shows.</summary>
    public float lookAbove = 0.3f;

    protected override void OnStarted()
    {
        if (b_Find_Target_Automatically)
            target = RaceLayers
                .Tagged(RaceLayers.CarTag)
                .LastOrDefault(n => n.Get<CarController>() is not null)
                ?.Get<CarController>()
                ?.camTarget;
        Physics.AddStep(this);
    }

    protected override void OnDestroyed() => Physics.RemoveStep(this);

    public void InitCamera(Node car, bool splitScreen)
    {
        target = car.Get<CarController>()?.camTarget ?? car;
        if (splitScreen)
            Node.Require<Camera>().Rect = LeftHalf;
        Place(1);
    }

    public void InitCameraHorizontal(Node car, bool splitScreen, string playerName)
    {
        target = car.Get<CarController>()?.camTarget ?? car;
        if (splitScreen)
            Node.Require<Camera>().Rect = playerName == "P1" ? UpperHalf : LowerHalf;
        Place(1);
    }

    public void Pause() => b_Pause = !b_Pause;

    public void OnPhysicsStep(float delta)
    {
        if (!b_Pause)
            Place(delta);
    }

    /// <summary>Moves the damped share of the way towards behind the target; a share of 1 goes all the way.</summary>
    void Place(float delta)
    {
        if (target is null || !target)
            return;
        var wantedYaw = target.Euler.Y;
        var yaw = Node.Euler.Y;
        yaw += Maths.DeltaAngle(yaw, wantedYaw) * (delta >= 1 ? 1 : Maths.Clamp01(rotationDamping * delta));
        var wantedHeight = target.Position.Y + height;
        var y = Maths.Lerp(Node.Position.Y, wantedHeight, delta >= 1 ? 1 : Maths.Clamp01(heightDamping * delta));
        var back = Quaternion.Euler(0, yaw, 0).Rotate(Vector3.UnitZ) * distance;
        Node.Position = (target.Position - back).WithY(y);
        Node.LookAt(target.Position + Vector3.UnitY * lookAbove);
    }
}
