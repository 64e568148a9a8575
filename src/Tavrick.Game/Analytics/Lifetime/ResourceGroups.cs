/*
 * Defines the counter groups for resources gained and spent. Private constructors with static
 * factories fix the layouts of EarnGroup and SpendGroup, while GoldSpend and LiveEarn have one
 * layout each. LifetimeTrackManager's Mapping methods reach a leaf by property, or by earn type
 * through EarnGroup's indexer, and add to a counter by key. The order of names in a Numbered list
 * is therefore a contract with those callers.
 */
using static Tavrick.Game.Analytics.CounterLayouts;

namespace Tavrick.Game.Analytics;

/// <summary>How much of one resource was earned, by source.</summary>
public sealed class EarnGroup : IntFirstBuffer
{
    /// <summary>
    /// A null value for other marks a resource given as unlimited time, which changes the group's
    /// name: "Live" with null becomes "LiveEarnUlm", while "Gold" with a list becomes "GoldEarn".
    /// Leaf names are built from the resource alone and carry no such mark.
    /// </summary>
    EarnGroup(
        string resource,
        (string, CounterKey)[] ads,
        (string, CounterKey)[] events,
        (string, CounterKey)[] free,
        (string, CounterKey)[]? other
    )
        : base(resource + (other == null ? "EarnUlm" : "Earn"))
    {
        // UnTrack must be assigned before EarnOther, which takes the same object when other is
        // null. In the reverse order EarnOther would be null for unlimited resources.
        UnTrack = AddBaseBuffer(new UnDetectSource());
        // The counter for ad doubling is put in front of the group's own, so every resource has
        // it, even unlimited lives with an empty list.
        EarnAds = AddBaseBuffer(resource + nameof(EarnAds), [DoubledByAd, .. ads]);
        EarnEvent = AddBaseBuffer(resource + nameof(EarnEvent), events);
        EarnFree = AddBaseBuffer(resource + nameof(EarnFree), free);
        EarnOther = other == null ? UnTrack : AddBaseBuffer(resource + nameof(EarnOther), other);
        EarnPurc = AddBaseBuffer(resource + nameof(EarnPurc), Numbered("purc_bundle"));
    }

    public IntBaseBuffer UnTrack { get; }
    public IntBaseBuffer EarnAds { get; }
    public IntBaseBuffer EarnEvent { get; }
    public IntBaseBuffer EarnFree { get; }

    /// <summary>Unlimited time has no leaf for other sources: there this is <see cref="UnTrack"/>.</summary>
    public IntBaseBuffer EarnOther { get; }
    public IntBaseBuffer EarnPurc { get; }

    /// <summary>
    /// Unknown types fall to UnTrack, so the result is a usable leaf for any byte. For unlimited
    /// resources from_other ends there too.
    /// </summary>
    public IntBaseBuffer this[byte earnType] =>
        earnType switch
        {
            EarnType.from_ads => EarnAds,
            EarnType.from_event => EarnEvent,
            EarnType.from_free => EarnFree,
            EarnType.from_other => EarnOther,
            EarnType.from_purc => EarnPurc,
            _ => UnTrack,
        };

    internal static EarnGroup Gold() =>
        new(
            "Gold",
            [("shop_gold_ads_rwd", AdLocation.DailyGold), ("gold_x2_ads_rwd", AdLocation.X2GoldWin)],
            GoldEventRewards,
            FreeRewards(),
            Numbered("win_level_other_rwd", "win_x2_other_rwd")
        );

    internal static EarnGroup UnlimitedLives() =>
        new(
            "Live",
            [],
            ItemEventRewards,
            FreeRewards("car_race_free_rwd", "mechanic_cup_free_rwd", "energy_war_free_rwd"),
            null
        );

