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

    /// <summary>Indexes what a file held, and adds empty records for the slots of villas that came after it.</summary>
    public void UpdateDecorData(IReadOnlyList<GroupObject> groups)
    {
        furnitureDataDict = [];
        foreach (var record in furnitures)
            furnitureDataDict.TryAdd(record.id, record);
        foreach (var group in groups)
        foreach (var furniture in FurnituresOf(group))
            if (!furnitureDataDict.ContainsKey(furniture.furnitureId))
            {
                var record = new FurnitureData(furniture.furnitureId, 0);
                furnitures.Add(record);
                furnitureDataDict[record.id] = record;
            }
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
