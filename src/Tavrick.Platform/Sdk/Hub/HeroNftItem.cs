using Newtonsoft.Json;
using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Hub;

/// <summary>One hero of the player on the platform: who it is in its game, what it wears, how it grinds.</summary>
public struct HeroNftItem : ICustomDefaultable<HeroNftItem>
{
    public string id;
    public int gen;
    public NftIngameInfo ingameInfo;
    public HeroNftMetaData metaData;
    public Dictionary<EquipmentItemType, NFTEquipmentInfo>? equipmentSet;
    public CommonGrindInfo grindInfo;
    public MarketInfo marketInfo;
    public OnChainInfo onchainInfo;

    /// <summary>Forgets who the hero is; its equipment, grind, market and chain data stay.</summary>
    public HeroNftItem SetDefault()
    {
        id = "";
        gen = 0;
        ingameInfo = default;
        metaData.name = null;
        return this;
    }

    public readonly bool IsEmpty() => string.IsNullOrEmpty(id);

    public readonly bool IsInTransaction() => !string.IsNullOrEmpty(marketInfo.status);
}

public struct NftIngameInfo
{
    public GameWorldType gameId;
    public string? ingameID;
    public NFTRarity rarity;
    public ItemKind kind;

    /// <summary>The hero's skin in its game; its pictures are named after it.</summary>
    public int type;
}

public struct HeroNftMetaData
{
    public string? name;
}

public struct NFTEquipmentInfo
{
    /// <summary>Empty when the slot holds nothing.</summary>
    public string? equippedId;
    public int requiredTypeId;
}

public struct MarketInfo
{
    /// <summary>Empty while the hero is in no market transaction.</summary>
    public string? status;
}

public struct OnChainInfo
{
    public string? tokenId;
}

public struct CommonGrindInfo
{
    /// <summary>Absent while the hero has no grind session.</summary>
    public GrindStatus? status;
    public float grindPoint;
    public float currentGrindSpeed;
    public float maxGrindSpeed;
    public float grindAbility;
    public int stage;
    public int maxStage;
    public bool reachMaxStage;
    public float grindTime;
    public float maxGrindTime;
    public DateTime nextReset;
    public float equipmentEffect;

    public readonly bool IsGrinding() => !string.IsNullOrEmpty(status?.grindId);

    public readonly bool IsMaxLifeTime() => reachMaxStage;
}

/// <summary>The grind session that a hero is in, in this game or another.</summary>
public sealed class GrindStatus
{
    public string? appId;
    public string? appName;
    public string? grindId;
    public DateTime startGrindAt;
    public DateTime timeOut;
}

public struct DetailHeroGrindInfo
{
    public float grindPoint;
    public float grindTime;
    public float currentGrindSpeed;
    public float maxGrindSpeed;
    public float maxGrindTime;
    public int stage;
    public int maxStage;
    public float grindRewardBonus;
    public float maxGrindRewarBonus;
    public GrindStatus? status;
}

/// <summary>What the player's heroes grinded today.</summary>
public struct GrindNFTStatisticData
{
    public int grindTimeToday;
    public float grindRewardToday;
    public int incSpinChanceToday;
    public int nftUsed;
}

public struct ListHeroNftItems
{
    public List<HeroNftItem>? data;

    /// <summary>How many heroes the player owns in all.</summary>
    public int total;
}

public struct SelectedNftResponseModel
{
    public string? grindId;
    public string? nftGrind;
    public string? selected;
}

public struct NFTItemDailySummaryDataReponse
{
    public List<NFTItemDailySummaryData>? data;
}

public struct NFTItemDailySummaryData
{
    public NftIngameInfo ingameInfo;
    public HeroNftMetaData metaData;
    public CommonGrindInfo grindInfo;
}

public struct GameDailySummaryDataReponse
{
    public List<GameDailySummaryData>? data;
}

public struct GameDailySummaryData
{
    [JsonProperty("GameWorldType")]
    public GameWorldType GameWorldType;
    public CommonGrindInfo grindInfo;
}

/// <summary>Goes as the query of a list request, never as a body.</summary>
public struct RequestNFTListRequestModel
{
    public int limit;
    public int page;
    public string sorts;
    public bool mountStatus;
}

/// <summary>Orders of the hero list; three of them sort downwards and so are negative on the wire.</summary>
public enum NFTSortType
{
    MountStatus = 1,
    Listing = 2,
    Rarity = -3,
    GrindStage = 4,
    GrindReward = -5,
    Equipment = 6,
    GrindTime = 7,
    Game = 8,
    EventEligiblility = 9,
    Rental = 10,
    ClaimableReward = 11,
    EquipmentEffect = -12,
}

public enum NFTRarity
{
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
}

public enum ItemKind
{
    Hero = 5,
}

/// <summary>The maker's games that a hero can come from.</summary>
public enum GameWorldType
{
    MerovaLantern = 0,
    MerovaTundra = 1,
    MerovaCinder = 2,
    MerovaHarbor = 3,
    MerovaQuill = 4,
}

public enum EquipmentItemType
{
    Hat = 1,
    Shirt = 2,
    Glove = 3,
    Pant = 4,
    Shoe = 5,
    Weapon = 6,
}