    /// <summary>
    /// Passing null for other makes this an unlimited group, unlike StartBooster and
    /// InLevelBooster, which count what gold bought.
    /// </summary>
    internal static EarnGroup UnlimitedBooster(string booster) =>
        new(booster, [("booster10m_ads_rwd", AdLocation.Booster10m)], ItemEventRewards, FreeRewards(), null);

    internal static EarnGroup StartBooster(string booster) =>
        Booster(booster, ("start_booster_ads_rwd", AdLocation.StartBooster));

    internal static EarnGroup InLevelBooster(string booster) =>
        Booster(booster, ("booster_in_game_ads_rwd", AdLocation.BoosterInGame));

    /// <summary>
    /// The ad's key must be the location that PackOf gives for the booster, as
    /// MappingEarnBoosterNLAds counts under it. The single other counter, at key 0, takes the packs
    /// bought with gold.
    /// </summary>
    static EarnGroup Booster(string booster, (string, CounterKey) ad) =>
        new(booster, [ad], ItemEventRewards, FreeRewards(), Numbered("gold_trans_other_rwd"));
}

/// <summary>How often one booster was used.</summary>
public sealed class SpendGroup : IntFirstBuffer
{
    SpendGroup(string booster, params string[] counters)
        : base(booster + "Spend") => Spend = AddBaseBuffer(booster + "SpendAll", Numbered(counters));

    public IntBaseBuffer Spend { get; }

    /// <summary>
    /// Normal use sits at 0 and unlimited at 1, matching the code % 2 in MappingStBoosterSp.
    /// In-level boosters have only the first.
    /// </summary>
    internal static SpendGroup StartBooster(string booster) =>
        new(booster, "spend_to_play_normal", "spend_to_play_unlimited");

    internal static SpendGroup InLevelBooster(string booster) => new(booster, "spend_to_play_normal");
}

/// <summary>What gold was spent on.</summary>
public sealed class GoldSpend : IntFirstBuffer
{
    public GoldSpend()
        : base(nameof(GoldSpend))
    {
        UnTrack = AddBaseBuffer(new UnDetectSource());
        // The order here and in SpendStartBooster must match SpendKey in PackOf: Hammer has key 2,
        // the third name of this list.
        SpendIngameBooster = AddBaseBuffer(
            "GoldSpendIngameBooster",
            Numbered("spend_buy_ib_dr", "spend_buy_ib_bx", "spend_buy_ib_hm", "spend_buy_ib_hn")
        );
        SpendStartBooster = AddBaseBuffer(
            "GoldSpendStartBooster",
            Numbered("spend_buy_sb_roc", "spend_buy_sb_bom", "spend_buy_sb_dis")
        );
        // As the counters mix units, a sum over this leaf has no meaning.
        SpendMove = AddBaseBuffer(
            "GoldSpendMove",
            Numbered(
                "spend_first_count",
                "spend_double_count",
                "spend_triple_count",
                "spend_quad_count",
                "spend_lmove_free",
                "spend_continue_popup",
                "spend_warning_popup",
                "spend_lucky_move"
            )
        );
        SpendLive = AddBaseBuffer("GoldSpendLive", Numbered("spend_buy_refill_live"));
    }

    public IntBaseBuffer UnTrack { get; }
    public IntBaseBuffer SpendIngameBooster { get; }
    public IntBaseBuffer SpendStartBooster { get; }

    /// <summary>Its first five counters count purchases and free spins, the other three gold.</summary>
    public IntBaseBuffer SpendMove { get; }
    public IntBaseBuffer SpendLive { get; }
}

/// <summary>Where lives came from.</summary>
public sealed class LiveEarn : IntFirstBuffer
{
    public LiveEarn()
        : base(nameof(LiveEarn)) =>
        EarnLive = AddBaseBuffer(
            "LiveEarnAll",
            Numbered("add_live_ads_rwd", "refill_other_rwd", "friend_help_other_rwd", "cooldown_other_rwd")
        );

    public IntBaseBuffer EarnLive { get; }
}
