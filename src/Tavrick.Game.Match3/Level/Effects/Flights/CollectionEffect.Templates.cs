/*
 * Registers a template for each kind of flying picture under the name of its effect class. The
 * builders differ only in the effect and settings they pass; Build makes the same node tree around
 * each and fills in the effect's scaleTf and icon.
 */
namespace Tavrick.Game.Level;

public partial class CollectionEffect
{
    /// <summary>Builds the tree of a flying picture around an effect: a glow, a wake, and a pop as it sets off.</summary>
    public static Node Build(CollectionEffect effect)
    {
        var root = new Node().With(effect).With(LevelView.FlightSorting());
        // Three nested nodes each carry their own scale, so that they multiply instead of
        // overwriting each other: "Pop" the animated lift, "Scale" the tween of ScaleIcon, and
        // "Icon" the fit to a cell from SetIcon.
        Node pop = root.Child("Pop");
        pop.Add<Animator>()
            .StartWith(
                new Clip("Lift")
                    .Scale("", (0, 0.6f), (0.25f, 1.12f, Ease.OutBack), (0.8f, 0.9f))
                    .Rotate("", (0, 0), (0.16f, 12), (0.45f, -8), (0.7f, 0))
            );
        effect.scaleTf = pop.Child("Scale");
        effect.icon = effect.scaleTf.Child("Icon").Add(new SpriteRenderer { SortingOrder = 1 });
        // Order -1 puts the wake behind the icon, which has order 1.
        root.AddChild(Fx.Emitter(Fx.Wake.Tinted(0xfff6c8).Times(0.7f), SortingLayer.Default, order: -1, auto: true));
        return root;
    }

    [Template(nameof(CollectionEffect))]
    static Node BuildGlide() =>
        Build(
            new CollectionEffect
            {
                slowMoveEffect = true,
                delay = 0.04f,
                stagger = 0.035f,
                speedMove = 10,
                offset = new Vector3(1.5f, -5, 0),
                slotMinSize = 0.95f,
            }
        );

    [Template(nameof(CarrotCollectionEffect))]
    static Node BuildHop() => Build(new CarrotCollectionEffect());

    [Template(nameof(SplineMoveEffect))]
    static Node BuildSwerve() => Build(new SplineMoveEffect());

    [Template(nameof(SplineJumpEffect))]
    static Node BuildJump() => Build(new SplineJumpEffect());

    [Template(nameof(BirdMoveEffect))]
    static Node BuildSwoop() => Build(new BirdMoveEffect { speedCurve = Curve.Constant(0.8f) });

    [Template(nameof(MailCollectionEffect))]
    static Node BuildMail() => Build(new MailCollectionEffect());

    [Template(nameof(UFOCollectionEffect))]
    static Node BuildSaucer() => Build(new UFOCollectionEffect());
}
