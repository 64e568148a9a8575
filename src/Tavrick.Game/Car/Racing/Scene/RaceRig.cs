/*
 * Turns a car object into one that can be raced. Fit reads the design, its model and its tuning,
 * puts a controller and a physics body on the car's own node, and hangs everything else under the
 * control node. The controller comes first because nearly every later part is stored in one of its
 * fields, and the driver comes before the impact component, which needs both. The private helpers
 * make the capsules, the ground shadow and the respawn cloud.
 */
namespace Tavrick.Game.Car;

/// <summary>
/// The racing rig under a car's "Control": springs and hubs for the wheels, the colliders, the sensors and sounds, and
/// the driver. A race shows a quarter-size car, so the rig is built at that scale.
/// </summary>
public static class RaceRig
{
    /// <summary>
    /// Applied to every size taken from the design or model. Plain offsets in Fit, such as 0.1f,
    /// are already in the small car's units and must not be scaled again.
    /// </summary>
    public const float Scale = 0.25f;

    /// <summary>
    /// Needs the car's design and controlObj to be set. Call it once per car, since each call makes
    /// a new controller, body and driver.
    /// </summary>
    public static void Fit(CarObject car)
    {
        var design = car.design;
        var model = CarModel.Of(design);
        var tuning = CarTuning.Of(design);
        var control = car.controlObj;
        var root = car.Node;
        // Half sizes suit parts placed from the centre line: a design width of 1.6 gives 1.6 / 2 *
        // 0.25 = 0.2.
        var (halfWidth, halfLength) = (design.Width / 2 * Scale, design.Length / 2 * Scale);
        var wheelRadius = design.Wheel.Radius * Scale;
        var (sill, belt) = (design.Heights.Sill * Scale, design.Heights.Belt * Scale);

        var controller = root.Add(
            new CarController
            {
                MaxSpeed = tuning.MaxSpeed,
                Force = tuning.Force,
                eulerAngleVelocity = new(0, tuning.TurnRate, 0),
                BodyRotationValue = tuning.Lean,
                springConstant = tuning.Spring,
                damperConstant = tuning.Damper,
                PicWheelSize = wheelRadius,
                WheelSizeFront = wheelRadius,
                WheelSizeRear = wheelRadius,
                SpringHeight = wheelRadius + 0.1f,
                com = new(0, sill, 0),
            }
        );
        // The body is added switched off and Fit leaves it so; the car is not simulated until
        // something enables it.
        var body = root.Add(
            new RigidBody
            {
                Mass = tuning.Mass,
                Enabled = false,
                AngularDrag = 1.5f,
            }
        );
        controller.rb = body;
        controller.Grp_BodyPlusBlobShadow = control.Child("Grp_BodyPlusBlobShadow");
        control.AddChild(Shadow(halfWidth, halfLength));

        // How far a spring gives under a quarter of gravity's pull on one unit of mass. With
        // gravity at 9.81 and a spring of 95, that is 9.81 / 4 / 95, or about 0.026.
        var sag = -Physics.Gravity.Y / 4 / tuning.Spring;
        var hubs = new Node[4];
        var springs = new Node[4];
        var steering = new Node[4];
        var rays = new Node[4];
        // The wheel order matters: the hubs are handed out below as front left, front right, rear
        // left, rear right, so CarModel.WheelNames and WheelCentre must follow it too.
        for (var i = 0; i < 4; i++)
        {
            var name = CarModel.WheelNames[i];
            var centre = model.WheelCentre(i) * Scale;
            // Spring, steering and hub are nested, so a hub follows both the movement of its
            // spring and the turn of its steering node.
            springs[i] = control.Child($"Wheel_{name}_Spring").At(centre.X, centre.Y, centre.Z);
            steering[i] = springs[i].Child($"Wheel_{name}_Steer");
            hubs[i] = steering[i].Child($"Wheel_{name}_Hub");
            // The ray starts one wheel radius plus the sagged spring length above the control's
            // origin. A spring pressed in by sag then puts the bottom of the wheel at height 0.
            // The rest length comes from the controller's own default.
            rays[i] = control.Child($"Ray_{name}").At(centre.X, wheelRadius + controller.restLength - sag, centre.Z);
        }
        (controller.FrontLeftWheel, controller.FrontRightWheel, controller.RearLeftWheel, controller.RearRightWheel) = (
            hubs[0],
            hubs[1],
            hubs[2],
            hubs[3]
        );
        (controller.Wheel_X_Rotate, controller.Wheel_Z_Rotate, controller.RayCastWheels) = (springs, steering, rays);
        // Wheels 0 and 2 stand for the front and rear axles. The widths below double one wheel's
        // distance from the centre line, which relies on left and right being mirrored.
        controller.LenghtWheelsDistance = model.WheelCentre(0).Z * Scale - model.WheelCentre(2).Z * Scale;
        (controller.FrontWheelsDistance, controller.RearWheelsDistance) = (
            2 * MathF.Abs(model.WheelCentre(0).X) * Scale,
            2 * MathF.Abs(model.WheelCentre(2).X) * Scale
        );

        var colliders = control.Child("Colliders").OnLayer(RaceLayers.Car);
        // The floor of 0.08 keeps a very flat design from getting a paper-thin box: a sill of 0.10
        // and a belt of 0.15 would leave only 0.05.
        var bodyHeight = MathF.Max(belt - sill, 0.08f);
        // The box starts 0.02 above the sill and is a little smaller than the car: 92.5% of its
        // width and 95% of its length.
        controller.BodyCollider = colliders
            .Child("BodyCollider")
            .OnLayer(RaceLayers.Car)
            .Add(
                new BoxCollider
                {
                    Box = new(
                        new(0, sill + 0.02f + bodyHeight / 2, 0),
                        new(halfWidth * 1.85f, bodyHeight, halfLength * 1.9f)
                    ),
                    Friction = 0.3f,
                }
            );
        // Narrow cars get thinner capsules: a half width of 0.15 gives 0.06, while 0.2 would give
        // 0.08 and is held at 0.075.
        var capsuleRadius = MathF.Min(0.075f, halfWidth * 0.4f);
        // Moving the centre back by one radius makes the capsule end level with the nose, with its
        // underside at the sill. The rear one mirrors it.
        controller.Capsule_Front = colliders
            .Child("Capsule_Front")
            .OnLayer(RaceLayers.Car)
            .At(0, sill + capsuleRadius, halfLength - capsuleRadius);
        controller.Capsule_Rear = colliders
            .Child("Capsule_Rear")
            .OnLayer(RaceLayers.Car)
            .At(0, sill + capsuleRadius, -halfLength + capsuleRadius);
        controller.frontCapsuleCollider = controller.Capsule_Front.Add(Capsule(halfWidth, capsuleRadius));
        controller.rearCapsuleCollider = controller.Capsule_Rear.Add(Capsule(halfWidth, capsuleRadius));
        // This shallow box reaches higher than the body box, so it meets the ground before that
        // one when the car lies upside down. It also has twice the friction.
        controller.ColliderCarOnBack = colliders
            .Child("ColliderCarOnBack")
            .OnLayer(RaceLayers.Car)
            .Add(
                new BoxCollider
                {
                    Box = new(new(0, belt + 0.1f, -0.02f), new(halfWidth * 1.2f, 0.05f, halfLength * 0.8f)),
                    Friction = 0.6f,
                }
            );

        controller.camTarget = control.Child("camTarget").At(0, 0.12f, 0.25f);
        controller.t_ApplyForce = control.Child("ApplyForce").At(0, sill * 0.5f, 0);
        controller.pivotCarSelection = control.Child("pivotCarSelection").With(new pivotCarSelection());
        controller.audio_ = control
            .Child("Engine")
            .Add(new SoundSource { Clip = Sounds.Get(RaceSounds.Engine), Loop = true });
        // The loop starts with its node but muted, so a skid can be made audible by unmuting it.
        controller.objSkid_Sound = control.Child("a_Skid");
        controller.objSkid_Sound.Add(
            new SoundSource
            {
                Clip = Sounds.Get(RaceSounds.Skid),
                Loop = true,
                Muted = true,
                PlayWhenEnabled = true,
                Volume = 0.25f,
            }
        );
        controller.obj_CarImpact_Sound = control.Child("Impact_Sound");
        var impactSound = controller.obj_CarImpact_Sound.Add(new SoundSource());
        // A point just ahead of the nose, handed to the SlowDown sensor below as its reference.
        var front = control.Child("Front_Ray_SlowCar").At(0, sill + 0.05f, halfLength + 0.01f);

        // Controller and driver hold each other, so the driver is made with the controller and
        // then stored back in it. It has no target yet.
        var ai = control.Add(new CarAI { carController = controller, Target = null });
        controller.carAI = ai;
        // Both pivots sit 0.01 outside the car's right side, at 60% of the half length ahead of
        // and behind the middle.
        ai.obj_pivotCheckCarCollisionFrontRight = control
            .Child("PivotFrontRight")
            .At(halfWidth + 0.01f, sill + 0.05f, halfLength * 0.6f);
        ai.obj_pivotCheckCarCollisionRearRight = control
            .Child("PivotRearRight")
            .At(halfWidth + 0.01f, sill + 0.05f, -halfLength * 0.6f);
        ai.checkOtherCarCollision = control.Add<CheckOtherCarCollision>();
        // Made once its sound source, controller and driver exist, then linked back into the last
        // two.
        controller.impact = control.Add(
            new impact
            {
                audioSource = impactSound,
                carControl = controller,
                carAI = ai,
            }
        );
        ai.impact = controller.impact;
        // LapCounter reads laps and distance through this component and ignores a car at the
        // finish line without it.
        controller.carPathFollow = control.Add<CarPathFollow>();
        control.Child("Sensors").Child("SlowDown").Add(new SlowDownCar { refObj = front, carControl = controller });

        // The trail node stays inactive; MCR_Skid receives it as the object to work with.
        var trail = control.Child("SkidMark").Inactive();
        trail.Add(new SkidMark { renderer = trail.Add(new MeshRenderer { Material = SkidMaterial }) });
        controller.skid = control.Add(new MCR_Skid { ObjTrail = trail });
        controller.RespawnCloud = control.AddChild(Cloud()).Inactive();
    }

