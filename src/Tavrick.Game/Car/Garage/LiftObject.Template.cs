/*
 * Builds a scissor lift whose whole pose follows from one share, from 0 at rest to 1 fully raised.
 * Extend turns the share into the platform's height and the lean of the arms, and the two clips
 * drive it over 1.7 seconds; LiftCar finds them by name. The moving parts sit under Machine, which
 * the combiner merges, while CarRegion stays outside it.
 */
namespace Tavrick.Game.Car;

public sealed partial class LiftObject
{
    const float RestingHeight = 0.1f;
    const float RaisedHeight = 1.1f;
    const float ArmLength = 1.55f;
    const float LiftSeconds = 1.7f;

    /// <summary>The pairs of crossed arms, which lean one way and the other.</summary>
    Node[] arms = [];

    /// <summary>A scissor lift that fits between a car's wheels.</summary>
    public static LiftObject Build(Node carSpawnPosition)
    {
        var (material, yellow, dark) = (CarMaterials.Trim(), Coat.Glossy(0xffc21f), Coat.Satin(0x2c3350));
        // The strips are 0.03 thick and centred at -0.015, so the platform's own origin is its top
        // surface, the height that UpdateLiftPlane copies to the car.
        var deck =
            Shape.Box(0.92f, 0.07f, 1.95f, 0.03f).At(0, -0.05f, 0).In(yellow)
            + Shape.Box(0.22f, 0.03f, 1.75f).At(0.28f, -0.015f, 0).OnBothSides().In(dark);
        var pins = Shape
            .Cylinder(0.04f, 0.86f, 10)
            .Turned(0, 0, 90)
            .InRow(3, Vector3.UnitZ * (ArmLength / 2 - 0.06f))
            .In(Coat.Metal(0xdfe6f0));
        var node = new Node("Lift");
        var machine = node.Child("Machine")
            .With(Shape.Box(0.98f, 0.03f, 2f).At(0, 0.012f, 0).In(dark).ToNode("Base", material));
        var lift = node.Add(
            new LiftObject
            {
                carSpawnPosition = carSpawnPosition,
                carRegion = node.Child("CarRegion"),
                liftPlane = machine.AddChild(deck.ToNode("Platform", material)),
                arms = [machine.AddChild(Arms(0.36f, 0x2f7fe8)), machine.AddChild(Arms(0.28f, 0x1f5fc4))],
                liftCombiner = node.Child("Combiner").Add(new MeshCombiner { Roots = [machine] }),
                liftAnimators =
                [
                    node.Add(new Animator { KeepsPose = true })
                        .Add(Travel(LiftAnim.LIFT_UP, 0, 1), Travel(LiftAnim.LIFT_DOWN, 1, 0)),
                ],
            }
        );
        lift.Extend(0);
        return lift;

        // At 0.36 and 0.28, arms 0.07 wide leave 0.01 between the pairs, so they cross without
        // touching.
        Node Arms(float x, int color) =>
            (Shape.Box(0.07f, 0.09f, ArmLength, 0.03f).At(x, 0, 0).OnBothSides().In(Coat.Glossy(color)) + pins).ToNode(
                "Arms",
                material
            );
    }

    static Clip Travel(string name, float from, float to) =>
        new Clip(name).Drive<LiftObject>("", (lift, share) => lift.Extend(share), (0, from), (LiftSeconds, to));

    void Extend(float share)
    {
        var height = float.Lerp(RestingHeight, RaisedHeight, share);
        // Fully raised this is asin(1 / 1.55), about 40 degrees. The travel may not exceed
        // ArmLength, or Asin returns NaN.
        var lean = MathF.Asin((height - RestingHeight) / ArmLength) * Maths.Rad2Deg;
        liftPlane.At(0, height);
        foreach (var (index, arm) in arms.Index())
            arm.At(0, (height - 0.06f) / 2).LocalEuler = new(index == 0 ? lean : -lean, 0, 0);
    }
}
