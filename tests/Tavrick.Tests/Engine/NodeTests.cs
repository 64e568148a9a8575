namespace Tavrick.Tests;

public class NodeTests
{
    static readonly List<string> calls = [];

    public NodeTests() => calls.Clear();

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
        Assert.True(Vector3.Distance(new(2, 0, 0), child.LocalPosition) < 1e-4f);
        Assert.Equal(new(0.5f, 0.5f, 1), child.LocalScale);
        Assert.Equal(270, child.LocalAngle, 0.01f);
    }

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
