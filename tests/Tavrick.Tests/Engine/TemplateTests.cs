/*
 * Covers templates: how marked methods are found, how copies are made and how pools hand them out.
 * BuildLamp supplies the template "Lamp", whose fields refer to its own nodes in each way that a
 * copy must redirect: directly, through collections and through delegates. The copy tests compare
 * a copy with its template, and the pool test takes and returns copies of the same lamp. Counter
 * serves to show what happens to transient fields.
 */
using System.Reflection;

namespace Tavrick.Tests;

public class TemplateTests
{
    [Template("Lamp")]
    static Lamp BuildLamp()
    {
        var lamp = new Node().Add<Lamp>();
        var bulb = lamp.bulb = lamp.Node.Child("Bulb");
        lamp.parts.Add(new(bulb));
        lamp.watts[bulb] = 40;
        lamp.lit.Add(bulb);
        lamp.sockets[1] = bulb;
        // Two kinds of delegate: this one is bound to the lamp itself, while the next reaches the
        // bulb through a captured variable. A copy has to redirect both.
        lamp.pulled = lamp.Count;
        lamp.pulled += () => bulb.SetActive(false);
        // Put in a transient list, so that a copy can show that it starts empty.
        lamp.history.Add(1);
        return lamp;
    }

    [Fact]
    public void The_marked_methods_are_found_as_asking_every_method_of_the_game_finds_them()
    {
        // No game is started here, so the types must be registered before the registry is asked.
        Launcher.RegisterGame();
        const BindingFlags statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The slow but plain way to the same answer. The lists are compared in order, and
        // attributes count as equal by type and field values, so separately made instances match.
        var everyMethod =
            from type in Registry.Types
            where type.Name[0] != '<'
            from method in type.GetMethods(statics)
            where !method.IsSpecialName
            from attribute in method.GetCustomAttributes<Attribute>(inherit: false)
            where attribute.GetType().IsOurs()
            select (attribute, method);

        var found = Registry.Methods<Attribute>().Select(entry => (entry.Attribute, entry.Method)).ToList();
        Assert.Equal(everyMethod, found);
        Assert.Contains(found, entry => entry.Method.Name == nameof(BuildLamp));
        Assert.Contains(found, entry => entry.Attribute is SceneContentAttribute { Scene: Scenes.Boot });
    }

    [Fact]
    public void A_copy_refers_to_itself_through_fields_collections_and_delegates()
    {
        using var game = ScratchGame.StartEngine();
        var template = Templates.Get<Lamp>("Lamp");
        // A copy of a copy, so that the redirected references must themselves be fit for copying.
        var lamp = Node.Copy(Node.Copy(template));
        lamp.pulled!();

        Assert.Same(lamp.Node, lamp.bulb!.Parent);
        Assert.Same(lamp.bulb, lamp.parts[0].Node);
        Assert.Equal(40, lamp.watts[lamp.bulb]);
        Assert.Equal([lamp.bulb], lamp.lit);
        // The set must keep comparing nodes by reference, so the comparer is carried over and not
        // copied.
        Assert.Same(template.lit.Comparer, lamp.lit.Comparer);
        Assert.Equal([null, lamp.bulb], lamp.sockets);
        Assert.Empty(lamp.history);
        Assert.Equal((1, false), (lamp.pulls, lamp.bulb.ActiveSelf));
        // Calling the copy's delegate must leave the template's count and bulb alone, which fails
        // if either target still points at the original.
        Assert.Equal((0, true), (template.pulls, template.bulb!.ActiveSelf));
    }

    [Fact]
    public void An_unset_required_field_is_named() =>
        Assert.Contains(
            "bulb",
            Assert.Throws<InvalidOperationException>(() => Templates.Prepare(new Node().With(new Lamp()))).Message
        );

    [Fact]
    public void A_pool_reuses_only_what_was_returned_and_forgets_a_stale_delayed_return()
    {
        using var game = ScratchGame.StartEngine();
        var template = Templates.Get<Lamp>("Lamp");
        var first = Pool.Take(template, new Vector3(1, 2, 0));
        Assert.NotSame(first, Pool.Take(template));

        first.Node.Scaled(3);
        Pool.Return(first, delay: 0.5f);
        Pool.Return(first);
        // A second return must be ignored; pooled twice, the lamp would be handed to two takers at
        // once.
        Pool.Return(first);
        Assert.Same(first, Pool.Take(template));
        Assert.NotSame(first, Pool.Take(template));
        // The return delayed by 0.5 seconds falls due in this run, but the lamp has since been
        // returned and taken again, so it must stay active with its new taker.
        game.Run(1);
        Assert.True(first.Node.ActiveInHierarchy);
        Assert.Equal(Vector3.One, first.Node.LocalScale);
    }

    [Fact]
    public void Every_template_of_the_game_can_be_built_and_copied()
    {
        using var game = ScratchGame.Start();
        // Needs the whole game and not just the engine, since its templates are what is tested.
        // The keys that fail are reported together.
        Assert.All(Templates.Keys, key => Node.CopyInert(Templates.Get(key)));
    }

    [Fact]
    public void A_copy_starts_its_run_time_state_afresh_and_spends_an_id_for_each_new_value_of_it()
    {
        using var game = ScratchGame.StartEngine();
        var template = new Node().With(new Counter());
        template.Get<Counter>()!.seen.Add(7);

        var first = Node.CopyInert(template).Get<Counter>()!;
        // Making a node spends an id, so this marks where the count stands before the second copy.
        var after = new Node().InstanceId;
        var second = Node.CopyInert(template).Get<Counter>()!;
        var afterBoth = new Node().InstanceId;

        Assert.Equal((0, 0), (first.seen.Count, first.waiting.Count));
        Assert.NotSame(first.seen, second.seen);
        Assert.NotSame(first.waiting, second.waiting);
        // The node and its component, then a new counter for each of its two fields, then the node made after it.
        Assert.Equal(2 + 2 + 1, afterBoth - after);
    }

    sealed class Counter : Component
    {
        [Transient]
        public readonly List<int> seen = [];

        [Transient]
        public readonly Queue<string> waiting = new();
    }

    /// <summary>
    /// A plain record and not a component, so the copy has to look inside it to redirect the node.
    /// </summary>
    sealed record Part(Node Node);

    sealed class Lamp : Component
    {
        [Required]
        public Node? bulb;

        [Transient]
        public readonly List<int> history = [];

        public readonly List<Part> parts = [];
        public readonly Dictionary<Node, int> watts = [];
        public readonly HashSet<Node> lit = new(ReferenceEqualityComparer.Instance);
        public readonly Node?[] sockets = new Node?[2];
        public Action? pulled;
        public int pulls;

        public void Count() => pulls++;
    }
}
