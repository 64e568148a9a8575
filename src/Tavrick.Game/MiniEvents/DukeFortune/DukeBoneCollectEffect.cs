/*
 * Flies a pooled bone along an arc, reports its arrival, shows a sparkle and returns the bone to
 * the pool. SetTargetFromTo must run before Play, which reads the start from the node's position
 * and the end from target. When the tween completes, OnReachedTarget calls the callback, and then
 * Arrive or PutAway finishes the job.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>One bone flying from a reel to the stage's prize, in an arc that dips below the line between them.</summary>
public sealed class DukeBoneCollectEffect : Component
{
    const float ArrivalShrink = 0.1f;
    const float ArrivalShown = 0.5f;
    const float JumpScale = 0.7f;
    const float DesignUnitsPerJump = 100;

    public float minJumpPower = 2;
    public float maxJumpPower = 4;
    public float speedMove = 6;
    public Ease jumpEase = Ease.InOutSine;
    public Node vfxCompleteMove;
    public Node sprite;

    [Transient]
    public Vector3 target;

    Action? onReachTarget;
    Tween? mySequence;
    Routine? PlayFx;

    public static Node Template => Templates.GetOrBuild(nameof(DukeBoneCollectEffect), () =>
        {
            var effect = new DukeBoneCollectEffect();
            return Kit.Box(
                    0,
                    0,
                    Kit.Icon(DukeArt.Bone, 96).At(Anchor.Center).As(out effect.sprite),
                    Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateHitStar()).As(out effect.vfxCompleteMove)
                )
                .Named("FlyingBone")
                .With(
                    new Canvas
                    {
                        OverrideSorting = true,
                        SortingLayer = SortingLayer.UI,
                        SortingOrder = 12100,
                    }
                )
                .With(effect);
        });

    public void SetTargetFromTo(Vector3 from, Vector3 to)
    {
        Node.Position = from;
        target = to;
        sprite.LocalScale = Vector3.One;
        vfxCompleteMove.SetActive(false);
    }

    public void Play(Action onReachTarget)
    {
        this.onReachTarget = onReachTarget;
        mySequence?.Kill();
        var start = Node.Position;
        var middle = (start + target) / 2;
        // The world is in design units here, a hundred to a unit of jump.
        float height = Math.Clamp(
            4 * (middle.Y - Math.Min(start.Y, target.Y)) / DesignUnitsPerJump,
            JumpScale * minJumpPower,
            JumpScale * maxJumpPower
        );
        var low = middle - new Vector3(0, height * DesignUnitsPerJump, 0);
        // The two straight legs stand in for the arc's length. At the default speed of 6, legs of
        // 300 units together take 0.5 seconds, and anything under 210 units takes the 0.35 second
        // minimum.
        float seconds = (Vector3.Distance(start, low) + Vector3.Distance(target, low)) / DesignUnitsPerJump / speedMove;
        mySequence = Node.JumpTo(target, low.Y - target.Y, Math.Max(0.35f, seconds))
            .Eased(jumpEase)
            .OwnedBy(Node)
            .OnComplete(OnReachedTarget);
    }

    public void OnReachedTarget()
    {
        onReachTarget.SafeInvoke();
        // Cleared after the call, so reaching this method again does not report the same flight
        // twice.
        onReachTarget = null;
        mySequence?.Kill();
        StopRoutine(PlayFx);
        // The machine may have been closed under the bone: it then goes back to its pool without its sparkle.
        if (Node.ActiveInHierarchy)
            PlayFx = StartRoutine(Arrive());
        else
            PutAway(sprite.LocalScale);
    }

    IEnumerator Arrive()
    {
        // Remembered before the shrink to zero, because PutAway has to hand the bone back at its
        // full size.
        var scale = sprite.LocalScale;
        sprite.ScaleTo(0, ArrivalShrink);
        vfxCompleteMove.SetActive(true);
        vfxCompleteMove.PlayParticles();
        yield return Wait.Seconds(ArrivalShown);
        PutAway(scale);
    }

    void PutAway(Vector3 scale)
    {
        sprite.LocalScale = scale;
        vfxCompleteMove.SetActive(false);
        Pool.Return(this);
    }
}
