/*
 * Builds the rows of names and keys from which leaves of counters are made. One table of events
 * supplies both the reward and the milestone rows, so an event has the same position in each.
 * Other rows take an ad location as key or, through Numbered, their own position.
 */
namespace Tavrick.Game.Analytics;

/// <summary>The rows of counters that several leaves share. Their order is part of the stored text.</summary>
static class CounterLayouts
{
    /// <summary>
    /// Takes the first twelve of the fourteen events, so an event added at the end of the table
    /// gets no item counter unless this grows.
    /// </summary>
    const int ItemEventCount = 12;

    /// <summary>
    /// Moving or inserting a row would make stored counts load into another event's counter.
    /// </summary>
    static readonly (LiveOpsID Id, string Reward, string Milestone)[] events =
    [
        (LiveOpsID.Duroduz_Aded, "drone_rise_event_rwd", "liveops_drise"),
        (LiveOpsID.Duke_Fortune, "lucky_jackpot_event_rwd", "liveops_ljackpot"),
        (LiveOpsID.Magic_Cauldron, "magic_cauldron_event_rwd", "liveops_mpaint"),
        (LiveOpsID.Team_Quest, "team_quest_event_rwd", "liveops_tquest"),
        (LiveOpsID.Team_Battle, "team_arena_event_rwd", "liveops_tarena"),
        (LiveOpsID.King_Cup, "mechanic_cup_event_rwd", "liveops_mcup"),
        (LiveOpsID.Boat_Race, "car_race_event_rwd", "liveops_crace"),
        (LiveOpsID.Ambrosa_League, "ambrosa_league_event_rwd", "liveops_vleague"),
        (LiveOpsID.Book_Of_Treasure, "vuderir_urudev_event_rwd", "liveops_ghunter"),
        (LiveOpsID.Season_Pass, "season_pass_event_rwd", "liveops_spass"),
        (LiveOpsID.Enegy_War, "energy_war_event_rwd", "liveops_ewar"),
        (LiveOpsID.Ravevuvaz_Uzoriro, "flyer_hunter_event_rwd", "liveops_fhunter"),
        (LiveOpsID.Lucky_Spin, "lucky_spin_event_rwd", "liveops_lspin"),
        (LiveOpsID.Lava, "survival_battle_event_rwd", "liveops_sbattle"),
    ];

    public static (string, CounterKey) DoubledByAd => ("reward_x2_ads_rwd", AdLocation.RewardX2);

    public static (string, CounterKey)[] GoldEventRewards => [.. events.Select(e => (e.Reward, (CounterKey)e.Id))];

    /// <summary>The last two events pay gold only.</summary>
    public static (string, CounterKey)[] ItemEventRewards => GoldEventRewards[..ItemEventCount];

    public static (string, CounterKey)[] EventMilestones => [.. events.Select(e => (e.Milestone, (CounterKey)e.Id))];

    /// <summary>
    /// Extra names follow the four shared ones, so the first of them has key 4.
    /// </summary>
    public static (string, CounterKey)[] FreeRewards(params string[] more) =>
        Numbered([
            "endless_treasure_free_rwd",
            "complete_car_free_rwd",
            "welcome_back_free_rwd",
            "daily_reward_free_rwd",
            .. more,
        ]);

    /// <summary>Counters whose key is their position.</summary>
    public static (string, CounterKey)[] Numbered(params string[] names) =>
        [.. names.Select((name, position) => (name, (CounterKey)position))];
}
