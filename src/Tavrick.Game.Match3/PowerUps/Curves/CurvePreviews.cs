/*
 * Shows the flight curves on one screen and lets clicks steer two of them. Show builds the scene
 * with a CRSpline flight, a NURBS flight, a chain of Catmull-Rom segments and a CircleMovement.
 * CurvePreview turns curves and dots into quads; its subclasses draw their curve in Draw, and the
 * two test flights move their target in OnFrame. Those targets are assigned while the nodes are
 * being built, before the scene receives them.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Draws a curve for a developer to look at: <c>scripts/run --screen flight-curves</c>, and click.</summary>
public abstract class CurvePreview : Renderer
{
    const float LineWidth = 0.015f;

    protected static Vector3 PointerInWorld => Camera.Main!.ScreenToWorld(Input.PointerPosition).WithZ(0);

    /// <summary>
    /// A bar as long as it is wide: a square with sides of 2 * radius.
    /// </summary>
    public static void Dot(DrawList list, Vector3 at, float radius) =>
        Bar(list, Art.Get("fx/dot"), at - Vector3.UnitX * radius, at + Vector3.UnitX * radius, radius);

    public static void Trace(DrawList list, Func<float, Vector3> curve, int pieces)
    {
        // i is a float so that i / pieces is not cut to a whole number; the last piece ends at
        // exactly 1.
        for (float i = 0; i < pieces; i++)
            Bar(list, Sprite.White, curve(i / pieces), curve((i + 1) / pieces), LineWidth);
    }

    static void Bar(DrawList list, Sprite sprite, Vector3 from, Vector3 to, float halfWidth)
    {
        var across = (to - from).Normalized.XY.Rotated(90).WithZ() * halfWidth;
        // The corners are already world positions, so no node's transform may be applied to them.
        list.Transform = Matrix4x4.Identity;
        list.Quad(sprite, from - across, to - across, to + across, from + across, Color.White);
    }

    [Showcase("flight-curves")]
    static void Show()
    {
        var (spline, nurbs, circling) = (new TestSpline(), new TestNurbs(), new CircleMovement());
        Vector2[] knots = [new(1, -7), new(2, -5), new(4, -3), new(6, -6), new(8, -4), new(9, -6)];
        Scenes.Active.Add(
            new Node("Curves").With(
                new Node("Camera").At(5, 0, -10).With(new Camera { OrthographicSize = 12, Background = Theme.Ink }),
                new Node("Spline").With(spline).With(Art.Node(RocketChip.Picture).As(out spline.target)),
                new Node("Nurbs").With(nurbs).With(Art.Node(GrayBomb.Picture).At(1, 3).As(out nurbs.target)),
                new Node("Chain")
                    .With(new CatmullRomSpline())
                    .With([.. knots.Select(knot => new Node().At(knot.X, knot.Y))]),
                Art.Node("powerups/rocket-head").At(5, 7).With(circling)
            )
        );
        // Comes after the node has joined the scene: OnEnabled clears enableFlying, which would
        // undo an earlier start, and StartFly takes the node's position as its centre.
        circling.StartFly(new(9, 10, 0), 0, isDouble: false, isClockwise: true);
    }
}

/// <summary>A chain of Catmull-Rom segments through the positions of its children.</summary>
public sealed class CatmullRomSpline : CurvePreview
{
    public float alpha = 0.5f;
    public float t = 0.5f;

    public int PointCount => Node.ChildCount;
    public int SegmentCount => PointCount - 3;

    public Vector2 GetPoint(int i) => Node.Children[i].Position.XY;

    public CatmullRomCurve GetCurve(int i) =>
        new(GetPoint(i), GetPoint(i + 1), GetPoint(i + 2), GetPoint(i + 3), alpha);

    public override void Draw(DrawList list)
    {
        // Six children give three segments, the outer two only steering. With fewer than four the
        // count is 0 or below and nothing is drawn.
        for (var i = 0; i < SegmentCount; i++)
        {
            var curve = GetCurve(i);
            Trace(list, u => curve.GetPoint(u).WithZ(), 31);
            Dot(list, curve.GetPoint(t).WithZ(), 0.05f);
        }
    }
}

/// <summary>Flies a node along a <see cref="CRSpline"/> that each click bends towards the pointer.</summary>
public sealed class TestSpline : CurvePreview
{
    const float MaxDistance = 10;
    const float MaxDuration = 1.5f;

    public Node target;
    public float speed = 1;

    readonly CRSpline spline = new();
    float percent;
    float duration;

    public override void Draw(DrawList list) => spline.DebugDraw(list, 100);

    /// <summary>
    /// Start reports the first length at once, so duration is set before OnFrame divides by it. A
    /// section of length 5 gets 5 / 10 * 1.5 = 0.75 s.
    /// </summary>
    protected override void OnCreated() =>
        spline.Start(Vector3.Zero, Vector3.UnitX * MaxDistance, length =>
            duration = length / MaxDistance * MaxDuration
        );

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
            percent = spline.AddPoint(PointerInWorld, percent);
        // A section is PathPercent of the whole and takes duration seconds at speed 1, so long and
        // short sections are flown at the same average pace. The remainder starts the path over.
        percent = (percent + speed * Time.Delta / duration * spline.PathPercent) % 1;
        target.Position = spline.Interp(percent);
    }
}

/// <summary>Flies a node along a <see cref="NURBS"/>: three clicks lay it out, and each further one retargets it.</summary>
public sealed class TestNurbs : CurvePreview
{
    const int LeastPoints = 3;

    public Node target;
    public float speed = 1;

    readonly NURBS spline = new();
    float t;
    Vector3 prevPos;

    public void Clear() => spline.ClearPoints();

    public override void Draw(DrawList list)
    {
        Dot(list, PointerInWorld, 0.2f);
        for (var i = 0; i < spline.pointCount; i++)
            Dot(list, spline.GetPoint(i), 0.1f);
        if (spline.pointCount >= LeastPoints)
            Trace(list, At, 33);
    }

    protected override void OnFrame()
    {
        if (Input.PointerPressed && spline.pointCount < LeastPoints)
            spline.AddPoint(PointerInWorld);
        else if (Input.PointerPressed)
            Retarget(PointerInWorld);
        if (spline.pointCount < LeastPoints)
            return;
        // The assignment below reads the old position before it sets the new one; Retarget needs
        // both to find the heading.
        t = (t + speed * Time.Delta) % 1;
        (prevPos, target.Position) = (target.Position, At(t));
    }

    void Retarget(Vector3 end)
    {
        // A point 0.5 from the end gets a handle of 1, one 8 away gets 3.
        float HandleFrom(Vector3 point) => Math.Clamp(BoardPlane.Distance(point, end), 1, 3);

        var here = target.Position;
        var heading = (here - prevPos).Normalized;
        var leave = here + heading * HandleFrom(here);
        // The second point lies straight ahead and the third halfway between the heading and the
        // way to the end, so the node turns gradually. The curve now begins at here, which is why
        // t goes back to 0.
        spline.Init(here, leave, here + (heading + (end - here).Normalized).Normalized * HandleFrom(leave), end);
        t = 0;
    }

    Vector3 At(float percent)
    {
        var point = Vector3.Zero;
        spline.GetPosition(percent, ref point, debug: true);
        return point;
    }
}
