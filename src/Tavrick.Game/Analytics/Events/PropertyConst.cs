/*
 * Holds the text keys under which player data is reported, in two groups: names of user
 * properties, and names of the members inside the one property whose value is a JSON object. Each
 * key is made with nameof from its own constant, so identifier and sent text cannot drift apart.
 */
namespace Tavrick.Game.Analytics;

/// <summary>The user properties that the player record sets.</summary>
public static class PropertyConst
{
    /// <summary>
    /// Renaming a constant here changes the key that is sent, letter case and spelling included, so
    /// data under the old key would no longer line up with the new. As constants, the values are
    /// also copied into any assembly that uses them, which must be rebuilt after a change.
    /// </summary>
    public const string current_level = nameof(current_level);
    public const string connection_type = nameof(connection_type);
    public const string iap_count_n = nameof(iap_count_n);
    public const string win_streak_n = nameof(win_streak_n);
    public const string lose_streak_n = nameof(lose_streak_n);
    public const string balance_coin_n = nameof(balance_coin_n);
    public const string iap_total_usd_n = nameof(iap_total_usd_n);
    public const string balance_resource = nameof(balance_resource);
    public const string acquisition_campain = nameof(acquisition_campain);
    public const string active_day_n = nameof(active_day_n);
    public const string current_event = nameof(current_event);
    public const string abTestGroup = nameof(abTestGroup);
    public const string index_ambrosa_league = nameof(index_ambrosa_league);
    public const string speed_level_perday = nameof(speed_level_perday);
}

/// <summary>The members of the JSON object in <see cref="PropertyConst.balance_resource"/>.</summary>
public static class BalanceResourceConst
{
    /// <summary>
    /// The same holds for these names, which become member names within the JSON text rather than
    /// properties of their own.
    /// </summary>
    public const string balance_star_n = nameof(balance_star_n);
    public const string balance_life_n = nameof(balance_life_n);
    public const string balance_rocket_n = nameof(balance_rocket_n);
    public const string balance_bomb_n = nameof(balance_bomb_n);
    public const string balance_disco_n = nameof(balance_disco_n);
    public const string inf_time_life = nameof(inf_time_life);
    public const string inf_time_rocket = nameof(inf_time_rocket);
    public const string inf_time_bomb = nameof(inf_time_bomb);
    public const string inf_time_disco = nameof(inf_time_disco);
    public const string inf_time_x2reward = nameof(inf_time_x2reward);
    public const string balance_hammer_n = nameof(balance_hammer_n);
    public const string balance_boxing_n = nameof(balance_boxing_n);
    public const string balance_drill_n = nameof(balance_drill_n);
    public const string balance_hand_n = nameof(balance_hand_n);
    public const string balance_ticket_n = nameof(balance_ticket_n);
}
