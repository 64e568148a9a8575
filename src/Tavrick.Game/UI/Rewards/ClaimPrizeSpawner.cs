namespace Tavrick.Game.UI;

/// <summary>Pops a small bubble for each prize that is claimed inside a screen, within its own rectangle.</summary>
public sealed class ClaimPrizeSpawner : Component
{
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
        for (int i = 0; i < prizes.Count; i++)
        {
            var prize = prizes[i];
            Pop(prize, inColumn ? ColumnPosition(i, prizes.Count) : GetRandomPosition());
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

    void Pop(PrizeData prize, Vector2 place)
    {
        var bubble = Node.Copy(Templates.Get<ClaimPrizePopup>(nameof(ClaimPrizePopup)), Node);
        bubble.RectNode.AnchoredPosition = place;
        bubble.ShowPopup(prize);
        VibrateManager.Haptic();
    }
}
