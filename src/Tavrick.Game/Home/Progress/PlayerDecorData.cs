namespace Tavrick.Game.Home;

/// <summary>All that the villas remember: each slot's option, the last slot placed and each villa's walking pose.</summary>
public sealed class PlayerDecorData
{
    const string PlaceholderId = "0_0_0_0";
    const string FirstId = "1_1_0_0";

    public List<FurnitureData> furnitures = [];
    public FurnitureData? latestFurniturePlaced;
    public List<PlayerPosData> playerPositions = [];

    /// <summary>The records of <see cref="furnitures"/> by id; never stored.</summary>
    internal Dictionary<string, FurnitureData> furnitureDataDict = [];

    internal Dictionary<int, PlayerPosData> playerPosDict = [];

    /// <summary>Read from a file: what the file holds, indexed by <see cref="UpdateDecorData"/>.</summary>
    internal PlayerDecorData() { }

    /// <summary>Fresh progress: one empty record for each slot of the villas, in their order, and each default pose.</summary>
    public PlayerDecorData(IReadOnlyList<GroupObject> groups)
    {
        latestFurniturePlaced = new FurnitureData(FirstId, 0);
        foreach (var group in groups)
        foreach (var furniture in FurnituresOf(group))
        {
            var record = new FurnitureData(furniture.furnitureId, 0);
            if (!furnitures.Contains(record))
                furnitures.Add(record);
            furnitureDataDict.TryAdd(record.id, record);
        }
        foreach (var group in groups)
            if (!playerPosDict.ContainsKey(group.groupId))
            {
                var record = new PlayerPosData(group.groupId, group.defaultPlayerPos);
                playerPosDict[group.groupId] = record;
                playerPositions.Add(record);
            }
    }

    /// <summary>
    /// Indexes what a file held, and adds empty records for the slots it lacks: at the end, as a later villa's slots
    /// join, or <paramref name="inOrder"/> at their places among the others, for slots whose records were lost.
    /// </summary>
    public void UpdateDecorData(IReadOnlyList<GroupObject> groups, bool inOrder = false)
    {
        furnitureDataDict = [];
        foreach (var record in furnitures)
            furnitureDataDict.TryAdd(record.id, record);
        foreach (var group in groups)
        foreach (var furniture in FurnituresOf(group))
            if (!furnitureDataDict.ContainsKey(furniture.furnitureId))
            {
                var record = new FurnitureData(furniture.furnitureId, 0);
                int after = inOrder ? furnitures.FindIndex(other => other.CompareTo(record) > 0) : -1;
                furnitures.Insert(after < 0 ? furnitures.Count : after, record);
                furnitureDataDict[record.id] = record;
            }
    }

    /// <summary>
    /// Takes out the records, and the latest slot, that name no slot of these villas, and gives their ids. The latest
    /// becomes the last slot placed of those kept.
    /// </summary>
    public List<string> DropStrays(IReadOnlyList<GroupObject> groups)
    {
        var known = groups.SelectMany(FurnituresOf).Select(furniture => furniture.furnitureId).ToHashSet();
        var strays = furnitures.Where(record => !known.Contains(record.id)).Select(record => record.id).ToList();
        furnitures.RemoveAll(record => !known.Contains(record.id));
        // A file with no latest slot holds it with an empty id.
        if (latestFurniturePlaced is { id: not "" } latest && !known.Contains(latest.id))
        {
            strays.Add(latest.id);
            latestFurniturePlaced = furnitures.FindLast(record => record.option >= 1);
        }
        return [.. strays.Distinct()];
    }

    /// <summary>The slot's record; for an id that the store does not hold, a throw-away one whose option is -1.</summary>
    public FurnitureData GetFurnitureData(string furnitureId)
    {
        if (furnitureDataDict.TryGetValue(furnitureId, out var record))
            return record;
        Log.Warning($"{furnitureId} not exists in data. Return {PlaceholderId}");
        return new FurnitureData(PlaceholderId, -1);
    }

    public PlayerPosData? GetPlayerPosData(int groupId) => playerPositions.Find(record => record.groupId == groupId);

    internal static IEnumerable<FurnitureObject> FurnituresOf(GroupObject group) =>
        group.Node.GetAllInChildren<FurnitureObject>(includeInactive: true);
}
