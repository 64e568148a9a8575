/*
 * Builds one land and plays its bob, its short dip and its sinking. Create makes the node tree,
 * fills the component's fields and attaches an Animator whose clips find the child nodes by name,
 * so a renamed node needs its clips changed too. The dip goes back to the bob through a delayed
 * tween held in delayIdleTween, which a new dip or a fall has to kill first.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>One land of the chain: a slab of rock that bobs on the oil and sinks once left, or the island that stays.</summary>
public sealed class OilLand : Component
{
    /// <summary>
    /// Also scales the keys of the "off" clip: the rock stays opaque for 60 percent of it, 1.2 s,
    /// and is gone at 2 s.
    /// </summary>
    public const float OIL_FALL_TIME = 2.0f;

    /// <summary>Places for the rivals on a land, around the player's place at its front middle.</summary>
    static readonly Vector2[] RivalPlaces =
    [
        new(-110, 34),
        new(110, 34),
        new(-40, 52),
        new(40, 52),
        new(-150, 6),
        new(150, 6),
        new(0, 62),
    ];

    /// <summary>Where the fallen land in the oil, around the land.</summary>
    static readonly Vector2[] FallPlaces = [new(-230, -60), new(230, -70), new(-170, -110), new(180, -120)];

    public bool IsIsland;
    public RectNode surface;
    public RectNode playerPos;
    public List<RectNode> fallPoses = [];
    public List<RectNode> winOtherPoses = [];
    public Animator animator;
    public float targetScale = 1;

    [Transient]
    public Tween? delayIdleTween;

    public Vector3 SurfacePos => surface.Position;

    public void PlayIdleAnim(float trackTime)
    {
        // Starts the loop part of the way in, so lands given different times bob out of step: with
        // the 2.4 s clip, a trackTime of 3 gives 1.25 and so a start at 0.25. The length check
        // keeps zero out of the division.
        if (animator.Find("idle") is { Length: > 0 } idle)
            animator.Play("idle", trackTime / idle.Length % 1, loop: true);
    }

    public void PlayBounceAnim(Action? onComplete = null)
    {
        // An earlier bounce's pending delay would cut this one short with idle. That delay also
        // carries the earlier call's onComplete.
        delayIdleTween?.Kill();
        animator.Play("collect");
        delayIdleTween = Tween
            .Delay(animator.LengthOf("collect"), () =>
            {
                animator.Play("idle", loop: true);
                onComplete?.Invoke();
            })
            .OwnedBy(Node);
    }

    public void FallDown(Action? onComplete = null)
    {
        // Otherwise a bounce still under way would switch the land back to idle in the middle of
        // its sinking.
        delayIdleTween?.Kill();
        animator.Play("off");
        Tween.Delay(animator.LengthOf("off"), () => onComplete?.Invoke()).OwnedBy(Node);
    }

    /// <summary>
    /// Free means without children, so a rival must be parented to its place to hold it. Places are
    /// tried in the order of RivalPlaces, and null comes back once all are taken.
    /// </summary>
    public RectNode? GetUnoccupiedSurface() => winOtherPoses.FirstOrDefault(place => place.ChildCount == 0);

    public Vector3 GetRandomPosition()
    {
        // The X scale serves both axes, which relies on uniform scaling. At a world scale of 0.5
        // the 300 by 60 surface gives offsets up to 75 across and 15 up or down.
        var size = surface.Size * surface.WorldScale.X;
        return SurfacePos
            + new Vector3(Chance.Decor.Range(-size.X / 2, size.X / 2), Chance.Decor.Range(-size.Y / 2, size.Y / 2), 0);
    }

    /// <summary>A land in the chain; the island is bigger and has the finish flag.</summary>
    public static RectNode Create(int index, bool island, float scale)
    {
        var land = new OilLand { IsIsland = island, targetScale = scale };
        float width = island ? 460 : 400,
            height = island ? 300 : 180;
        var art = Kit.Picture(island ? "events/oil-island" : "events/oil-land", width, height)
            .Named("Art")
            .At(Anchor.Center, 0, island ? -40 : 0);
        var places = Kit.Box(0, 0).Named("Places").At(Anchor.Center, 0, island ? -40 : 20);
        var surface = Kit.Box(300, 60).Named("Surface").At(Anchor.Center, 0, 24).As(out land.surface);
        var player = Kit.Box(0, 0).Named("Player").At(Anchor.Center, 0, -6);
        land.playerPos = player;
        foreach (var (i, at) in RivalPlaces.Index())
            land.winOtherPoses.Add(Kit.Box(0, 0).Named($"Rival{i}").At(Anchor.Center, at.X, at.Y));
        foreach (var (i, at) in FallPlaces.Index())
            land.fallPoses.Add(Kit.Box(0, 0).Named($"Fall{i}").At(Anchor.Center, at.X, at.Y));
        // Children go in from the highest place to the lowest with the player last, so nearer
        // figures are drawn over those behind. The sort makes a new sequence, and winOtherPoses
        // keeps its own order.
        places.With([.. land.winOtherPoses.OrderByDescending(place => place.LocalPosition.Y), player]);
        land.animator = new Animator().Add(
            new Clip("idle", 2.4f)
                .MoveY("Art", (0, 0), (1.2f, -8), (2.4f, 0))
                .MoveY("Places", (0, 0), (1.2f, -8), (2.4f, 0))
                .Looping(),
            new Clip("collect", 0.35f)
                .Squash("Art", (0, 1), (0.1f, 0.88f), (0.35f, 1, Ease.OutBack))
                .MoveY("Places", (0, 0), (0.1f, -10), (0.35f, 0, Ease.OutBack)),
            new Clip("off", OIL_FALL_TIME)
                .MoveY("Art", (0, 0), (0.3f, 10), (OIL_FALL_TIME, -140, Ease.InQuad))
                .Alpha("Art", (0, 1), (OIL_FALL_TIME * 0.6f, 1), (OIL_FALL_TIME, 0))
        );
        var holder = Kit.Box(
                width,
                height,
                art,
                surface,
                places,
                Kit.Box(0, 0).Named("Falls").With([.. land.fallPoses])
            )
            .Named($"Land{index}")
            .With(land.animator)
            .With(land);
        holder.LocalScale = new Vector3(scale);
        return holder;
    }
}
