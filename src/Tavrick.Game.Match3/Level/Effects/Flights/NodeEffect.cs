namespace Tavrick.Game.Level;

/// <summary>A flight that waits, and then either hops to its target or glides there in a bow.</summary>
public class NodeEffect : StrikeEffect
{
    const int LongestQueue = 8;

    static (int Frame, int Count) launched;

    public float delay;

    /// <summary>Flights that set off in one frame wait this much longer each, so that they land one by one.</summary>
    public float stagger;

    /// <summary>Glides instead of hopping.</summary>
    public bool slowMoveEffect;

    /// <summary>Units a second of the glide.</summary>
    public float speedMove = 6;

    /// <summary>How far the glide bows.</summary>
    public Vector3 offset;

    protected float delayTime;
    float wayLeft = 1;
    Hop hop;

    public override void Initialize()
    {
        base.Initialize();
        delayTime = delay;
        wayLeft = 1;
        hop = default;
    }

    protected override void Launch()
    {
        if (stagger > 0)
        {
            launched = (Time.Frame, launched.Frame == Time.Frame ? launched.Count + 1 : 0);
            delayTime += stagger * (launched.Count % LongestQueue);
        }
        base.Launch();
    }

    protected override IEnumerator IE_Death()
    {
        yield return null;
    }

    protected override Vector3 GetNewPosition(Vector3 target)
    {
        if (IsWaiting())
            return Node.Position;
        if (!slowMoveEffect)
            return hop.Step(startPosition, target, side: 1);

        float distance = Vector2.Distance(startPosition.XY, target.XY);
        wayLeft = distance > 0 ? Math.Max(0, wayLeft - speedMove / distance * Time.Delta) : 0;
        return Vector3.Lerp(isLinear ? target : target + offset * wayLeft, startPosition, wayLeft);
    }

    /// <summary>Counts the delay down by one frame.</summary>
    protected bool IsWaiting() => (delayTime -= Time.Delta) > 0;
}
