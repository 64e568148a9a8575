namespace Tavrick.Game.MiniEvents;

/// <summary>The treasure trail at its start, part way along, and at its end.</summary>
public static class EndlessTreasureShowcases
{
    /// <summary>Starts a run for a player at the level, who has claimed the cells before <paramref name="next"/>.</summary>
    public static EndlessTreasureStatus Running(int next = 0, int level = 40)
    {
        PlayerStatus.Instance.Level = level;
        var treasure = ShopShowcases.Running(EndlessTreasureStatus.Instance, days: 2.4);
        treasure.claimedIndex = next - 1;
        return treasure;
    }

    public static IEnumerator Open(int next)
    {
        yield return HomeShowcases.OpenHome(level: 40);
        Running(next);
        PopupManager.Create<EndlessTreasurePopup>().ShowPopup(EndlessTreasureStatus.Instance);
        yield return Wait.Seconds(1);
    }

    [Showcase("endless-treasure")]
    static IEnumerator Start() => Open(0);

    [Showcase("endless-treasure-chest")]
    static IEnumerator Chest() => Open(3);

    [Showcase("endless-treasure-end")]
    static IEnumerator End() => Open(12);
}
