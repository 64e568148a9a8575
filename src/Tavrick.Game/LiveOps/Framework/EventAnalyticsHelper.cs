/*
 * Turns the state of a live event into short comma-separated texts and single scores for
 * analytics. The texts start with the event's code from EventShorthandHelper, then its state, then
 * figures chosen by the type of the status. GetSimpleInfo is the common base, and the full-info
 * methods reach it through Standing, which adds the gap to one rival. Positions in the text carry
 * the meaning, so events that are not joined are mostly padded with zeros.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The two-letter codes of the events in analytics.</summary>
public static class EventShorthandHelper
{
    public static string Get(EventStatus? status) => status is null ? "" : Get(status.originalID);

    /// <summary>
    /// An id without a code gives an empty text, so a line built from it starts with a comma.
    /// </summary>
    public static string Get(LiveOpsID id) =>
        id switch
        {
            LiveOpsID.Season_Pass => "SP",
            LiveOpsID.Book_Of_Treasure => "GH",
            LiveOpsID.Lava => "SB",
            LiveOpsID.Enegy_War => "EW",
            LiveOpsID.King_Cup => "MC",
            LiveOpsID.Boat_Race => "CR",
            LiveOpsID.Team_Battle => "TA",
            LiveOpsID.Lucky_Spin => "LS",
            LiveOpsID.Duroduz_Aded => "DR",
            LiveOpsID.Ambrosa_League => "VL",
            LiveOpsID.Team_Quest => "TQ",
            LiveOpsID.Duke_Fortune => "LJ",
            LiveOpsID.Magic_Cauldron => "MP",
            LiveOpsID.Ravevuvaz_Uzoriro => "FH",
            LiveOpsID.Piggy_Bank => "PB",
            _ => "",
        };
}

/// <summary>The player's standing in an event as a comma-separated text: its code, its state, and some figures.</summary>
public static class EventAnalyticsHelper
{
    /// <summary>
    /// For the Energy War this counts the player's own row too: four rivals and the player.
    /// </summary>
    const int Rivals = 5;

    /// <summary>
    /// The state is written as its number here, while GetDetailedInfo writes its name. Energy 46,
    /// gap 12 and rank 2 give EW, the state, then 46,12,2.
    /// </summary>
    public static string GetSimpleInfo(EventStatus? status, params int[] values) =>
        status is null
            ? ""
            : string.Join(",", [EventShorthandHelper.Get(status), (int)status.state, .. values.Cast<object>()]);

    public static string GetProgressInfo(EventStatus? status, int acquired, int required, int stage) =>
        GetSimpleInfo(status, acquired, required, stage);

    public static string GetDetailedInfo(EventStatus? status)
    {
        object[]? values = status switch
        {
            SeasonPassStatus season => [season.EndStage, season.currentSeasonNumber],
            BookOfTreasureStatus books => [books.EndStage, books.currentStage],
            PiggyBankStatus piggy => [piggy.capacity, piggy.CoinNum],
            BoatRaceStatus race => IfJoined(race, 3, () =>
                [race.EndLevel, race.rank, PlayerStatus.Instance.level, .. Levels(race)]
            ),
            ArchitectureCupStatus cup =>
            [
                cup.rank,
                cup.cupNum,
                cup.FinalScores.Count > 0 ? string.Join(",", cup.FinalScores.Take(Rivals)) : "0, 0, 0, 0, 0",
            ],
            EnergyWarStatus war => IfJoined(war, 2, () => [war.rank, war.energyNum, .. RankedScores(war)]),
            SurvivalBattleStatus battle => [battle.level, battle.playerCount],
            LuckySpinStatus spin => [spin.winCount],
            _ => null,
        };
        // A null status matches no type above and leaves values null, so status is not null where
        // it is read here.
        return values is null ? "" : string.Join(",", [EventShorthandHelper.Get(status), status!.state, .. values]);

        // The figures come as a function so that they are not read before the event is joined.
        // ownValues must equal the number of figures ahead of the list: the Energy War has 2, so
        // it is padded with 2 + 5 = 7 zeros.
        static object[] IfJoined(EventStatus status, int ownValues, Func<object[]> values) =>
            status.HasJoined ? values() : [.. Enumerable.Repeat<object>(0, ownValues + Rivals)];
    }

    /// <summary>
    /// A battle or spin that is not joined falls through to 0. The added 1 keeps a joined battle at
    /// level 0 apart from that, as it gives 1. The war's rank is given even when not joined, and is
    /// 10 before any ranking.
    /// </summary>
    public static int GetScore(EventStatus? status) =>
        status switch
        {
            SeasonPassStatus season => season.currentSeasonNumber,
            BookOfTreasureStatus books => books.currentStage,
            PiggyBankStatus piggy => piggy.CoinNum,
            BoatRaceStatus race => race.rank,
            ArchitectureCupStatus cup => cup.rank,
            EnergyWarStatus war => war.rank,
            SurvivalBattleStatus { HasJoined: true } battle => battle.level + 1,
            LuckySpinStatus { HasJoined: true } spin => spin.winCount,
            _ => 0,
        };

    /// <summary>The racers' levels, the furthest first.</summary>
    static List<int> Levels(BoatRaceStatus race) => [.. race.GetSortedPlayerList().Select(racer => racer.botLevel)];

    /// <summary>
    /// Needs five racers, or zeros are sent. Rank 1 is compared with index 2, ranks 2 to 4 with
    /// index rank - 2, so rank 3 takes index 1; from rank 5 on there is no rival and the gap is 0.
    /// </summary>
    public static string GetBoatRaceFullInfo(BoatRaceStatus status) =>
        status.HasJoined && status.GetSortedPlayerList().Count >= Rivals
            ? Standing(
                status,
                PlayerStatus.Instance.level,
                status.rank,
                Levels(status),
                status.rank switch
                {
                    <= 1 => 2,
                    < Rivals => status.rank - 2,
                    _ => null,
                }
            )
            : GetSimpleInfo(status, 0, 0, 0);

    /// <summary>
    /// Depends on final scores being there, not on HasJoined. Rank 1 is compared with index 1 and
    /// the others with index rank - 2, up to 9: rank 5 takes 3, rank 30 takes 9. An index past the
    /// end reads as 0, which makes the gap minus cupNum.
    /// </summary>
    public static string GetArchitectureCupFullInfo(ArchitectureCupStatus status) =>
        status.FinalScores.Count > 0
            ? Standing(
                status,
                status.cupNum,
                status.rank,
                status.FinalScores,
                status.rank switch
                {
                    <= 0 => null,
                    1 => 1,
                    _ => Math.Min(status.rank - 2, 9),
                }
            )
            : GetSimpleInfo(status, 0, 0, 0);

    /// <summary>
    /// The leader is compared with the second row, since the first is the player's own, and the
    /// others with the first. Second with 46 behind 58 gives a gap of 12; first with 96 ahead of 88
    /// gives -8.
    /// </summary>
    public static string GetEnergyWarFullInfo(EnergyWarStatus status) =>
        status.HasJoined
            ? Standing(
                status,
                status.energyNum,
                status.rank,
                RankedScores(status),
                status.rank switch
                {
                    <= 0 => null,
                    1 => 1,
                    _ => 0,
                }
            )
            : GetSimpleInfo(status, 0, 0, 0);

    /// <summary>
    /// Taken from the board's rows, so the player's score is included, the highest comes first and
    /// negative rival scores count as 0.
    /// </summary>
    static List<int> RankedScores(EnergyWarStatus war) => [.. war.GetRankList().Select(row => row.score)];

    /// <summary>The player's amount, the gap to one rival's, and the rank.</summary>
    static string Standing(EventStatus status, int amount, int rank, IReadOnlyList<int> scores, int? rival) =>
        GetSimpleInfo(status, amount, rival is { } index ? scores.ElementAtOrDefault(index) - amount : 0, rank);
}
