/*
 * Holds the event prize tables and gives them out as lists that are never null. GetRemoteRewards
 * starts a routine that waits for the remote fetch, parses and checks the document, and only then
 * swaps the whole dataSet. Until that swap, or after a document that cannot be read, the tables
 * already in place stay in use.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.LiveOps;

/// <summary>The prize tables in use: the shipped ones, until the remote configuration replaces them all at once.</summary>
public sealed class DataSetter : ConfigAsset<DataSetter>
{
    public EventDataSet dataSet = new();

    /// <summary>
    /// A table missing from the document reads as empty here. That empty list is new on each call,
    /// so anything added to it is lost.
    /// </summary>
    public List<SeasonPassDataSet> SeasonPassData => dataSet.seasonPassData ?? [];
    public List<BookOfTreasureDataSet> BookOfTreasureData => dataSet.bookOfTreasureData ?? [];
    public List<BookOfTreasureDataSet> FlyerHunterData => dataSet.flyerHunterData ?? [];
    public List<EnergyWarDataSet> EnergyWarData => dataSet.energyWarData ?? [];
    public List<RankDataSet> MechanicCupData => dataSet.mechanicCupData ?? [];
    public List<RankDataSet> CarRaceData => dataSet.carRaceData ?? [];
    public List<RankDataSet> TeamArenaData => dataSet.teamArenaData ?? [];
    public List<MilestoneDataSet> TeamQuestData => dataSet.teamQuestData ?? [];
    public List<RankDataSet> MyTeamData => dataSet.myTeamData ?? [];
    public List<DroneRiseDataSet> DroneRiseData => dataSet.droneRiseData ?? [];
    public List<RankDataSet> WorldLeagueData => dataSet.worldLeagueData ?? [];
    public List<MilestoneDataSet> DukeFortuneData => dataSet.dukeFortuneData ?? [];
    public List<MilestoneDataSet> MagicCauldronData => dataSet.magicCauldronData ?? [];
    public List<TrainJourneyDataSet> TrainJourneyData => dataSet.trainJourneyData ?? [];
    public List<CarPrizeConfig> CarPrizeData => dataSet.carPrizeData ?? [];

    public static void GetRemoteRewards() => Runtime.StartRoutine(ReplaceWhenFetched());

    /// <summary>
    /// The index counts from 0 while the fields count from 1: 0 gives carRaceData_1, 2 gives
    /// carRaceData_3, and -1 or 3 gives an empty list.
    /// </summary>
    public List<RankDataSet> GetCarRaceData(int index) =>
        new[] { dataSet.carRaceData_1, dataSet.carRaceData_2, dataSet.carRaceData_3 }.ElementAtOrDefault(index) ?? [];

    /// <summary>
    /// Null when no row has this car, which differs from a row with an empty prize array.
    /// </summary>
    public PrizeData[]? GetCarPrizes(ItemID carId) => CarPrizeData.Find(row => row.id == carId)?.prizes;

    static IEnumerator ReplaceWhenFetched()
    {
        yield return Wait.Until(() => FirebaseRemote.IsFetchSuccess);
        try
        {
            if (JsonConvert.DeserializeObject<EventDataSet>(FirebaseRemote.GetEventRewards()) is { } remote)
            {
                // The check comes before the assignment, so a document that makes it throw never
                // reaches dataSet. Tables are not merged: a key absent from the remote document
                // empties that table instead of keeping the shipped one.
                PrizeAmounts.Check(remote);
                Instance.dataSet = remote;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            QevAnalytic.Error(
                "DataSetter GetRemoteRewards",
                new InvalidDataException("event_rewards cannot be read.", e)
            );
        }
    }
}
