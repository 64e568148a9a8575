/*
 * Builds the whole gathering meadow in code, from ground, rocks and trees to workers, beasts,
 * camera and labels. Build makes the walkable area first and cuts a round obstacle from it for
 * each rock and tree, then adds the count label, which the stockpile needs, and last the piles,
 * workers and beasts. The small factory methods each return one finished node with its components
 * already wired to each other. Node, clip and parameter names are plain strings that must agree
 * between these methods and the components that use them. Once the scene starts,
 * GatheringSampleScene snaps the piles to the ground.
 */
namespace Tavrick.Game.DevTools;

/// <summary>
/// A meadow where three gatherers carry wood from six piles to a stockpile, while two beasts roam it: a small sample of
/// the state machine that the game's bots use. It opens from the console's Scenes page.
/// </summary>
public static class GatheringSample
{
    public const string SceneName = "GatheringSample";

    const float HalfWidth = 9;
    const float HalfDepth = 15;
    const float WalkSpeed = 3.5f;
    const float BeastSpeed = 2.2f;

    /// <summary>The title line across the top, in design pixels: wide enough for its words at their size.</summary>
    const float TitleWidth = 960;

    static readonly Vector3[] PilePlaces =
    [
        new(-6, 0, 11),
        new(-2, 0, 13),
        new(5, 0, 10),
        new(7, 0, 2),
        new(-7, 0, -1),
        new(4, 0, -8),
    ];

    static readonly Vector3[] GathererPlaces = [new(-1, 0, -8.5f), new(1.5f, 0, -8.5f), new(0, 0, -6.5f)];

    static readonly (Vector3 Centre, float Radius)[] Rocks =
    [
        (new(-3.5f, 0, 5), 1.1f),
        (new(3, 0, 6), 1.3f),
        (new(5.5f, 0, -4), 0.9f),
        (new(-5, 0, -8), 1.2f),
    ];

    static readonly Vector3[] Trees =
    [
        new(-7.5f, 0, -13),
        new(7.5f, 0, 13.5f),
        new(-8, 0, 6),
        new(7.5f, 0, -10.5f),
        new(1, 0, 14),
    ];

    /// <summary>
    /// The first point of a round is also where its beast starts, so a round needs at least one
    /// point.
    /// </summary>
    static readonly Vector3[][] BeastRounds =
    [
        [new(-7.5f, 0, 13), new(-1, 0, 9), new(-7, 0, 3)],
        [new(7, 0, -12.5f), new(7.5f, 0, 6), new(1.5f, 0, 1), new(2, 0, -13)],
    ];

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(nameof(GatheringSample));
        // Walkable ground ends half a unit inside the visible edge: x runs from -8.5 to 8.5 and z
        // from -14.5 to 14.5. The loops below add their obstacles to this same object, which the
        // surface already holds.
        var area = new NavigationArea(
            new(-HalfWidth + 0.5f, -HalfDepth + 0.5f),
            new(HalfWidth - 0.5f, HalfDepth - 0.5f)
        );
        root.AddChild(Ground()).Add(new NavigationSurface { Area = area });
        foreach (var (centre, radius) in Rocks)
        {
            // The obstacle and the visible rock take the same centre and radius, so changing an
            // entry in Rocks moves both together.
            area.AddRoundObstacle(centre, radius);
            root.AddChild(Rock(centre, radius));
        }

        foreach (var place in Trees)
        {
            area.AddRoundObstacle(place, 0.5f);
            root.AddChild(Tree(place));
        }
        root.AddChild(Eye());
        root.Child("Sun").With(new Lighting { ShadowReach = 18 }).LocalEuler = new(58, 30, 0);

        var overlay = root.AddChild(Overlay.Canvas("Labels", CanvasOrder.Popups));
        // This text shows only until the stockpile is enabled and writes its own count. The label
        // isn't docked, unlike the title, because StockPile moves it over its node in each late
        // frame.
        var count = overlay.AddChild(Label("0/2000", 44).Named("StockpileCount"));
        overlay.AddChild(
            Label("Gathering sample: Escape to leave", 36, TitleWidth).Named("Title").Docked(Anchor.Top, 0, -60)
        );

