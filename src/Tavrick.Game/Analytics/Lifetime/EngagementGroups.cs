/*
 * Defines the groups of lifetime counters for button presses, engaged time, purchases and ads.
 * Each group's constructor adds its leaves in stored order and keeps them in properties, through
 * which LifetimeTrackManager reaches a leaf and calls Mapping with a key. Some keys are ids of
 * buttons, items or ad locations; others are positions taken from an enum, whose value the tracker
 * casts to int. A key of the wrong kind finds no counter, even if the numbers agree.
 */
using static Tavrick.Game.Analytics.CounterLayouts;

namespace Tavrick.Game.Analytics;

/// <summary>Presses of tracked buttons.</summary>
public sealed class EngageBtn : IntFirstBuffer
{
    public EngageBtn()
        : base(nameof(EngageBtn))
    {
        // GetNames lists names by rising value, so with values from 0 without gaps a name's
        // position equals its number. MappingClick relies on this when it casts a GameButton to
        // int.
        BtnGame = AddBaseBuffer("EngageBtnGame", Numbered(Enum.GetNames<GameButton>()));
        BtnHome = AddBaseBuffer(
            "EngageBtnHome",
            ("engage_btn_season_pass", ButtonID.SeasonPass),
            ("engage_btn_team_arena", ButtonID.TeamArena),
            ("engage_btn_car_race", ButtonID.BoatRace),
            ("engage_btn_king_cup", ButtonID.ArchitectureCup),
            ("engage_btn_energy_war", ButtonID.EnergyWar),
            ("engage_btn_book_of_treasure", ButtonID.VuderirUrudev),
            ("engage_btn_flyer_hunter", ButtonID.FlyerHunter),
            ("engage_btn_drone_rise", ButtonID.DroneRise),
            ("engage_btn_survival_battle", ButtonID.SurvivalBattle),
            ("engage_btn_ambrosa_league", ButtonID.AmbrosaLeague),
            ("engage_btn_team_quest", ButtonID.TeamQuest),
            ("engage_btn_lucky_spin", ButtonID.LuckySpin),
            ("engage_btn_duke_fortune", ButtonID.LuckyJackpot),
            ("engage_btn_magic_caudron", ButtonID.MagicPaint),
            ("engage_btn_daily_reward", ButtonID.DailyReward),
            ("engage_btn_travel_deal", ButtonID.TravelDeal),
            ("engage_btn_starter_pack", ButtonID.StarterBundle),
            ("engage_btn_endless_treasure", ButtonID.EndlessTreasure),
            ("engage_btn_piggy", ButtonID.Piggy),
            ("engage_btn_remove_ads", ButtonID.RemoveAds)
        );
        // MappingClick offers this leaf presses from the start popup and the game scene only.
        BtnBooster = AddBaseBuffer(
            "EngageBtnBooster",
            ("engage_btn_rocket", ButtonID.StartRocket),
            ("engage_btn_bomb", ButtonID.StartBomb),
            ("engage_btn_disco", ButtonID.StartDisco),
            ("engage_btn_drill", ButtonID.DrillBooster),
            ("engage_btn_boxing", ButtonID.BoxingBooster),
            ("engage_btn_hammer", ButtonID.HammerBooster),
            ("engage_btn_hand", ButtonID.HandBooster)
        );
    }

    /// <summary>The counters of <see cref="BtnGame"/>, in their stored order.</summary>
    internal enum GameButton
    {
        /// <summary>
        /// The members give the counters their names and keys, from 0 here to 8 for
        /// engage_btn_star. A new button goes last, or the stored counts shift.
        /// </summary>
        engage_btn_friend_profile,
        engage_btn_edit_profile,
        engage_btn_my_shop,
        engage_btn_my_lives,
        engage_btn_view_car,
        engage_btn_leader_board,
        engage_btn_my_team,
        engage_btn_action_decor,
        engage_btn_star,
    }

    public IntBaseBuffer BtnGame { get; }
    public IntBaseBuffer BtnHome { get; }
    public IntBaseBuffer BtnBooster { get; }
}

/// <summary>Engaged seconds and presses over the life of the install.</summary>
public sealed class EngageCount : IntFirstBuffer
{
    /// <summary>
    /// The leaf is added as its own type, so CountEngage offers Set and the getters without a cast.
    /// </summary>
    public EngageCount()
        : base(nameof(EngageCount)) => CountEngage = AddBaseBuffer(new EngageCountAll());

