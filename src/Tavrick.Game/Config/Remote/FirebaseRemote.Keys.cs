/*
 * Pairs each setting with its remote key and a built-in default. Getters that call Resolve first
 * try the text assigned by the player's A/B test or segment, and go on to the remote key if it is
 * empty or unusable. Those that call GetIntValue, GetBooleanValue or GetStringValue read the
 * remote key directly, so an assignment cannot change them. Nothing is cached in these methods:
 * until Init has set the service the remote step yields the default, and a later call can return
 * another value.
 */
namespace Tavrick.Game.Config;

// Keys are matched letter for letter, misspellings included. docs/configuration.md says what each one does.
public static partial class FirebaseRemote
{
    /// <summary>
    /// With "25" assigned this returns 25. With "abc" or "-3" assigned the remote key decides, and
    /// 31 is left for when that cannot be read as a number from 0 on.
    /// </summary>
    public static int GetEnergyWarUnlockLevel() =>
        Resolve(KeyAssignConfig.EnergyWarUnlockLevel, "energy_war_unlock_Level", 31);

    public static int GetSurvivalBattleUnlockLevel() =>
        Resolve(KeyAssignConfig.SurvivalBattleUnlockLevel, "survival_unlock_Level", 61);

    public static int GetPowupBoxUnlockLevel() =>
        Resolve(KeyAssignConfig.PowupBoxUnlockLevel, "powupbox_unlock_Level", 32);

    public static int GetVuderirUrudevUnlockLevel() =>
        Resolve(KeyAssignConfig.VuderirUrudevUnlockLevel, "vuderir_urudev_unlock_Level", 28);

    public static int GetSeasonPassUnlockLevel() =>
        Resolve(KeyAssignConfig.SeasonPassUnlockLevel, "season_pass_unlock_Level", 37);

    public static int GetLuckySpinUnlockLevel() =>
        Resolve(KeyAssignConfig.LuckySpinUnlockLevel, "lucky_spin_unlock_level", 80);

    public static int GetEndlessTreasureUnlockLevel() =>
        Resolve(KeyAssignConfig.EndlessTreasureUnlockLevel, "endless_treasure_unlock_level", 34);

    public static int GetMagicCauldronUnlockLevel() =>
        Resolve(KeyAssignConfig.MagicCauldronUnlockLevel, "magic_cauldron_unlock_level", 91);

    public static int GetDukeFortuneUnlockLevel() =>
        Resolve(KeyAssignConfig.DukeFortuneUnlockLevel, "duke_fortune_unlock_level", 111);

    public static int GetTeamArenaUnlockLevel() =>
        Resolve(KeyAssignConfig.TeamArenaUnlockLevel, "team_arena_unlock_level", 47);

    public static int GetDroneRiseUnlockLevel() =>
        Resolve(KeyAssignConfig.DroneRiseUnlockLevel, "drone_rise_unlock_level", 71);

    public static int GetTravelDealUnlockLevel() =>
        Resolve(KeyAssignConfig.TravelDealUnlockLevel, "travel_deal_unlock_level", 120);

    public static int GetRemoveAdsPackUnlockLevel() =>
        Resolve(KeyAssignConfig.RemoveAdsPackUnlockLevel, "remove_ads_pack_unlock_level", 10000);

    public static int StartLiveTime() => GetIntValue("start_live_time", 30);

    public static int NormalCoin() => GetIntValue("normal_coin", 30);

    public static int HardCoin() => GetIntValue("hard_coin", 70);

    public static int SuperHardCoin() => GetIntValue("super_hard_coin", 100);

    public static int ShopAdsCoin() => Resolve(KeyAssignConfig.ShopAdsCoin, "shop_ads_coin", 200);

    public static int GetBuyMoveLimitLevel() => GetIntValue("limit_buy_move_level", 20);

    public static int GetDecorAutoShowLevel() => GetIntValue("decor_auto_show_level", 0);