    /// <summary>
    /// Shared by the skid trail, the ground shadow and the cloud, so a change to it shows in all
    /// three.
    /// </summary>
    static readonly Material SkidMaterial = new("Skid");

    /// <summary>
    /// The height follows the car's width: a half width of 0.2 gives 0.38, or 95% of the full 0.4.
    /// </summary>
    static CapsuleCollider Capsule(float halfWidth, float radius) =>
        new()
        {
            Radius = radius,
            Height = halfWidth * 1.9f,
            Direction = 0,
            Friction = 0.3f,
        };

    /// <summary>A soft dark patch under the car, which keeps it on the road to the eye.</summary>
    static Node Shadow(float halfWidth, float halfLength)
    {
        // Slightly larger than the car, so that a dark rim shows around it, and lifted by 0.006 to
        // keep clear of the road surface.
        var patch = Shape
            .Slab(Outline.RoundedRect(halfWidth * 2.2f, halfLength * 2.1f, halfWidth * 0.8f, 4), 0.004f)
            .Turned(90)
            .At(0, 0.006f, 0)
            .In(Coat.Matte(0x1f2124));
        return patch.ToNode("BlobShadow", SkidMaterial);
    }

    /// <summary>The puff of cloud in which a car is carried back to the road.</summary>
    static Node Cloud()
    {
        // Seven balls at steps of 51 degrees run from 0 to 306 and nearly close the ring. Radii
        // cycle through 0.12, 0.15 and 0.18 and heights alternate between 0.12 and 0.20, which
        // makes the cloud uneven.
        var billow = Shape
            .Join(
                from i in Enumerable.Range(0, 7)
                let angle = i * 51f
                let r = 0.12f + i % 3 * 0.03f
                select Shape
                    .Ball(r, 10)
                    .At(
                        MathF.Cos(angle * Maths.Deg2Rad) * 0.18f,
                        0.12f + i % 2 * 0.08f,
                        MathF.Sin(angle * Maths.Deg2Rad) * 0.18f
                    )
            )
            .In(Coat.Satin(0xf4f6fb));
        var node = new Node("RespawnCloud");
        var ball = node.AddChild(billow.ToNode("Billow", SkidMaterial));
        var smoke = node.AddChild(
            Fx.Emitter(
                Fx.Smoke with
                {
                    Burst = 14,
                    Radius = (0.05f, 0.3f),
                    Speed = (0.5f, 1.5f),
                    Size = (0.2f, 0.45f),
                    Gravity = -0.5f,
                }
            )
        );
        // The component gets both the solid ball and the smoke emitter, so it is added after the
        // two are built.
        node.Add(new RespawnCloud { billow = ball, smoke = smoke.Get<ParticleEmitter>() });
        return node;
    }
}
