using Newtonsoft.Json;

namespace Tavrick.Game.Analytics;

/// <summary>The remote grid of rules, a row for each named event, from which a player's block mask is built.</summary>
public sealed class CollectDataBlockConfig : ConfigAsset<CollectDataBlockConfig>
{
    public static readonly int eventCount = Enum.GetValues<QevAnalytic.EventName>().Length;
    public static readonly int blockTypeCount = Enum.GetValues<CollectDataBlockType>().Length;

    public readonly string remoteConfig = "CollectDataBlock";
    public string remoteString = "";

    /// <summary>The last grid that could be read. A cell above 0 marks its rule.</summary>
    public static int[,] BlockCount { get; set; } = new int[eventCount, blockTypeCount];

    public List<BlockDict> blockDictList { get; private set; } = [];

    /// <summary>Rebuilds the player's mask; a missing or malformed grid gives the default. False when rebuilding failed.</summary>
    public bool UpdateRemote(string remoteValue)
    {
        remoteString = remoteValue;
        if (!SetBlockDictList())
            return true;
        try
        {
            PlayerStatus.Instance.ConvertCollectDataBlockToLong(BlockCount);
            return true;
        }
        catch (Exception e)
        {
            QevAnalytic.Error("CollectDataBlockConfig UpdateRemote", e);
            return false;
        }
    }

    public bool SetBlockDictList()
    {
        if (ReadGrid() is not { } grid)
        {
            LoadDefault();
            return false;
        }
        BlockCount = grid;
        blockDictList =
        [
            .. from e in Enum.GetValues<QevAnalytic.EventName>()
            from rule in Enum.GetValues<CollectDataBlockType>()
            where grid[(int)e, (int)rule] > 0
            select new BlockDict(e, rule),
        ];
        return true;
    }

    public void LoadDefault()
    {
        blockDictList.Clear();
        PlayerStatus.Instance.SetDefaultCollectDataBlock();
    }

    int[,]? ReadGrid()
    {
        if (string.IsNullOrWhiteSpace(remoteString))
            return null;
        try
        {
            var grid = JsonConvert.DeserializeObject<int[,]>(remoteString);
            return grid?.GetLength(0) >= eventCount && grid.GetLength(1) >= blockTypeCount
                ? grid
                : throw new JsonException($"The grid needs {eventCount} rows of {blockTypeCount} integers.");
        }
        catch (Exception e)
        {
            QevAnalytic.Error($"CollectDataBlockConfig SetBlockDictList {remoteConfig}", e);
            return null;
        }
    }
}

/// <summary>One marked cell of the grid.</summary>
public readonly record struct BlockDict(QevAnalytic.EventName E, CollectDataBlockType T);

/// <summary>The columns of the grid. <see cref="AllowAll"/> wins; otherwise a later rule wins over an earlier one.</summary>
public enum CollectDataBlockType
{
    AllowAll,
    BlockAll,
    AllowFirebaseCampain,
    AllowNoneFirebaseCampain,
    AllowUserIAP,
    AllowNoneUserIAP,
}