    public static int RenameTutLevel() => Resolve(KeyAssignConfig.RenameTutLevel, "rename_tut_level", 40);

    public static int ShowFeedbackLevel() => GetIntValue("feedback_show_level", 20);

    /// <summary>
    /// An assigned or remote 0 is in range and is returned as 0, not replaced by 30.
    /// </summary>
    public static int DailyRewardDayMax() =>
        Resolve(KeyAssignConfig.DailyRewardDayMax, "daily_reward_open_day_max", 30);

    /// <summary>
    /// A switch kept as a whole number: 0 is off and 1, 2 or more is on. A remote -1 is refused as
    /// out of range, so it gives the default 0 and thus false.
    /// </summary>
    public static bool FixContent() => GetIntValue("fix_content", 0) != 0;

    /// <summary>
    /// UpdateProfile adds this to the player's stars once, guarded by player.addFirstStar, so a
    /// changed value no longer reaches a player who has had it.
    /// </summary>
    public static int AddFirstStar() => Resolve(KeyAssignConfig.AddFirstStar, "add_first_star", 0);

    /// <summary>
    /// Reads the remote key alone, while GetLuckyMoveOpenMilstone lets an assignment win over the
    /// same key. With "5" assigned and 1 remote, this gives 1 and the other gives 5.
    /// </summary>
    public static int LuckyMoveOpenMilstone() => GetIntValue("LuckyMoveOpenMilstone", 1);

    public static int GetLuckyMoveOpenMilstone() =>
        Resolve(KeyAssignConfig.LuckyMoveOpenMilstone, "LuckyMoveOpenMilstone", 1);

    public static int DiscountBuyMoveIAPUserMilstone() => GetIntValue("DiscountBuyMoveIAPUserMilstone", 0);

    public static int EnableUserExperienceMilstone() => GetIntValue("EnableUserExperienceMilstone", 20);

    public static int EnableNewUserExperienceMilestone() => GetIntValue("EnableNewUserExperienceMilestone", 100);

    /// <summary>
    /// Read as a whole number and then widened, so the float never carries a fraction.
    /// </summary>
    public static float EarlyLevelMilstone() => GetIntValue("EarlyLevelMilstone", 100);

    public static float MiddleLevelMilstone() => GetIntValue("MiddleLevelMilstone", 300);

    public static int GetFullAutoBalanceMilestone() =>
        Resolve(KeyAssignConfig.FullAutoBalanceMilestone, "FullAutoBalanceMilestone", 10000);

    public static bool GetAnalyticsEnable() => GetBooleanValue("AnalyticsEnable", true);

    public static bool GetForceUpdate() => GetBooleanValue("android_force_update", false);

    public static bool GetPopupUpdate() => GetBooleanValue("show_update_popup", false);

    public static bool IsMaintainGame() => GetBooleanValue("maintain_inform", false);

    /// <summary>
    /// An assigned text counts only if it reads true or false, in any casing. "1" does not parse
    /// and leaves the choice to the remote key.
    /// </summary>
    public static bool IsDailyRewardsOpen() => Resolve(KeyAssignConfig.OpenDailyRewards, "daily_rewards_open", false);

    public static bool ForceInternet() => Resolve(KeyAssignConfig.EnableForceInternet, "enable_force_internet", false);

    public static bool FeatureAJ() => GetBooleanValue("FeatureAJ", true);

    public static string AbTestVersion() => GetStringValue("abTest_version", "1.0");

    /// <summary>
    /// The list is returned as text, unparsed. An empty assignment counts as none, so an A/B arm or
    /// a segment cannot use one to clear the list.
    /// </summary>
    public static string GetWinEndLevels() => Resolve(KeyAssignConfig.WinEndLevels, "forceGoHomeLevels", "1,2");

    public static string GetEventRewards() => Resolve(KeyAssignConfig.EventRewards, "event_rewards", "");

    public static string GetCarRaceConfig() => Resolve(KeyAssignConfig.CarRaceConfig, "CarRaceConfig", "");
}
