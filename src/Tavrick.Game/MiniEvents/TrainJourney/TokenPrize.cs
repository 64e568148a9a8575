/*
 * Carries a number from where it appears to its target and then hands itself to onMoveDone. Spawn
 * plays the pop-up and ends in Move, which a caller may also start directly. SetTarget must come
 * before Move; the value may still change in flight, since the listener reads it on arrival.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A prize of the board on its way to the score: it pops up by the train, dips, and curves to the counter.</summary>
public sealed class TokenPrize : Component
{
    /// <summary>Design pixels a second along the curve.</summary>
    const float Speed = 1500;
    /// <summary>
    /// Straight pieces used to measure the curve; more of them make the length closer.
    /// </summary>
    const int Resolution = 30;

    public Label valueTxt;
    public Node? target;
    public int prizeValue;
    public float downOffset = 60;

    [NonSerialized]
    public Action<TokenPrize>? onMoveDone;

    public int PrizeValue => prizeValue;

    public static RectNode Create()
    {
        var token = new TokenPrize();
        return Kit.Box(
                150,
                150,
                Kit.Icon("events/train-token", 130),
                Kit.Number("", 50).At(Anchor.Bottom, 0, 6).As(out token.valueTxt)
            )
            .Named(nameof(TokenPrize))
            .With(token);
    }

    public void SetTarget(Node to) => target = to;

    public void SetPrize(int value)
    {
        prizeValue = value;
        UpdateText();
    }

    public void IncreasePrize(int amount)
    {
        prizeValue += amount;
        UpdateText();
    }

    public void UpdateText() => valueTxt.Text = "+" + prizeValue;

    public IEnumerator Spawn()
    {
        Node.LocalScale = new Vector3(0.1f);
        UpdateText();
        yield return Node.ScaleTo(1.1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        yield return Node.ScaleTo(1, 0.1f);
        yield return Wait.Seconds(0.1f);
        Move();
    }

    public void Move()
    {
        // Read before the dip. Without a target the prize comes back to the place it started from.
        var end = target?.Position ?? Node.Position;
        Node.MoveTo(Node.Position - new Vector3(0, downOffset, 0), 0.15f)
            .OnComplete(() =>
            {
                // Read after the dip, so the curve begins where the prize now is, downOffset
                // lower.
                var start = Node.Position;
                var curve = GetBezierCurve(start, end, reverseCurve: false);
                // The flight time follows the quadratic curve's length, as it always has.
                float length = GetBezierLength(start, end, false, Resolution);
                // GetBezierCurve returns the end first, which is why index 0 is passed last of the
                // three.
                Node.CurveTo(curve[1], curve[2], curve[0], length / Speed)
                    .Eased(Ease.Linear)
                    .OwnedBy(Node)
                    .OnComplete(() =>
                    {
                        // The callback comes before the destruction, as the listener still reads
                        // the prize's value.
                        onMoveDone?.Invoke(this);
                        Node.SetActive(false);
                        Node.Destroy();
                    });
            });
    }

    /// <summary>The end, then the handle near the start and the one near the end.</summary>
    public static Vector3[] GetBezierCurve(Vector3 from, Vector3 to, bool reverseCurve)
    {
        // The pivot is the corner of a right angle between the two ends. From (0, 0) to (300, 400)
        // it is (300, 0), giving handles (150, 0) and (300, 200): the prize leaves sideways and
        // arrives going up. The reverse curve turns the other way.
        var pivot = reverseCurve ? new Vector2(from.X, to.Y) : new Vector2(to.X, from.Y);
        float midZ = (from.Z + to.Z) / 2;
        return
        [
            to,
            new((from.X + pivot.X) / 2, (from.Y + pivot.Y) / 2, (from.Z + midZ) / 2),
            new((to.X + pivot.X) / 2, (to.Y + pivot.Y) / 2, (to.Z + midZ) / 2),
        ];
    }

    /// <summary>
    /// Sums the straight distances between points sampled along the curve; a resolution under 1
    /// gives 0.
    /// </summary>
    public static float GetBezierLength(Vector3 from, Vector3 to, bool reverseCurve, int resolution)
    {
        if (resolution < 1)
            return 0;
        var curve = GetBezierCurve(from, to, reverseCurve);
        float length = 0;
        var last = from;
        for (int k = 1; k <= resolution; k++)
        {
            // The quadratic takes the second handle as its end point; it serves only to time the
            // flight, while the path itself is the one given to CurveTo.
            var point = QuadraticBezierPoint(from, curve[1], curve[2], k / (float)resolution);
            length += Vector3.Distance(last, point);
            last = point;
        }
        return length;
    }

    public static Vector3 QuadraticBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
}