    public EngageCountAll CountEngage { get; }

    /// <summary>
    /// Seconds are at position 0 and presses at 1; the methods below depend on that order.
    /// </summary>
    public sealed class EngageCountAll()
        : IntBaseBuffer(nameof(EngageCountAll), Numbered("engage_count_second", "engage_count_click"))
    {
        public int GetEngageTimeSecond() => arr[0];

        public int GetEngageClick() => arr[1];

        /// <summary>
        /// Replaces both totals, where Mapping would add to them, so the caller passes full totals.
        /// </summary>
        public void Set(int timeseconds, int clickcount) => (arr[0], arr[1]) = (timeseconds, clickcount);
    }
}

/// <summary>Purchases that ended one way, by pack.</summary>
public sealed class EngagePurc : IntFirstBuffer
{
    /// <summary>
    /// The tree holds one such group for failed and one for successful purchases. The leaves have
    /// the same names in both, so only the group's name tells them apart in a dump.
    /// </summary>
    public EngagePurc(string name)
        : base(name)
    {
        Bundle = AddBaseBuffer(
            "PurcBundle",
            ("purc_bundle_starter", ItemID.starter_bundle_1),
            ("purc_bundle_luxury", ItemID.luxury_bundle_1),
            ("purc_bundle_super", ItemID.super_bundle_1),
            ("purc_bundle_mega", ItemID.mega_bundle_1),
            ("purc_bundle_giant", ItemID.giant_bundle_1),
            ("purc_bundle_king", ItemID.king_bundle_1)
        );
        Gold = AddBaseBuffer(
            "PurcGold",
            ("purc_gold_one", ItemID.gold_1),
            ("purc_gold_two", ItemID.gold_2_1),
            ("purc_gold_three", ItemID.gold_3_1),
            ("purc_gold_four", ItemID.gold_4_1),
            ("purc_gold_five", ItemID.gold_5_1),
            ("purc_gold_six", ItemID.gold_6)
        );
        // Keyed by position, since several items can count as one deal; DealOf finds which.
        Deal = AddBaseBuffer("PurcDeal", Numbered(Enum.GetNames<DealKind>()));
    }

    /// <summary>The counters of <see cref="Deal"/>, in their stored order.</summary>
    internal enum DealKind
    {
        /// <summary>
        /// Keys run from 0 here to 5 for deal_remove_ads, and MappingPurc passes them as int.
        /// </summary>
        deal_endless_treasure,
        deal_travel_deal,
        deal_refill_life,
        deal_season_pass,
        deal_piggy_bank,
        deal_remove_ads,
    }

    public IntBaseBuffer Bundle { get; }
    public IntBaseBuffer Gold { get; }
    public IntBaseBuffer Deal { get; }
}

/// <summary>Ads offered and shown, by placement. The ads service names a shown ad's placement as text.</summary>
public sealed class AdsWatch : IntFirstBuffer
{
    /// <summary>
    /// One row serves both leaves, so a placement's offers and showings stand at the same position.
    /// </summary>
    static readonly (string Name, AdLocation Location)[] placements =
    [
        ("add_move", AdLocation.AddMove),
        ("daily_gold", AdLocation.DailyGold),
        ("booster_in_game", AdLocation.BoosterInGame),
        ("start_booster", AdLocation.StartBooster),
        ("add_live", AdLocation.AddLive),
        ("reward_x2", AdLocation.RewardX2),
        ("x2_gold_win", AdLocation.X2GoldWin),
        ("x2_gold_reward", AdLocation.X2GoldReward),
        ("interstital_ads", AdLocation.InterstitalAds),
        ("banner_ads", AdLocation.BannerAds),
        ("booster10_m", AdLocation.Booster10m),
    ];

    public AdsWatch()
        : base(nameof(AdsWatch))
    {
        AdsOffer = AddBaseBuffer("AdsOfferAll", [.. placements.Select(p => (p.Name, (CounterKey)p.Location))]);
        // The key is the enum member's name as text, so "AddMove" matches and the counter's name
        // "add_move" does not.
        AdsImp = AddBaseBuffer("AdsImpAll", [.. placements.Select(p => (p.Name, (CounterKey)p.Location.ToString()))]);
    }

    public IntBaseBuffer AdsOffer { get; }
    public IntBaseBuffer AdsImp { get; }
}
