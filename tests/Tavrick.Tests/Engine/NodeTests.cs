/*
 * Checks how nodes live in a scene and where they stand under a parent. The lifecycle test loads
 * the small scene built by TwoProbes, whose Probe components write each callback into the static
 * calls list, emptied before each test. The placement tests build their nodes by hand and read
 * positions straight back, without a step in between.
 */
namespace Tavrick.Tests;

public class NodeTests
{
    static readonly List<string> calls = [];

    public NodeTests() => calls.Clear();

    /// <summary>
    /// The scene is loaded by this name. Node b is a child of a, so the log also shows that a
    /// parent goes before its child.
    /// </summary>
    [SceneContent("TwoProbes")]
    static Node TwoProbes() => new Node("a").With(new Probe()).With(new Node("b").With(new Probe()));

    [Fact]
    public void A_scene_creates_everything_before_it_starts_anything_and_takes_its_nodes_with_it()
    {
        using var game = ScratchGame.StartEngine();
        var kept = Node.Create("kept");
        kept.KeepAcrossScenes();
        Scenes.Load("TwoProbes");
        game.Step();
        // A node is created and enabled before the next one is created, but starting waits until
        // the whole tree stands.
        Assert.Equal("a created, a on, b created, b on, a started, b started", string.Join(", ", calls));

        var probe = Scenes.Find<Probe>();
        calls.Clear();
        Scenes.Unload(Scenes.Active);
        game.Step();
        Assert.Equal("a off, b off, a destroyed, b destroyed", string.Join(", ", calls));
        Assert.True(probe == null);
        Assert.True(kept);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_even_under_a_flat_parent()
    {
        using var game = ScratchGame.StartEngine();
        var parent = Node.Create("parent").At(3, 1).Turned(90).Scaled(2, 2, 0);
        var child = Node.Create("child").At(3, 5);
        child.SetParent(parent);
        Assert.True(Vector3.Distance(new(3, 5, 0), child.Position) < 1e-4f);
        // The child is 4 above the parent; turned back by 90 degrees that is (4, 0), and divided
        // by the scale of 2 it is (2, 0).
        Assert.True(Vector3.Distance(new(2, 0, 0), child.LocalPosition) < 1e-4f);
        // The parent's z scale of 0 cannot be divided out, so the child keeps 1 there.
        Assert.Equal(new(0.5f, 0.5f, 1), child.LocalScale);
        Assert.Equal(270, child.LocalAngle, 0.01f);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("scale")]
    [InlineData("rotation")]
    public void A_child_follows_each_change_of_its_parent_also_after_the_same_values_were_set_again(string change)
    {
        using var game = ScratchGame.StartEngine();
        var parent = Node.Create("parent").At(1, 2).Turned(30).Scaled(2, 2, 1);
        var child = Node.Create("child").At(1, 0);
        child.SetParent(parent, keepWorld: false);
        // Read before the change, so that a placement worked out once and held on to would show up
        // as stale below.
        var before = child.Position;
        (parent.LocalPosition, parent.LocalScale, parent.LocalRotation) = (
            parent.LocalPosition,
            parent.LocalScale,
            parent.LocalRotation
        );
        Assert.Equal(before, child.Position);

        Action apply = change switch
        {
            "position" => () => parent.LocalPosition = new(4, 2, 0),
            "scale" => () => parent.LocalScale = new(3, 2, 1),
            _ => () => parent.LocalAngle = 120,
        };
        apply();
        var expected = Vector3.Transform(child.LocalPosition, LocalMatrix(parent));
        Assert.True(Vector3.Distance(expected, child.Position) < 1e-4f, $"{expected} against {child.Position}");
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the factors apply from left to right: scale,
    /// turn, move. The parent here has no parent itself, so this is also its world matrix.
    /// </summary>
    static Matrix4x4 LocalMatrix(Node node) =>
        Matrix4x4.CreateScale(node.LocalScale)
        * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
        * Matrix4x4.CreateTranslation(node.LocalPosition);

    /// <summary>
    /// Angles come back between 0 and 360: the 300 read as -60 would be the same turn but fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData(20, 130, 250)]
    [InlineData(300, 10, 0)]
    public void Euler_angles_read_back(float x, float y, float z) =>
        Assert.True(Vector3.Distance(new(x, y, z), Quaternion.Euler(x, y, z).ToEuler()) < 0.01f);

    sealed class Probe : Component
    {
        protected override void OnCreated() => calls.Add($"{Name} created");

        protected override void OnEnabled() => calls.Add($"{Name} on");

        protected override void OnStarted() => calls.Add($"{Name} started");

        protected override void OnDisabled() => calls.Add($"{Name} off");

        protected override void OnDestroyed() => calls.Add($"{Name} destroyed");
    }
}
