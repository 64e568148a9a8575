/*
 * Builds the car tools out of primitive shapes, with no model files for their geometry. Each tool
 * method joins its shapes, turns and shifts the result off the aim, describes its particles
 * through Stream and hands everything to Assemble, which makes the node with its mesh, optional
 * jet, brush, spray, grip and clips. A tool comes out at rest, with brush and jet disabled, until
 * SetRunning switches them on. Driver bypasses Assemble and returns a bare node with no CarTool on
 * it.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarTool
{
    /// <summary>
    /// Shared by the tools that Assemble builds, so a change here alters how fast painting, washing
    /// and grinding all reach their target.
    /// </summary>
    const float BrushRadius = 0.74f;

    /// <summary>Below and beside the aim, so that the tool never hides what it is doing.</summary>
    static readonly Vector3 Nozzle = new(0.07f, -0.11f, 0);

    static readonly Coat Metal = Coat.Metal(0xdfe6f0);
    static readonly Coat Grip = Coat.Satin(0x2c3350);

    public static CarTool SprayCan()
    {
        // The profile ends at radius 0 to close the top. It starts at -0.09, just under the can's
        // upper edge: the can is 0.34 tall around -0.25, so it spans -0.42 to -0.08, and the ring
        // below sits on its lower edge.
        var shoulder = Shape.Lathe(
            18,
            (0.088f, -0.09f),
            (0.09f, -0.08f),
            (0.07f, -0.04f),
            (0.035f, -0.025f),
            (0.035f, -0.012f),
            (0, -0.012f)
        );
        var fittings =
            (shoulder + Shape.Torus(0.082f, 0.009f, 18).At(0, -0.42f, 0)).In(Metal)
            + (Shape.Cylinder(0.024f, 0.05f) + Shape.Cylinder(0.087f, 0.1f, 18, 0.002f).At(0, -0.25f, 0)).In(
                Coat.Satin(0xfffaf0)
            )
            + Shape.Ball(0.03f).Scaled(1, 1.2f, 0.3f).At(0, -0.25f, -0.085f).In(Grip);
        // Kept apart from the fittings because SetColor tints the material of this mesh alone;
        // joined into one shape, the cap and metal parts would take the paint colour too.
        var can = Shape.Cylinder(0.085f, 0.34f, 18).At(0, -0.25f, 0).In(Coat.Glossy(0xffffff));
        var mist = Stream(Fx.Smoke, 45) with
        {
            Colors = [new(1, 1, 1, 0.55f)],
            Size = (0.3f, 0.6f),
            Lifetime = (0.25f, 0.45f),
        };
        // The jet width must stay above 0 here, since SetColor uses the jet without a null check.
        var tool = Assemble(nameof(SprayCan), Held(can), CarSound.Paint, 0.5f, mist);
        tool.mesh.With(Held(fittings).ToNode("Fittings", Plastic()));
        tool.Node.Add(new TutItem(TutUI.DragObject) { needReparent = false, clickable = false });
        return tool;

        // Body and fittings go through the same turn and shift so that they stay aligned. Turning
        // comes first, about the origin, which leaves the nozzle exactly at Nozzle, where
        // OnLateFrame starts the jet.
        static Shape Held(Shape shape) => shape.Turned(10, 0, 16).At(Nozzle);
    }

    public static CarTool Hose()
    {
        // Modelled with the mouth at the origin and the body running back along -z, so the final
        // turn pivots on the mouth. The last tube drops to -2.6 to trail far below the gun.
        var gun =
            Shape.Cylinder(0.042f, 0.07f, 12).Turned(90).In(Coat.Glossy(0xff7a1f))
            + Shape.Rod(default, new(0, 0, -0.26f), 0.018f).In(Metal)
            + Shape.Box(0.1f, 0.11f, 0.24f, 0.045f).At(0, 0, -0.32f).In(Coat.Glossy(0xffc21f))
            + Shape.Box(0.075f, 0.24f, 0.09f, 0.036f).Turned(18).At(0, -0.13f, -0.41f).In(Grip)
            + Shape
                .Tube(Outline.Smoothed(2, new(0, -0.03f, -0.24f), new(0, -0.15f, -0.26f), new(0, -0.19f, -0.4f)), 0.01f)
                .In(Grip)
            + Shape
                .Tube(
                    Outline.Smoothed(
                        2,
                        new(0, -0.22f, -0.44f),
                        new(0, -0.45f, -0.5f),
                        new(0.1f, -0.8f, -0.4f),
                        new(0, -2.6f, -0.8f)
                    ),
                    0.024f
                )
                .In(Coat.Satin(0x2fb84a));
        var drops = Stream(Fx.Drops, 70) with
        {
            Colors = [Color.Rgb(0xbfeaff), Color.Rgb(0x6cc8ff)],
            Size = (0.07f, 0.16f),
            Speed = (1.5f, 3),
            Gravity = 9,
        };
        // Gravity has the opposite sign to that of the drops, so the foam drifts up while the
        // water falls.
        var foam = Stream(Fx.Bubbles, 26) with
        {
            Radius = (0.1f, 0.45f),
            Speed = (0.1f, 0.5f),
            Gravity = -0.6f,
            Size = (0.1f, 0.24f),
        };
        // The jet exists because its width is above 0. Its colours are set here because the
        // painting panel calls SetColor on the spray can only.
        var tool = Assemble(nameof(Hose), gun.Turned(-24, -28).At(Nozzle), CarSound.Wash, 0.3f, drops, foam);
        (tool.jet!.StartColor, tool.jet.EndColor) = (new(0.85f, 0.96f, 1, 0.95f), new(0.6f, 0.86f, 1, 0.5f));
        return tool;
    }

    public static CarTool Grinder()
    {
        // The cut runs along the cylinder's axis, slightly off its middle, and leaves a cover over
        // about half of the disc.
        var guard = Shape.Cylinder(0.145f, 0.05f, 20).Inside(p => p.Z + 0.01f).Turned(-90).In(Grip);
        var machine =
            Shape.Cylinder(0.12f, 0.014f, 20).Turned(90).In(Coat.Matte(0xb5583a))
            + guard.Turned(0, 0, 180).Scaled(0.92f).At(0, 0, -0.01f)
            + Shape.Box(0.1f, 0.12f, 0.1f, 0.04f).At(0, -0.01f, -0.06f).In(Metal)
            + Shape.Box(0.105f, 0.32f, 0.1f, 0.048f).At(0, -0.22f, -0.07f).In(Coat.Glossy(0x1f8cf0))
            + Shape.Box(0.11f, 0.012f, 0.06f).InRow(3, Vector3.UnitY * 0.028f).At(0, -0.3f, -0.095f).In(Grip)
            + Shape.Rod(new(-0.05f, -0.01f, -0.07f), new(-0.2f, -0.01f, -0.1f), 0.026f).In(Grip)
            + Shape.Rod(new(0, -0.38f, -0.07f), new(0, -2.6f, -0.4f), 0.012f).In(Grip);
        var sparks = Stream(Fx.Sparks, 130) with
        {
            Colors = [Color.Rgb(0xffe066), Color.Rgb(0xff9a1f)],
            Heading = (-20, 200),
            Drag = 2,
            Gravity = 9,
            Speed = (2, 5),
            Size = (0.15f, 0.35f),
        };
        // InWorld overrides what Stream set, so the glow moves with the contact point while the
        // sparks are left behind it.
        var glow = Stream(Fx.Glow, 22) with
        {
            Colors = [Color.Rgb(0xff9a1f, 0.6f)],
            Size = (0.5f, 0.9f),
            Lifetime = 0.12f,
            InWorld = false,
        };
        // Width 0 means no jet and the stronger shake. The smaller offset, 0.6 of Nozzle, keeps
        // the disc close to the point it works on.
        return Assemble(
            nameof(Grinder),
            machine.Turned(16, 0, 24).At(Nozzle * 0.6f),
            CarSound.Grinding_On,
            0,
            sparks,
            glow
        );
    }

    /// <summary>The power driver that takes screws out; its bit is at its origin and points along +z.</summary>
    public static Node Driver() =>
        Shape
            .Join(
                Shape.Rod(default, new(0, 0, -0.14f), 0.016f).In(Metal),
                Shape.Cylinder(0.045f, 0.09f).Turned(90).At(0, 0, -0.16f).In(Grip),
                Shape.Box(0.13f, 0.13f, 0.26f, 0.06f).At(0, 0, -0.31f).In(Coat.Glossy(0xe0303f)),
                Shape.Box(0.07f, 0.2f, 0.085f, 0.034f).Turned(12).At(0, -0.13f, -0.35f).In(Grip),
                Shape.Box(0.11f, 0.06f, 0.16f, 0.025f).At(0, -0.24f, -0.35f).In(Coat.Glossy(0xe0303f))
            )
            .ToNode(nameof(Driver), Plastic());

    /// <summary>
    /// Makes a new material at each call, so tinting one mesh leaves the others as they were.
    /// </summary>
    static Material Plastic() =>
        new Material("Mat_Tool") { CastsShadow = false }.Set(MaterialProperty.BaseColor, Color.White);

    /// <summary>
    /// Turns a one-off effect into a steady flow: no burst, perSecond particles for as long as it
    /// plays. Callers apply their own changes afterwards, so those win.
    /// </summary>
    static ParticleStyle Stream(ParticleStyle style, float perSecond) =>
        style with
        {
            Burst = 0,
            PerSecond = perSecond,
            Loops = true,
            InWorld = true,
        };

    /// <summary>
    /// The jetWidth is the jet's width at the car; 0 leaves tool.jet null.
    /// </summary>
    static CarTool Assemble(string name, Shape shape, CarSound sound, float jetWidth, params ParticleStyle[] spray)
    {
        // The child name "Mesh" is also the target of both clips below, so the names must change
        // together.
        var node = new Node(name);
        var tool = node.Add(new CarTool { sound = sound, mesh = node.AddChild(shape.ToNode("Mesh", Plastic())) });
        var jet = node.Child("Jet");
        if (jetWidth > 0)
            tool.jet = jet.Add(
                new LineRenderer
                {
                    Points = [default, default],
                    Sprite = Art.Get("garage/jet"),
                    StartWidth = 0.03f,
                    EndWidth = jetWidth,
                    Enabled = false,
                }
            );
        // The spray is drawn a little short of the surface, which would swallow half of it.
        tool.paintPoint = node.Child("PaintPoint").With(Fx.Group("Spray", spray).At(0, 0, -0.5f));
        // Sits on the paint point, so it follows wherever Aim places that on the car.
        tool.brush = tool.paintPoint.Add(
            new PaintBrush
            {
                Radius = BrushRadius,
                Hardness = 0.7f,
                Enabled = false,
            }
        );
        // The whole handle takes hold, as far back as it is seen below the car.
        tool.grip = node.Add(new BoxCollider { Box = new(new(0.14f, -0.3f, -0.3f), new(0.7f, 0.8f, 0.8f)) });
        // SetRunning plays these clips by name. A tool with a jet trembles by 0.002, one without
        // by 0.008; at rest the mesh swells to 1.06 and back.
        tool.animator = node.Add<Animator>()
            .Add(new Clip(Working).Shake("Mesh", jetWidth > 0 ? 0.002f : 0.008f, 0.12f, swings: 4).Looping())
            .StartWith(new Clip(Resting).Scale("Mesh", (0, 1), (0.5f, 1.06f), (1, 1)).Looping());
        // DragObject looks for a press on this layer and compares the hit collider's node with the
        // tool's own, which is why the grip sits on the root node.
        node.OnLayer(CarLayers.Tools);
        return tool;
    }
}
