namespace Tavrick.Game.LiveOps;

/// <summary>The five lanes of the track, side by side, each with the prize of its racer's place.</summary>
public sealed class BoatRaceItemManager : QevItemManagerBase
{
    /// <summary>Places the racers: the furthest first, and those at one level in a new order each time.</summary>
    public void UpdateRank(BoatRaceItemData[] datas)
    {
        var places = GetSortedDatas(datas);
        var table = DataSetter.Instance.GetCarRaceData(Math.Clamp(BoatRaceStatus.Instance.winCountPerEvent, 0, 2));
        foreach (var row in datas)
        {
            if (places.TryGetValue(row.playerId, out int place))
                row.rank = place;
            row.prizeData = table.ElementAtOrDefault(row.rank - 1)?.prizeData;
        }
        var rows = BoatRaceItem.RowsFor(datas);
        foreach (var row in datas)
            row.namesRows = rows;
        SetData(datas);
    }

    public static Dictionary<string, int> GetSortedDatas(BoatRaceItemData[] datas)
    {
        if (datas.Length == 0)
        {
            Log.Error("BoatRaceItemManager has no racers to place");
            return [];
        }
        // Racers at one level keep the board's order, as the event's own ranking does: shuffled ties moved the chests
        // from lane to lane each time the track was shown while every racer still stood at the start.
        return datas
            .OrderByDescending(row => row.level)
            .Select((row, i) => (row.playerId, place: i + 1))
            .GroupBy(pair => pair.playerId)
            .ToDictionary(group => group.Key, group => group.First().place);
    }

    public void ClaimUserPrize()
    {
        if (
            Items
                .Alive()
                .OfType<BoatRaceItem>()
                .FirstOrDefault(lane => lane.data is BoatRaceItemData { isCurrentUser: true }) is
            { } own
        )
            own.OnClaimPrize();
        else
            Log.Error("BoatRaceItemManager has no lane of the player's");
    }
}
