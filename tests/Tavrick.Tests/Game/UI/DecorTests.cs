/*
 * Checks decorative motion, scattering, shadows and particles by letting set amounts of game time
 * pass and measuring where nodes stand and how large they are. xUnit makes a new instance of the
 * class for each test, so the field gives each one a fresh engine and Dispose ends it. Nodes go
 * into the active scene, and AssertNear compares the vectors.
 */
namespace Tavrick.Tests;

public sealed class DecorTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_circling_node_starts_above_its_centre_and_goes_clockwise()
    {
        var node = Scenes.Active.Add(new Node("Circling")).At(5, 5);
        node.Add(new CircularMotion { radius = 100, speed = 90 });
        // The place where the node stood when the motion was added becomes the centre of its
        // circle.
        var centre = new Vector3(5, 5, 0);

        // At 90 degrees a second, one second takes the node from the top of the circle a quarter
        // turn to the right, 100 from the centre; another second takes it to the bottom.
        game.Run(1);
        AssertNear(centre + new Vector3(100, 0, 0), node.LocalPosition);
        game.Run(1);
        AssertNear(centre + new Vector3(0, -100, 0), node.LocalPosition);
    }

    [Fact]
    public void Scattered_copies_stay_in_their_area_and_are_smaller_the_higher_they_are()
    {
        // Positions are measured from the middle of the area, so a size of 400 by 200 allows 200
        // to either side and 100 up or down.
        var area = new RectNode("Area") { Size = new(400, 200) };
        var scatter = area.Add(new SpawnObjectRange { spawnRange = area, template = new RectNode("Star") });
        Scenes.Active.Add(Kit.Screen("Screen", 0, area));
        game.Step();

        for (var i = 0; i < 40; i++)
            scatter.SpawnObjects();

        var copies = area
            .Children.ToArray()
            .Where(child => child.Name.StartsWith("Star", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(40, copies.Count);
        foreach (var copy in copies)
        {
            var (place, scale) = (copy.LocalPosition, copy.LocalScale.X);
            Assert.InRange(place.X, -200.01f, 200.01f);
            Assert.InRange(place.Y, -100.01f, 100.01f);
            // Scale falls with height: a copy at the top edge, y 100, has 0.8, and one at the
            // bottom edge, y -100, has 1.0.
            Assert.Equal(0.9f - place.Y / 1000, scale, 0.001f);
        }
    }

    [Fact]
    public void A_lifted_sprite_casts_its_shadow_further_and_lands_on_its_target_at_its_own_size()
    {
        var target = Scenes.Active.Add(new Node("Target")).At(3, -1);
        var sprite = Scenes.Active.Add(Art.Node("ui/coin")).Scaled(2);
        var lift = sprite.Add(new ShadowEffect { targetTrans = target, upScale = 4 });
        game.Step();
        var shadow = sprite.Find("Shadow")!;
        // At rest the shadow lies right under the sprite.
        Assert.Equal(Vector3.Zero, shadow.LocalPosition);

        lift.TestFly();
        // Runs just the rise, so the shadow is measured at its furthest.
        game.Run(lift.moveUpTime);
        AssertNear(new Vector3(1, -1, 0), shadow.LocalPosition);

        // Covers the rest of the flight with a tenth of a second to spare, so the landing is over
        // when it is measured.
        game.Run(lift.moveDelayTime + lift.jumpDuration + 0.1f);
        AssertNear(target.Position, sprite.Position);
        // The sprite returns to the scale of 2 it was given, not to 1 and not to the upScale of 4.
        AssertNear(new Vector3(2), sprite.LocalScale);
        AssertNear(Vector3.Zero, shadow.LocalPosition);
    }

    [Fact]
    public void The_decorations_showcase_plays_without_a_report()
    {
        Showcase.All.Single(showcase => showcase.Name == "decor").Start();
        game.Run(4);
        var sparks = Scenes.FindAll<ParticleEmitter>();
        Assert.All(sparks, emitter => Assert.True(emitter.IsPlaying));
        // There are exactly two emitters, one of them running backwards; sorting puts false before
        // true.
        Assert.Equal([false, true], sparks.Select(emitter => emitter.Backwards).Order());
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.25f)]
    public void The_pace_keys_work_only_for_developers(bool dev, float scale)
    {
        // Dev is chosen when a game starts, so this test starts a game of its own beside the one
        // in the field.
        using var played = ScratchGame.Start(new() { Dev = dev });
        played.Step();

        played.PressKey(Key.Digit1);

        Assert.Equal(scale, Time.Scale);
    }

    /// <summary>
    /// Allows a distance of less than 0.01, since positions reached over many frames carry
    /// rounding.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is at {actual}.");
}
