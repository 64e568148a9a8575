namespace Tavrick.Game.Car;

/// <summary>The racing car that a restored car's body and wheels are mounted on.</summary>
public sealed class CarController : Component
{
    public Node Grp_BodyPlusBlobShadow;
    public Node FrontLeftWheel;
    public Node FrontRightWheel;
    public Node RearLeftWheel;
    public Node RearRightWheel;
}
