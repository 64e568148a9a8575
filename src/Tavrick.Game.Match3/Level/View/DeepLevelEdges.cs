/*
 * Keeps two barrier nodes at the upper and lower bounds of the session's active area while a deep
 * level is played. Build creates them inactive; OnLevelStart shows them, fits them to the width of
 * the area and starts FollowWindow, which moves them every frame until OnLevelEnd stops it and
 * hides them.
 */
namespace Tavrick.Game.Level;

/// <summary>Two barriers that mark the rows in play on a deep level, and shade what lies beyond them.</summary>
public sealed class DeepLevelEdges : ILiveContent
{
    /// <summary>
    /// Nine cells a second, in real time, since MoveEdge multiplies it by RealDelta.
    /// </summary>
    const float Speed = 9 * Slot.Size;
    const float ShadeDepth = 12;

    Node top;
    Node bottom;

    public void OnLevelEnd()
    {
        StopAllRoutines();
        top.SetActive(false);
        bottom.SetActive(false);
    }

    /// <summary>Returns whether the edge has arrived at the foot of the row.</summary>
    public static bool MoveEdge(Node edge, int row, bool immediate)
    {
        var goal = new Vector3(0, row * Slot.Size, 0);
        edge.Position = immediate ? goal : Vector3.MoveTowards(edge.Position, goal, Speed * Time.RealDelta);
        // Exact comparison works because MoveTowards lands on the goal instead of passing it.
        return edge.Position == goal;
    }

    protected override void OnStarted()
    {
        Project.onLevelStart += OnLevelStart;
        Project.onLevelEnd += OnLevelEnd;
    }

    [SceneContent(SceneName.GameScene)]
    static Node Build() =>
        new Node(nameof(DeepLevelEdges))
            .With(Edge("Top", 1).As(out Node upper), Edge("Bottom", -1).As(out Node lower))
            .With(new DeepLevelEdges { top = upper, bottom = lower });

    static Node Edge(string name, float outwards)
    {
        var shade = new SpriteRenderer
        {
            Sprite = Sprite.White,
            Color = Color.Rgb(0x0d1238, 0.55f),
            Size = new Vector2(40, ShadeDepth),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = -2,
        };
        Node barrier = Art.Node("level/deep-edge", SortingLayer.Foreground, -1).Named("Barrier").At(0, outwards * 0.1f);
        // The shade is centred half its depth outwards: 12 deep, set at 6, it reaches from the
        // barrier to 12 beyond.
        return new Node(name).With(barrier, new Node("Shade").With(shade).At(0, outwards * ShadeDepth / 2)).Inactive();
    }

    void OnLevelStart()
    {
        SessionInfo session = SessionInfo.current;
        if (!session.design.deep)
            return;
        float width = session.activeArea.size.x * Slot.Size;
        foreach (Node edge in (Node[])[top, bottom])
        {
            edge.SetActive(true);
            var barrier = edge.Find("Barrier")!.Require<SpriteRenderer>();
            barrier.Size = barrier.Size with { X = width + 0.3f };
            barrier.Node.LocalPosition = barrier.Node.LocalPosition.WithX(width / 2);
        }
        StartRoutine(FollowWindow(session));
    }

    IEnumerator FollowWindow(SessionInfo session)
    {
        // The first pass places the edges at once and later ones glide. The loop has no end of its
        // own.
        for (bool first = true; ; first = false)
        {
            // A row is placed by its foot, so the top edge needs the row above: with up at 8 it
            // stands at the foot of row 9.
            MoveEdge(top, session.activeArea.up + 1, first);
            MoveEdge(bottom, session.activeArea.down, first);
            yield return null;
        }
    }
}
