/*
 * Builds the flight's nodes and keeps their look in step with its progress. The root carries the
 * shadow, the trail and the body; only the body is scaled and turned, so the shadow can move apart
 * from it. ResetLook runs on Initialize, ShowCargo when a target is set, and UpdateLook on each
 * flying frame after t has advanced. They share canFlip and flipX, which decide when the body may
 * lean and which way it last went.
 */
namespace Tavrick.Game.PowerUps;

// The flyer grows as it climbs, leans into its course and leaves its shadow behind on the board.
public sealed partial class RocketChipFlyEffect
{
    const int TopOrder = 10000;
    /// <summary>
    /// The gap between two flights: with order starting at 0 they get 10000, 9989, 9978 and so on.
    /// </summary>
    const int OrdersPerFlight = 11;
    const float flipDuration = 1;
    const float flipIdleDuration = 0.3f;
    const float flipRotation = 20;
    const float flipIdleRotation = 10;
    const float flipMixRotation = 5;
    const float ClimbSpeed = 0.5f;
    const float RetargetClimbSpeed = 0.2f;
    const float MaxZoomSpeed = 1;
    const float scaleFactor = 2;
    const string FlyerMoved = nameof(FlyerMoved);
    const string CargoMoved = nameof(CargoMoved);

    static readonly Vector2 ShadowOffset = new(0.9f, -2.2f);

    /// <summary>Pace by progress: it hovers for a moment, and then dives.</summary>
    static readonly Curve smoothSpeedCurve = Curve.Linear((0, 0.55f), (0.35f, 0.9f), (1, 2));

    /// <summary>Progress a second, by the length of the path.</summary>
    static readonly Curve speedCurve = Curve.Linear((1, 1.7f), (4, 1.25f), (10, 1));
    /// <summary>
    /// The size to aim for by progress: 1.5 up to 60 % of the way, then down to 1 at 80 %, so the
    /// flyer is low again before it strikes.
    /// </summary>
    static readonly Curve zoomCurve = Curve.Linear((0, 1.5f), (0.6f, 1.5f), (0.8f, 1));

    SortingGroup sortingGroup;
    Node flipTf;
    Node shadowTf;
    Animator pickUp;
    SpriteRenderer cargo;
    /// <summary>
    /// While false, UpdateLook leaves the body's angle alone.
    /// </summary>
    bool canFlip;
    /// <summary>
    /// Sign of the last sideways course; 0 means none yet, so the first drift always sets a lean.
    /// </summary>
    int flipX;

    [Template(nameof(RocketChipFlyEffect))]
    static Node Build()
    {
        var flight = new RocketChipFlyEffect { useTween = true };
        var rotor = new Node("Rotor")
            .Scaled(1.2f)
            .With(Art.Node("powerups/rotor-blur", order: 2).Scaled(1.15f), Art.Node(RocketChip.Picture, order: 3))
            .With(new Animator().StartWith(new Clip("Spin").Rotate("", (0, 0), (0.28f, -360, Ease.Linear)).Looping()));
        // Flyer and cargo are siblings, so a clip can move each on its own, and mirroring the pair
        // swaps the side from which the mover comes.
        var pair = new Node("Pair")
            .With(
                new Node("Flyer").With(rotor),
                new Node("Cargo").With(Art.Node(GrayBomb.Picture, order: 1).Scaled(1.15f).Its(out flight.cargo))
            )
            .With(new Animator().Add(PickUp(FlyerMoved, "Flyer"), PickUp(CargoMoved, "Cargo")));
        flight.pickUp = pair.Require<Animator>();
        var body = new Node("Body")
            .With(new SortingGroup { SortingLayer = SortingLayer.Foreground })
            .With(pair)
            .Its(out flight.sortingGroup);
        var shadow = Art.Node("fx/glow", SortingLayer.ChipsSwap).Named("Shadow");
        shadow.Require<SpriteRenderer>().Color = Color.Rgb(0x0a1030, 0.7f);
        return new Node()
            .With(flight)
            .With(
                shadow.As(out flight.shadowTf),
                Fx.Ribbon(Color.Rgb(0x7fd8ff), width: 0.6f, seconds: 0.25f),
                Fx.Emitter(Fx.Wake.Tinted(0xbfe9ff, 0xffffff), auto: true),
                body.As(out flight.flipTf)
            );
    }

