/*
 * Moves a train along a closed ring of tiles, always towards higher indices and wrapping past the
 * last one. MoveTrainJump runs MoveStepByStep as a routine that hops and pauses, while MoveTrain
 * drives one linear tween over the whole stretch. Both snap the train to the start tile, take the
 * tile count from Travel and keep currentIndex up to date on the way.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Moves a train round a ring of tiles: hop by hop, or in one smooth run. M starts a test run under --dev.</summary>
public sealed class TrainMover : Component
{
    const int TestEnd = 20;

    public List<Node> boardTiles = [];
    public Node? train;
    public float moveDuration = 0.3f;
    public float stopDelay = 0.1f;
    public float jumpPower = 50;
    public int jumpCount = 1;
    public float moveDurationPerTile = 0.3f;

    [Transient]
    public int currentIndex;

    [Transient]
    Routine? moveRoutine;

    [Transient]
    Tween? moveTween;

    Node Train => train ?? Node;

    /// <summary>
    /// Counts the tiles ahead from start to end. On 10 tiles, 8 to 3 gives 5; equal indices give
    /// 10, a full lap rather than no move. The board must not be empty, because n is the divisor.
    /// </summary>
    int Travel(int start, int end)
    {
        int n = boardTiles.Count;
        int tiles = ((n + end - start) % n + n) % n;
        return tiles == 0 ? n : tiles;
    }

    public void MoveTrainJump(int start, int end)
    {
        if (boardTiles is not { Count: > 0 })
        {
            Log.Info("The train board has no cells");
            return;
        }
        moveRoutine?.Stop();
        moveRoutine = StartRoutine(MoveStepByStep(start, end));
    }

    public IEnumerator MoveStepByStep(int start, int end)
    {
        int n = boardTiles.Count;
        currentIndex = start;
        Train.Position = boardTiles[start].Position;
        int steps = Travel(start, end);
        for (int i = 1; i <= steps; i++)
        {
            int next = (start + i) % n;
            yield return Train
                .JumpTo(boardTiles[next].Position, jumpPower, moveDuration, jumpCount)
                .Eased(Ease.OutQuad);
            // Set only after the landing, so during a hop it still names the tile being left.
            currentIndex = next;
            yield return Wait.Seconds(stopDelay);
        }
        moveRoutine = null;
    }

    public void MoveTrain(int start, int end)
    {
        if (boardTiles is not { Count: > 0 })
        {
            Log.Info("The train board has no cells");
            return;
        }
        moveTween?.Kill();
        int n = boardTiles.Count;
        currentIndex = start;
        Train.Position = boardTiles[start].Position;
        int count = Travel(start, end);
        var from = boardTiles[start].Position;
        moveTween = Tween
            .Value(0, count, moveDurationPerTile * count, travelled =>
            {
                // A path of straight stretches, one tile after another, the train facing along it.
                int passed = Math.Min((int)travelled, count - 1);
                var a = passed == 0 ? from : boardTiles[(start + passed) % n].Position;
                var b = boardTiles[(start + passed + 1) % n].Position;
                Train.Position = Vector3.Lerp(a, b, travelled - passed);
                currentIndex = (start + (int)travelled) % n;
            })
            .Eased(Ease.Linear)
            .OwnedBy(Node)
            .OnComplete(() => currentIndex = end % n);
    }

    protected override void OnFrame()
    {
        if (Runtime.Dev && Input.WasPressed(Key.M))
            StartRoutine(MoveStepByStep(0, Math.Min(TestEnd, boardTiles.Count - 1)));
    }
}
