namespace Tavrick.Game.UI;

/// <summary>Pops a small bubble for each prize that is claimed inside a screen, within its own rectangle.</summary>
public sealed class ClaimPrizeSpawner : Component
{
    const int PlacesTried = 32;

    public float chestItemOffsetTime = 0.2f;

    /// <summary>
    /// Lays the bubbles one under another down the rectangle, the first at the top, where a narrow screen has no room
    /// to scatter them: each rises ahead of the one popped after it, so they never cover each other.
    /// </summary>
    public bool inColumn;

    /// <summary>A bubble's height and a little air: closer, two of them overlap.</summary>
    public const float ColumnStep = 160;

    /// <summary>One bubble of several has popped.</summary>
    public event Action? OnPrizeSpawned;

    /// <summary><paramref name="onDone"/> runs after the last bubble, also when the screen closes before that.</summary>
    public void SpawnClaimPrize(IReadOnlyList<PrizeData> prizeData, Action? onDone = null)
    {
        // A screen that closed before its prize came, such as a machine closed during a flight, shows none: the
        // prizes were granted before they were shown.
        if (!IsActiveAndEnabled)
        {
            onDone.SafeInvoke();
            return;
        }
        Runtime.StartRoutine(Finish(this.StartThrowingRoutine(PopAll(prizeData)), onDone));
    }

    public void SpawnClaimPrize(PrizeData prizeData) => Pop(prizeData, Vector2.Zero);

    public void SpawnClaimPrize(PrizeID prizeID, int number) => SpawnClaimPrize(new PrizeData(prizeID, number));

    /// <summary>A chest shows its contents.</summary>
    public void SpawnPrizeClaimPopup(PrizeItemData prizeData)
    {
        if (prizeData.chestPrizes is { Count: > 0 })
            SpawnClaimPrize(prizeData.ChestItemToPrizeData());
        else
            SpawnClaimPrize(prizeData.ToPrizeData());
    }

    public Vector2 GetRandomPosition(RectNode? rect = null) => SpawnerBase.GetRandomPosition(rect ?? RectNode);

    IEnumerator Finish(Routine bubbles, Action? onDone)
    {
        yield return bubbles;
        if (this)
            onDone.SafeInvoke();
    }

    IEnumerator PopAll(IReadOnlyList<PrizeData> prizes)
    {
        List<Vector2> places = [];
        for (int i = 0; i < prizes.Count; i++)
        {
            places.Add(inColumn ? ColumnPosition(i, prizes.Count) : ApartFrom(places));
            Pop(prizes[i], places[^1]);
            OnPrizeSpawned.SafeInvoke();
            yield return Wait.Seconds(chestItemOffsetTime);
        }
    }

    /// <summary>The place of a bubble in the column, which stands in the middle of the rectangle.</summary>
    Vector2 ColumnPosition(int index, int count)
    {
        float step = count > 1 ? Math.Min(ColumnStep, RectNode.Size.Y / (count - 1)) : 0;
        return new Vector2(0, (count - 1) * step / 2 - index * step);
    }

    /// <summary>
    /// A random place for the next bubble of a claim. Taken one by one, the places of a chest's bubbles often lay one
    /// over the other and hid the amounts, so of a few random places the one farthest from the bubbles already up wins.
    /// </summary>
    Vector2 ApartFrom(List<Vector2> taken)
    {
        var best = GetRandomPosition();
        if (taken.Count == 0)
            return best;
        float bestGap = GapTo(best);
        for (int i = 1; i < PlacesTried; i++)
        {
            var place = GetRandomPosition();
            if (GapTo(place) is var gap && gap > bestGap)
                (best, bestGap) = (place, gap);
        }
        return best;

        float GapTo(Vector2 place) => taken.Min(other => Vector2.Distance(place, other));
    }

    void Pop(PrizeData prize, Vector2 place)
    {
        var bubble = Node.Copy(Templates.Get<ClaimPrizePopup>(nameof(ClaimPrizePopup)), Node);
        bubble.RectNode.AnchoredPosition = place;
        bubble.ShowPopup(prize);
        VibrateManager.Haptic();
    }
}