    /// <summary>The one that was moved swings in, and the flyer lifts its load.</summary>
    static Clip PickUp(string name, string mover) =>
        new Clip(name)
            .MoveX(mover, (0, -0.25f), (0.14f, 0.18f), (0.34f, 0))
            .MoveY("Flyer", (0, 0), (0.25f, 0.26f, Ease.OutBack))
            .MoveY("Cargo", (0, 0), (0.25f, -0.24f, Ease.OutBack))
            .Wobble("Cargo", 22, 1.3f);

    /// <summary>
    /// Takes the next drawing order and clears what the last flight left in the scale, angle and
    /// lean.
    /// </summary>
    void ResetLook()
    {
        tf.Scaled(1);
        flipTf.Scaled(1).Turned(0);
        shadowTf.Scaled(0);
        sortingGroup.SortingOrder = TopOrder + order;
        order -= OrdersPerFlight;
        (flipX, canFlip) = (0, false);
    }

    void ShowCargo(ItemID load, CrossDirection crossDirection, bool swapped, bool forward)
    {
        // Only these two loads have a picture to carry; for another partner, or none, the cargo
        // node is hidden.
        canFlip = load is ItemID.GrayBomb or ItemID.CrossGrayBomb;
        cargo.Node.SetActive(canFlip);
        if (!canFlip)
        {
            // An unladen flyer first tilts by 10 degrees, and only then may its course change the
            // lean. Otherwise UpdateLook would kill this tween on the first frame.
            flipTf.RotateTo(flipIdleRotation, flipIdleDuration).OnComplete(() => canFlip = true);
            return;
        }
        cargo.Sprite = Art.Get(load == ItemID.GrayBomb ? GrayBomb.Picture : CrossGrayBomb.Picture);
        cargo.Node.LocalAngle = crossDirection == CrossDirection.Doc ? 90 : 0;
        // The clips swing the mover in from the left, so a move to the left plays them mirrored.
        pickUp.Node.Scaled(forward ? 1 : -1, 1);
        pickUp.Play(swapped ? FlyerMoved : CargoMoved);
    }

    void UpdateLook(float drift)
    {
        var zoom = flipTf.LocalScale.X;
        var wanted = zoomCurve.Evaluate(t);
        // Sinking is quicker than climbing: from 1 to 1.5 takes 1 s on the first path and 2.5 s
        // after a change of target, while the way back takes 0.5 s.
        var rate =
            wanted < zoom ? MaxZoomSpeed
            : isRetarget ? RetargetClimbSpeed
            : ClimbSpeed;
        flipTf.Scaled(zoom = Maths.MoveTowards(zoom, wanted, rate * Time.Delta));
        var height = Math.Max(0, zoom - 1);
        // Height drives both size and offset: at zoom 1.5 the height is 0.5, the scale 2 and the
        // offset (0.45, -1.1). At zoom 1 the shadow has no size.
        shadowTf.Scaled(2 * height * scaleFactor).LocalPosition = (ShadowOffset * height).WithZ();

        // Acts only when the course turns to the other side, so the one-second tween isn't
        // restarted on every frame.
        if (!canFlip || drift == 0 || Math.Sign(drift) == flipX)
            return;
        flipX = Math.Sign(drift);
        flipTf.KillTweens();
        flipTf.RotateTo(
            flipX > 0 ? 0
                : cargo.Node.ActiveSelf ? flipMixRotation
                : flipRotation,
            flipDuration
        );
    }
}
