namespace Tavrick.Game.Player;

// Where the player came from, and which analytics events are muted for them: bit n of the mask mutes event n.
public partial class PlayerStatus
{
    public bool EnableCheckAdsCampain
    {
        get => enableCheckAdsCampain;
        set => Store(ref enableCheckAdsCampain, value);
    }

    public bool IsFromFirebase
    {
        get => isFromFirebase;
        set => isFromFirebase = value;
    }

    public string? FbRefFull
    {
        get => fbRefFull;
        set => fbRefFull = value;
    }

    public string? CampFull
    {
        get => campFull;
        set => Store(ref campFull, value);
    }

    public string? CampainName
    {
        get => campainName;
        set => campainName = value;
    }

    public string? Adid
    {
        get => adid;
        set => adid = value;
    }

    public string? FbRef
    {
        get => fbRef;
        set => fbRef = value;
    }

    public long CollectDataBlock
    {
        get => collectDataBlock;
        set => collectDataBlock = value;
    }

    public bool SetDefaultCollectDataBlock()
    {
        Log.Info($"SetDefaultCollectDataBlock Start: {collectDataBlock}");
        collectDataBlock = COLLECT_DATA_BLOCK;
        return true;
    }

    /// <summary>Rebuilds the mask from a grid with a row for each event and a column for each kind of rule.</summary>
    public long ConvertCollectDataBlockToLong(int[,] grid)
    {
        var mask = COLLECT_DATA_BLOCK;
        for (var row = 0; row < CollectDataBlockConfig.eventCount; row++)
        {
            var allowed =
                grid[row, (int)CollectDataBlockType.AllowAll] > 0
                || grid[row, (int)CampaignRule] > 0
                || grid[row, (int)PayerRule] > 0;
            if (allowed)
                mask &= ~(1L << row);
            else if (grid[row, (int)CollectDataBlockType.BlockAll] > 0)
                mask |= 1L << row;
        }

        return collectDataBlock = mask;
    }

    CollectDataBlockType CampaignRule =>
        isFromFirebase ? CollectDataBlockType.AllowFirebaseCampain : CollectDataBlockType.AllowNoneFirebaseCampain;

    CollectDataBlockType PayerRule =>
        IsNoneIAP ? CollectDataBlockType.AllowNoneUserIAP : CollectDataBlockType.AllowUserIAP;
}
