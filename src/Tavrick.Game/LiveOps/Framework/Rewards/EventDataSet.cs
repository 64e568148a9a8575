namespace Tavrick.Game.LiveOps;

/// <summary>Every event's prize table. The fields are the remote document's keys; row i is stage, rank or milestone i + 1.</summary>
public sealed class EventDataSet
{
    public List<SeasonPassDataSet>? seasonPassData;
    public List<BookOfTreasureDataSet>? bookOfTreasureData;
    public List<BookOfTreasureDataSet>? flyerHunterData;
    public List<EnergyWarDataSet>? energyWarData;
    public List<RankDataSet>? mechanicCupData;
    public List<RankDataSet>? carRaceData;
    public List<RankDataSet>? carRaceData_1;
    public List<RankDataSet>? carRaceData_2;
    public List<RankDataSet>? carRaceData_3;
    public List<RankDataSet>? teamArenaData;
    public List<MilestoneDataSet>? teamQuestData;
    public List<RankDataSet>? myTeamData;
    public List<DroneRiseDataSet>? droneRiseData;
    public List<RankDataSet>? worldLeagueData;
    public List<MilestoneDataSet>? dukeFortuneData;
    public List<MilestoneDataSet>? magicCauldronData;
    public List<TrainJourneyDataSet>? trainJourneyData;
    public List<CarPrizeConfig>? carPrizeData;
}

public sealed class SeasonPassDataSet
{
    public int keyNumRequire;
    public PrizeData[] freePrizeData = [];
    public PrizeID freeChestId;
    public PrizeData[] goldenPrizeData = [];
    public PrizeID paidChestId;
}

/// <summary>Prizes, and the chest that is shown for them.</summary>
public class RankDataSet
{
    public PrizeData[] prizeData = [];
    public PrizeID chestId;
}

public sealed class BookOfTreasureDataSet : RankDataSet
{
    public int bookNumRequire;
}

public sealed class MilestoneDataSet : RankDataSet
{
    /// <summary>The score that unlocks the prizes.</summary>
    public int milestone;
}

public sealed class CarPrizeConfig
{
    public ItemID id;
    public PrizeData[] prizes = [];
}

/// <summary>A stage of the drone's ladder: the drone count that reaches it, and its chest.</summary>
public sealed class DroneRiseDataSet : RankDataSet
{
    public int milestone;
}

/// <summary>A chest of the train's track, or its final prize.</summary>
public sealed class EnergyWarDataSet : RankDataSet;

public sealed class TrainJourneyDataSet : RankDataSet;
