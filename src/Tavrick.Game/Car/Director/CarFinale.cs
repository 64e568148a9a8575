/*
 * Builds an inactive node that holds one orbit camera per shot, a clip that switches and turns
 * them, and two confetti emitters. CarDecorManager activates the node behind a splash and plays
 * the clip by ClipName.
 */
namespace Tavrick.Game.Car;

/// <summary>Three moving shots of a finished car, in a rain of confetti.</summary>
static class CarFinale
{
    public const string ClipName = "Finale";

    /// <summary>
    /// The shots follow each other without a gap, starting at 0, 2.2 and 4.4 seconds and ending at
    /// 6.6.
    /// </summary>
    const float ShotSeconds = 2.2f;

    static readonly (Vector3 Subject, float FromYaw, float ToYaw, float Pitch, float Distance)[] Shots =
    [
        (new(0, 0.7f, 0.9f), 205, 150, 6, 4.4f),
        (new(0, 0.8f, -0.5f), 20, 75, 12, 5.4f),
        (new(0, 0.8f, 0.1f), 100, CarViews.HomeYaw + 10, 24, 7),
    ];

    public static Node Build()
    {
        var root = new Node(nameof(CarFinale)).Inactive();
        var clip = new Clip(ClipName);
        foreach (var (i, shot) in Shots.Index())
        {
            var (name, start) = ($"Shot{i}", i * ShotSeconds);
            root.AddChild(CarViews.Orbit(name, shot.Subject, shot.FromYaw, shot.Pitch, shot.Distance));
            // The clip finds the camera by its node's name, so both must use the same one. The
            // first shot turns from 205 to 150, which is 25 degrees a second.
            clip.Show(name, start)
                .Drive<OrbitCamera>(
                    name,
                    static (view, yaw) => view.XAxis = yaw,
                    (start, shot.FromYaw),
                    (start + ShotSeconds, shot.ToYaw, Ease.Linear)
                );
        }
        var confetti = Fx.Confetti with
        {
            Burst = 0,
            PerSecond = 45,
            Loops = true,
            Area = new(4, 0.5f),
            Speed = (0.2f, 1.2f),
            Gravity = 2.5f,
            Size = (0.08f, 0.16f),
            Lifetime = (2, 3),
        };
        // Both hang at the same height, turned 90 degrees apart, so that their long areas cross.
        foreach (float yaw in (float[])[45, 135])
            root.AddChild(Fx.Emitter(confetti, auto: true).At(0, 3.2f)).LocalEuler = new(0, yaw, 0);
        return root.With(new Animator().Add(clip));
    }
}
