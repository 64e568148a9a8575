namespace Tavrick.Game.Home;

/// <summary>
/// Keeps the villas' progress between launches in "data.dat": each slot's option, the last slot placed and the walking
/// pose in each villa. It loads the villa templates, and says which slot comes next and which villa is current.
/// </summary>
public sealed class DecorDataController : Component
{
    public const string FileName = "data.dat";
    const string NotFound = "Not found: ";

    /// <summary>A record a slot and a villa is far below this; a larger file is damaged.</summary>
    const long MaxBytes = 4 << 20;

    public static DecorDataController? Instance { get; private set; }

    public List<GroupObject> groups = [];
    public List<AssetReference> groupAssets = [];
    public int startDecorGroupID = 1;

    public PlayerDecorData PlayerDecorData { get; set; }

    /// <summary>Whether the file could not be written the last time; the progress then waits in memory.</summary>
    public bool LastSaveFailed { get; private set; }

    protected override void OnCreated()
    {
        if (Instance == null)
            Instance = this;
        foreach (var reference in groupAssets)
            if (AddressableUtil.LoadAsset(reference)?.Get<GroupObject>() is { } group)
                groups.Add(group);
        PlayerDecorData = LoadData();
    }

    protected override void OnStarted()
    {
        startDecorGroupID = GetCurrentDecorGroup();
        DecorManager.Instance?.InitGroup(startDecorGroupID);
    }

    protected override void OnDestroyed()
    {
        foreach (var reference in groupAssets)
            AddressableUtil.ReleaseAddressableIfNoUses(reference);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>The stored progress, or fresh progress when there is none or it cannot be read: then it is set aside.</summary>
    PlayerDecorData LoadData()
    {
        try
        {
            if (DataFolder.ReadBytes(FileName, MaxBytes) is not { } bytes)
                return new PlayerDecorData(groups);
            var data = DecorFile.Read(bytes, FileName);
            var strays = groups.Count > 0 ? data.DropStrays(groups) : [];
            // A slot whose record was dropped comes back in its place, so that it is the next one in its room.
            data.UpdateDecorData(groups, inOrder: strays.Count > 0);
            if (strays.Count > 0)
            {
                // A record that names no slot would be chosen as the next slot and found nowhere. The file is kept
                // aside as it was, and the rest of its progress written again at once.
                DataFolder.SetAside(
                    FileName,
                    new InvalidDataException(
                        $"{FileName} names slots that no villa has ({string.Join(", ", strays)}); the rest is kept."
                    )
                );
                PlayerDecorData = data;
                SaveData();
            }
            return data;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Set aside rather than overwritten at the next save, so that what it held can still be looked at.
            DataFolder.SetAside(FileName, new InvalidDataException("DecorDataController LoadData", e));
            return new PlayerDecorData(groups);
        }
    }

    /// <summary>Writes the file beside its place and renames it; a failure is reported and the progress kept.</summary>
    public bool SaveData()
    {
        try
        {
            DataFolder.WriteBytes(FileName, DecorFile.Write(PlayerDecorData));
            LastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DecorDataController SaveData: {FileName} could not be written", e);
            LastSaveFailed = true;
            return false;
        }
    }

    /// <summary>The first slot without furniture; once all have some, the one after the latest.</summary>
    public FurnitureData? GetNextFurnitureForDecorating()
    {
        var list = PlayerDecorData.furnitures;
        if (list.Count == 0)
            return null;
        if (list.Find(record => record.option == 0) is { } empty)
            return empty;
        int latest = PlayerDecorData.latestFurniturePlaced is { } last ? list.FindIndex(r => r.id == last.id) : -1;
        return latest < 0 ? list[0] : list[Math.Clamp(latest + 1, 0, list.Count - 1)];
    }

    public int GetCurrentDecorGroup() => GetNextFurnitureForDecorating()?.Group ?? -1;

    public int GetCurrentGroupIndex() => groups.FindIndex(group => group.groupId == startDecorGroupID);

    public GroupObject? GetGroupObject(int groupId) => groups.Find(group => group.groupId == groupId);

    /// <summary>1 when the first villa comes before the second, -1 after, 0 when the same or either is unknown.</summary>
    public int CompareVilla(int first, int second)
    {
        var (a, b) = (IndexOf(first), IndexOf(second));
        return a < 0 || b < 0 || a == b ? 0
            : a < b ? 1
            : -1;

        int IndexOf(int groupId) => groups.FindIndex(group => group.groupId == groupId);
    }

    /// <summary>Sets a slot's option; "latest" becomes the placed slot furthest down the list. Does not save.</summary>
    public void UpdateFurniture(string furnitureId, int option)
    {
        try
        {
            PlayerDecorData.GetFurnitureData(furnitureId).option = option;
            var placed = PlayerDecorData.furnitures.FindLast(record => record.option >= 1);
            if (placed is not null)
                PlayerDecorData.latestFurniturePlaced = placed;
        }
        catch (Exception e)
        {
            Log.Error("DecorDataController UpdateFurniture", e);
            throw new ArgumentNullException(nameof(furnitureId), e);
        }
    }

    /// <summary>Stores the walking pose of a villa, adding its record when it has none yet, and writes the file.</summary>
    public void SaveLastPlayerPos(int groupId, PlayerPos pos)
    {
        if (PlayerDecorData.GetPlayerPosData(groupId) is { } record)
            record.playerPos = pos;
        else
            PlayerDecorData.playerPositions.Add(new PlayerPosData(groupId, pos));
        SaveData();
    }

    public PlayerPos? GetLastPlayerPostion(int groupId) => PlayerDecorData.GetPlayerPosData(groupId)?.playerPos;

    /// <summary>True for an id that the store does not hold too, as its stand-in's option is -1.</summary>
    public bool HasPlacedFurniture(string furnitureId) => PlayerDecorData.GetFurnitureData(furnitureId).option != 0;

    /// <summary>Whether the villa being decorated has just been finished; then it sets the next one up.</summary>
    public bool HasDecoratedAllGroup()
    {
        int next = GetNextFurnitureForDecorating()?.Group ?? -1;
        if (next == startDecorGroupID)
            return false;
        startDecorGroupID = next;
        DecorManager.Instance?.InitGroup(startDecorGroupID);
        return true;
    }

    /// <summary>
    /// Whether every slot has furniture. A fresh store's latest record names the first slot without having placed it,
    /// and the next slot is that same one; so a latest record counts only once it holds an option.
    /// </summary>
    public bool HasDecoratedEverything() =>
        PlayerDecorData.latestFurniturePlaced is { option: >= 1 } latest
        && GetNextFurnitureForDecorating()?.id == latest.id;

    public FurnitureData? GetLatestPlacedFurniture() => PlayerDecorData.latestFurniturePlaced;

    /// <summary>For the console: the villa's slots before this one get furniture, this one and those after lose it.</summary>
    public bool ResetDecorStateTo(string furnitureId)
    {
        var target = PlayerDecorData.GetFurnitureData(furnitureId);
        if (target.option == -1)
        {
            Log.Error(NotFound + furnitureId);
            return false;
        }
        string group = furnitureId.Split('_')[0];
        foreach (var record in PlayerDecorData.furnitures)
        {
            if (record.id.Split('_')[0] != group)
                continue;
            int order = record.CompareTo(target);
            if (order < 0)
            {
                if (record.option == 0)
                    record.option = Chance.Decor.Range(1, 4);
            }
            else
            {
                record.option = 0;
                if (order == 0)
                    PlayerDecorData.latestFurniturePlaced = null;
            }
        }
        DecorManager.Instance?.ResetGroupFurniture(furnitureId);
        return true;
    }
}
