namespace Tavrick.Game.UI;

/// <summary>What lists of either kind do to their cells, one after another.</summary>
internal static class CellRoutines
{
    /// <summary>Shows the cells of disabled records from the first on, or plays the others' hide clips from the last on.</summary>
    public static IEnumerator EnableAll(
        IReadOnlyList<QevItemBase?> cells,
        bool enable,
        float timeOffset,
        Action? onFinished
    )
    {
        foreach (var cell in (enable ? cells : cells.Reverse()).ToArray())
        {
            if (cell == null || cell.data?.isDisable != enable)
                continue;
            if (enable)
            {
                Activate(cell, true);
                cell.PlayShowAnimation();
            }
            else
            {
                cell.PlayHideAnimation();
            }
            yield return Wait.Seconds(timeOffset);
        }
        onFinished.SafeInvoke();
    }

    public static void Activate(QevItemBase? cell, bool active)
    {
        cell?.Node.SetActive(active);
        cell?.data?.isDisable = !active;
    }

    /// <summary>The cells that still exist, as they are now.</summary>
    public static QevItemBase[] Alive(this IEnumerable<QevItemBase?> cells) => [.. cells.Where(cell => cell != null)!];
}