        root.AddChild(Stockpile(count));
        // This pile is never added to the root: it serves as the template that WoodDropper copies
        // whenever a load is dropped.
        var dropped = Pile().Require<GatherableResource>();
        root.Add(new WoodDropper { _pilePrefab = dropped });
        foreach (var place in PilePlaces)
            root.AddChild(Pile().At(place.X, place.Y, place.Z));
        // The index picks the worker's number and shirt colour, so the order of GathererPlaces
        // decides who is who.
        foreach (var (place, index) in GathererPlaces.Select((place, index) => (place, index)))
            root.AddChild(Worker(index).At(place.X, place.Y, place.Z));
        foreach (var (round, index) in BeastRounds.Select((round, index) => (round, index)))
            root.AddChild(Roamer(round, index));
        root.Add<GatheringSampleScene>();
        return root;
    }

    static Node Eye()
    {
        var eye = new Node("MainCamera").At(0, 34, -21);
        // Pitched 58 degrees down from a height of 34, the view's centre meets the ground about
        // 21.2 units ahead, near z 0.2, so the middle of the meadow is in the middle of the view.
        // The far corners are about 50 units away, well inside the far clip of 80.
        eye.LocalEuler = new(58, 0, 0);
        return eye.With(
            new Camera
            {
                Orthographic = false,
                FieldOfView = 60,
                NearClip = 0.5f,
                FarClip = 80,
                Background = Color.Rgb(0x9bd0f0),
            }
        );
    }

    /// <summary>
    /// The slab is 0.2 thick and centred at -0.1, which puts its top at y 0, the height all the
    /// places above use. The path's top is at 0.02, just high enough not to share a plane with the
    /// grass.
    /// </summary>
    static Node Ground() =>
        (
            Shape.Box(HalfWidth * 2, 0.2f, HalfDepth * 2, 0.05f).At(0, -0.1f, 0).In(Coat.Matte(0x6fae4a))
            + Shape.Box(2.2f, 0.02f, 12, 0.01f).At(0, 0.01f, -4).In(Coat.Matte(0xc9a46a))
        ).ToNode("Ground", Solid());

    /// <summary>
    /// The flattened ball is sunk a little so that it doesn't seem to rest on a point: with radius
    /// 1 it reaches from -0.25 to 0.95.
    /// </summary>
    static Node Rock(Vector3 centre, float radius) =>
        Shape
            .Ball(radius, 9)
            .Scaled(1, 0.6f, 1.1f)
            .At(centre.X, radius * 0.35f, centre.Z)
            .In(Coat.Satin(0x8b8f99))
            .ToNode("Rock", Solid());

    static Node Tree(Vector3 place) =>
        (
            Shape.Cylinder(0.3f, 1.6f, 10).At(0, 0.8f, 0).In(Coat.Matte(0x6b4423))
            + Shape.Lathe(12, (1.6f, 1.3f), (1.1f, 2.6f), (0, 4.2f)).In(Coat.Satin(0x2f7d3a))
        )
            .At(place.X, 0, place.Z)
            .ToNode("Tree", Solid());

    /// <summary>A stack of logs; it shrinks from its foot as it is taken.</summary>
    static Node Pile()
    {
        // The pale inner cylinder is thinner but 0.02 longer than the bark, so it shows 0.01 at
        // each end as cut wood.
        var log =
            Shape.Cylinder(0.22f, 1.7f, 12).Turned(0, 0, 90).In(Coat.Matte(0x8a5a2b))
            + Shape.Cylinder(0.17f, 1.72f, 12).Turned(0, 0, 90).In(Coat.Matte(0xe2b778));
        var stack = log.At(-0.23f, 0.22f, 0) + log.At(0.23f, 0.22f, 0) + log.At(0, 0.6f, 0);
        return new Node("WoodPile").With(stack.ToNode("Logs", Solid())).With(new GatherableResource());
    }

    static Node Stockpile(RectNode count)
    {
        var crate = Shape.Box(2.4f, 0.5f, 2.4f, 0.06f).At(0, 0.25f, 0).In(Coat.Satin(0x7a4a22));
        // The box is raised by half its height inside its own shape, so its origin is at its foot
        // and scaling Y makes it grow upwards only.
        var heap = Shape.Box(2, 1, 2, 0.08f).At(0, 0.5f, 0).In(Coat.Matte(0xb07838)).ToNode("Heap", Solid());
        heap.LocalScale = new(1, 0.02f, 1);
        // Puts the foot of the heap on the crate's top, which is at 0.5.
        heap.LocalPosition = new(0, 0.5f, 0);
        // The clip finds the heap by its node name, and its first key matches the starting scale
        // set above. Its length of 1 covers the same range as the Pct value that StockPile sends,
        // which is clamped to 0 to 1.
        var animator = new Animator().Add(
            new Clip("Fill", 1).ScaleY("Heap", new Keyframe(0, 0.02f), new Keyframe(1, 2.2f))
        );
        var node = new Node("StockPile").At(0, 0, -11);
        node.AddChild(crate.ToNode("Crate", Solid()));
        node.AddChild(heap);
        node.Add(animator);
        // Both references are set before the component joins the node, because StockPile writes to
        // the label and the animator as soon as it is enabled.
        node.Add(new StockPile { _stockpileText = count, _animator = animator });
        return node;
    }

    static Node Worker(int index)
    {
        int[] shirts = [0x2f6fd6, 0xe2a21b, 0x9b3fc9];
        // The three colours repeat through the remainder, so a fourth worker would wear the first
        // shirt again.
        var body =
            Shape.Cylinder(0.3f, 0.9f, 12).At(0, 0.45f, 0).In(Coat.Satin(shirts[index % shirts.Length]))
            + Shape.Ball(0.24f, 10).At(0, 1.15f, 0).In(Coat.Satin(0xf1c7a0))
            + Shape.Box(0.5f, 0.1f, 0.2f, 0.03f).At(0, 0.2f, 0.28f).In(Coat.Matte(0x333333));
        var node = new Node($"Gatherer {index + 1}");
        node.AddChild(body.ToNode("Body", Solid()));
        node.Add(Motion());
        node.AddChild(
            Fx.Emitter(
                    Fx.Smoke with
                    {
                        Burst = 12,
                        Radius = (0.2f, 0.5f),
                        Speed = (1, 2),
                        Gravity = 0,
                        Size = (0.3f, 0.6f),
                    }
                )
                .Named("FleeDust")
        );
        node.AddChild(new Node("Count").At(0, 1.9f, 0).With(new WorldLabel { Text = "0", FontSize = 90 }))
            .With(new LookAtCamera())
            .With(new GatheredText());
        node.Add(new NavigationAgent { Speed = WalkSpeed });
        node.Add(new Gatherer());
        // The agent starts switched off, as it is between walks; the moving states turn it on in
        // OnEnter.
        node.Get<NavigationAgent>()!.Enabled = false;
        var label = node.Find("Count")!;
        // GatheredText and WorldLabel sit on the same node, but the text reference has to be
        // handed over by hand.
        label.Get<GatheredText>()!._text = label.Get<WorldLabel>()!;
        return node;
    }

    /// <summary>The animator behind the gatherer's four parameters: it walks, swings at a pile and runs.</summary>
    static Animator Motion()
    {
        // The states in GathererStates drive these rules through Speed, Harvest and Flee, so a
        // renamed parameter must change in both places. Speed is only ever set to 0 or 1 there,
        // and 0.5 parts the two. The Walk rule also asks that Flee be off, or it and the Run rule
        // could both hold at once. Chop isn't looped and leads back to Idle by itself.
        var animator = new Animator { Default = "Idle" }
            .Add(
                new Clip("Idle", 1.2f)
                    .Looping()
                    .ScaleY("Body", new Keyframe(0, 1), new Keyframe(0.6f, 1.03f), new Keyframe(1.2f, 1)),
                new Clip("Walk", 0.5f).Looping().Wobble("Body", 6, 0.5f, 2),
                new Clip("Chop", 0.33f).Then("Idle").Shake("Body", 0.06f, 0.33f, 2),
                new Clip("Run", 0.3f).Looping().Wobble("Body", 12, 0.3f, 2)
            )
            .On("Harvest", "Chop")
            .When(null, a => a.GetBool("Flee"), "Run", 0.1f)
            .When(null, a => !a.GetBool("Flee") && a.GetFloat("Speed") > 0.5f, "Walk", 0.1f)
            .When("Walk", a => a.GetFloat("Speed") <= 0.5f, "Idle", 0.1f)
            .When("Run", a => !a.GetBool("Flee"), "Idle", 0.1f);
        return animator;
    }

    static Node Roamer(Vector3[] round, int index)
    {
        var leg = Shape.Cylinder(0.13f, 0.55f, 8).At(0, 0.27f, 0).In(Coat.Satin(0x3b261d));
        var body =
            Shape.Box(0.9f, 0.75f, 1.6f, 0.3f).At(0, 0.85f, 0).In(Coat.Satin(0x6b4634))
            + leg.At(0.3f, 0, 0.55f)
            + leg.At(-0.3f, 0, 0.55f)
            + leg.At(0.3f, 0, -0.55f)
            + leg.At(-0.3f, 0, -0.55f)
            + Shape.Ball(0.42f, 12).At(0, 1.15f, 0.95f).In(Coat.Satin(0x5a3a2b))
            + Shape.Rod(new(0.25f, 1.45f, 1), new(0.45f, 1.8f, 0.9f), 0.06f).In(Coat.Satin(0xf0e6cc))
            + Shape.Rod(new(-0.25f, 1.45f, 1), new(-0.45f, 1.8f, 0.9f), 0.06f).In(Coat.Satin(0xf0e6cc))
            + Shape.Ball(0.08f, 6).At(0.16f, 1.25f, 1.33f).In(Coat.Glowing(0xff3b30, 0.8f))
            + Shape.Ball(0.08f, 6).At(-0.16f, 1.25f, 1.33f).In(Coat.Glowing(0xff3b30, 0.8f));
        var node = new Node($"Beast {index + 1}").At(round[0].X, round[0].Y, round[0].Z);
        node.AddChild(body.ToNode("Body", Solid()));
        var waypoints = round.Select((point, i) => new Node($"Waypoint {i}").At(point.X, point.Y, point.Z)).ToArray();
        // The waypoints hang under a holder beside the beast, not under the beast itself; as its
        // children they would move along with it and it could never reach them.
        var holder = new Node($"Round {index + 1}").With(waypoints);
        node.Add(
            new CapsuleCollider
            {
                Radius = 0.6f,
                Height = 1.6f,
                Center = new(0, 0.8f, 0),
                Direction = 2,
            }
        );
        node.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        var agent = node.Add(new NavigationAgent { Speed = BeastSpeed });
        node.Add(new Beast { _destinations = waypoints, _navMeshAgent = agent });
        return new Node($"Roamer {index + 1}").With(holder).With(node);
    }

    static RectNode Label(string text, float size, float width = 600) =>
        Kit.Text(text, size).Tint(Color.White).Outlined(Tone.Blue).Size(width, 80);

    static Material Solid() => new("Props");
}

/// <summary>Snaps the piles onto the walkable ground as the sample starts.</summary>
public sealed class GatheringSampleScene : Component
{
    protected override void OnStarted()
    {
        // Covers the piles present at the start; those that WoodDropper makes later don't pass
        // through here.
        foreach (var pile in Scenes.FindAll<GatherableResource>())
            pile.Snap();
    }
}
