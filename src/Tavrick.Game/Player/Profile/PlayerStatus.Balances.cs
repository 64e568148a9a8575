/*
 * Holds the coin, star and ticket balances and tells listeners and analytics when they change.
 * Ordinary changes go through the property setters, which pass the value through Balance.Settle
 * before storing it; EarnCoin, SpendCoin and EarnSkipAdsTicket compute the new balance with
 * Balance.Add and do their own tracking. IncreaseCoin can go past the Coin setter to stay silent.
 * Stars, tickets, lives, boosters and power-ups are reported together as one JSON property, while
 * coins have a property of their own.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Game.Player;

public partial class PlayerStatus
{
    /// <summary>The coin balance fell, by so many coins.</summary>
    public static event Action<int>? OnCoinSpentEvent;

    /// <summary>The coin balance rose, by so many coins.</summary>
    public static event Action<int>? OnCoinEarnEvent;

    [ClearedWithLevel]
    static void DropListeners()
    {
        // A static event keeps its subscribers reachable, so clearing it lets them go at once.
        OnCoinSpentEvent = null;
        OnCoinEarnEvent = null;
    }

    public int Coin
    {
        get => coinNum;
        set
        {
            value = Balance.Settle("coins", coinNum, value);
            if (value == coinNum)
                return;
            (value < coinNum ? OnCoinSpentEvent : OnCoinEarnEvent).SafeInvoke(Math.Abs(value - coinNum));
            // Stored after the coin events: going from 100 to 70, a listener hears 30 and still
            // reads 100 from Coin. OnVariableChange comes last, when Coin already reads 70.
            Store(ref coinNum, value, PropertyConst.balance_coin_n);
            QevAnalytic.SetBasicInfoProperties();
            OnVariableChange.SafeInvoke();
        }
    }

    public int Star
    {
        get => starNum;
        set
        {
            value = Balance.Settle("stars", starNum, value);
            if (value == starNum)
                return;
            StoreAndAnnounce(ref starNum, value);
            // Comes after the store, since the report reads starNum from the field.
            ReportBalanceResource();
        }
    }

    public int SkipAdsTickets
    {
        get => skipAdsTickets;
        set
        {
            // Unlike with coins and stars, an unchanged count is not skipped here, so the report
            // goes out for it too.
            Store(ref skipAdsTickets, Balance.Settle("tickets", skipAdsTickets, value));
            ReportBalanceResource();
        }
    }

    /// <summary>No play leaves a balance below 0 or a level below the first: a file that holds one was not ours.</summary>
    public void Check()
    {
        // The level has its own test because its lowest valid value is 1, while the balances below
        // may be 0.
        if (level < 1)
            throw new InvalidDataException($"{nameof(PlayerStatus)} holds level {level}, which no play can reach.");
        Unreachable.Refuse(
            nameof(PlayerStatus),
            ("coinNum", coinNum),
            ("starNum", starNum),
            ("skipAdsTickets", skipAdsTickets),
            ("lives", lifeInfo.number),
            ("iapCount", iapCount)
        );
    }

    public void EarnCoin(string sourceID, int value, string reason = "")
    {
        Coin = Balance.Add("coins", coinNum, value);
        // Runs after the Coin setter, so coinNum is the balance after the earning, while value is
        // the amount asked for.
        QevAnalytic.DataBucketResourceEarn(ResourceType.currency, "gold", value, sourceID, reason, coinNum);
        LifetimeTrackManager.MappingEarnGold(value, EarnType.none, 0);
    }

    /// <summary>
    /// Never refuses what the player holds: check the balance first, or use <see cref="UserAssistant.SpendCoin"/>. A
    /// negative price, which would pay the player, is refused with a report.
    /// </summary>
    public void SpendCoin(string sourceID, int value)
    {
        if (value < 0)
        {
            Log.Error($"A spending of {value} coins for {sourceID} is below 0 and was refused");
            return;
        }
        Coin = Balance.Add("coins", coinNum, -(long)value);
        LifetimeTrackManager.MappingGoldSpendUntrack(value);
    }

    /// <summary>
    /// Turns a target into a difference, so the change is tracked as earning or spending: from 100,
    /// a target of 120 earns 20, 80 spends 20, and 100 does nothing.
    /// </summary>
    public void SetCoin(string sourceID, int value)
    {
        if (value > coinNum)
            EarnCoin(sourceID, value - coinNum);
        else if (value < coinNum)
            SpendCoin(sourceID, coinNum - value);
    }

    /// <summary>Without <paramref name="invoke"/> no counter hears of the coins, so a fly-in can count them up.</summary>
    public void IncreaseCoin(int number, string sourceID, bool invoke = true)
    {
        if (invoke)
        {
            EarnCoin(sourceID, number);
            return;
        }

        // Writes the field past the Coin setter, so OnCoinEarnEvent and OnVariableChange do not
        // fire, and the tracking done in EarnCoin does not run.
        Store(ref coinNum, Balance.Add("coins", coinNum, number));
        QevAnalytic.e_inGameCashflow(sourceID, GameCurrency.Golds, number, BehaviourType.Earn);
    }

    public void EarnSkipAdsTicket(string source, int number)
    {
        SkipAdsTickets = Balance.Add("tickets", skipAdsTickets, number);
        QevAnalytic.DataBucketResourceEarn(ResourceType.item, "ticket", number, source, "reward", skipAdsTickets);
    }

    public void ReportBalanceResource() =>
        FirebaseManager.SetUserProperties(PropertyConst.balance_resource, ToJsonBalanceResource());

    public string ToJsonBalanceResource()
    {
        var boosters = BoosterStatus.Instance;
        var powerUps = PowerUpStatus.Instance;
        return new JObject
        {
            ["balance_star_n"] = starNum,
            ["balance_life_n"] = lifeInfo.number,
            ["balance_rocket_n"] = boosters.rocket.number,
            ["balance_bomb_n"] = boosters.bomb.number,
            ["balance_disco_n"] = boosters.disco.number,
            ["inf_time_life"] = SecondsLeft(lifeInfo),
            ["inf_time_rocket"] = SecondsLeft(boosters.rocket),
            ["inf_time_bomb"] = SecondsLeft(boosters.bomb),
            ["inf_time_disco"] = SecondsLeft(boosters.disco),
            ["inf_time_x2reward"] = SecondsLeft(boosters.x2Reward),
            ["balance_hammer_n"] = powerUps.hammer.num,
            ["balance_boxing_n"] = powerUps.boxing.num,
            ["balance_drill_n"] = powerUps.drill.num,
            ["balance_hand_n"] = powerUps.hand.num,
            ["balance_ticket_n"] = skipAdsTickets,
        }.ToString(Formatting.None);

        // Rounded to two decimals, so 12.345678 goes out as 12.35.
        static double SecondsLeft(UnlimitableObj window) => Math.Round(window.infRemainTime, 2);
    }
}
