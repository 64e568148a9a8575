/*
 * Builds the keyframes that CarBuilder hands to the animators of a car and its parts. Clips find
 * their targets by path, so the names here must match the nodes that CarBuilder creates. Install
 * and Remove also call Jolt, which passes a part's movement on to the whole car.
 */
namespace Tavrick.Game.Car;

/// <summary>The clips of a car and of its parts.</summary>
static class CarClips
{
    const string Bone = "Bone";
    const string Whole = "Scale";
    const string Body = "Scale/UpperPart/Springs";

    public static Clip[] OfRoot() =>
        [
            new Clip(CarObject.AnimCarShake).MoveY(Body, Bounce(0, 0.035f)).Wobble(Body, 1.1f, 0.55f),
            new Clip(CarObject.AnimCarUp).MoveY(Body, Bounce(0, 0.025f)),
            new Clip(CarObject.AnimCarDown).MoveY(Body, Bounce(0, 0.06f)),
            new Clip(CarObject.AnimCarFall)
                .MoveY(
                    Whole,
                    (0, 1.5f),
                    (CarObject.CarFallLandTime, 0, Ease.InQuad),
                    (0.33f, 0.12f, Ease.OutQuad),
                    (0.5f, 0, Ease.InQuad)
                )
                .MoveY(Body, Bounce(CarObject.CarFallLandTime, 0.09f))
                .RotateX(Body, (0.15f, 0), (0.3f, 2), (0.55f, -1), (0.85f, 0)),
        ];

    /// <summary>
    /// The empty path is the animated node itself. Height is linear on both sides of 0.5, where the
    /// body sits at rest: 0.25 gives -0.025 and 0.75 gives 0.065.
    /// </summary>
    public static Clip RideHeight() =>
        new Clip(CarObject.AnimRideHeight).MoveY("", (0, -0.05f), (0.5f, 0, Ease.Linear), (1, 0.13f, Ease.Linear));

    /// <summary>
    /// The part appears 0.9 away, draws back to 1 and strikes home at 0.62, the moment at which
    /// Jolt shakes the car. The two times must change together.
    /// </summary>
    public static Clip Install(string key, Vector3 outwards) =>
        new Clip($"{key}_In")
            .Move(
                Bone,
                outwards,
                (0, 0.9f),
                (0.35f, 1, Ease.OutQuad),
                (0.62f, 0, Ease.InCubic),
                (0.72f, 0.04f, Ease.OutQuad),
                (0.84f, 0)
            )
            .Scale(Bone, (0, 0.01f), (0.3f, 1, Ease.OutBack))
            .Call<CarPart>(0.62f, "", Jolt);

    public static Clip Remove(string key, Vector3 outwards) =>
        new Clip($"{key}_Out")
            .Wobble(Bone, 3, 0.4f, swings: 6)
            .Move(Bone, outwards, (0.35f, 0), (0.95f, 0.85f, Ease.OutCubic))
            .Call<CarPart>(0.35f, "", Jolt);

    /// <summary>Turns the bone about a hinge that lies <paramref name="hinge"/> away from it, between two shares of a turn.</summary>
    public static Clip Swing(string name, Vector3 hinge, Vector3 turn, float start, float end, Ease ease)
    {
        const int steps = 16;
        const float seconds = 0.55f;
        // The bone turns about its own origin, so Shift moves it to keep the hinge in place: a
        // half turn about a hinge 1 along x needs a shift of 2. That path is curved, hence 17
        // sampled keys. The ease is already in their values, so they are joined linearly.
        return new Clip(name)
            .RotateX(Bone, Keys(euler => euler.X))
            .RotateY(Bone, Keys(euler => euler.Y))
            .MoveX(Bone, Keys(euler => Shift(euler).X))
            .MoveY(Bone, Keys(euler => Shift(euler).Y))
            .MoveZ(Bone, Keys(euler => Shift(euler).Z));

        Vector3 Shift(Vector3 euler) => hinge - Quaternion.Euler(euler).Rotate(hinge);
        Keyframe[] Keys(Func<Vector3, float> value) =>
            [
                .. from step in Enumerable.Range(0, steps + 1)
                let t = (float)step / steps
                select new Keyframe(t * seconds, value(turn * float.Lerp(start, end, ease.Apply(t))), Ease.Linear),
            ];
    }

    public static Clip Hop() =>
        new Clip("Hop")
            .MoveY(Bone, (0, 0), (0.16f, 0.18f, Ease.OutQuad), (0.55f, 0, Ease.OutBounce))
            .Wobble(Bone, 4, 0.55f);

    static void Jolt(CarPart part) => part.PlayRootAnimation(CarObject.AnimCarShake);

    /// <summary>
    /// Times count from the start of the bounce. A depth of 0.035 dips to -0.035, rises to 0.0175,
    /// dips to -0.007 and rests after 0.58.
    /// </summary>
    static Keyframe[] Bounce(float at, float depth) =>
        [
            (at, 0),
            (at + 0.09f, -depth, Ease.OutQuad),
            (at + 0.26f, depth * 0.5f),
            (at + 0.42f, -depth * 0.2f),
            (at + 0.58f, 0),
        ];
}
