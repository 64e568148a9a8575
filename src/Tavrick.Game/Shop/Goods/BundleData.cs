/*
 * Describes a shop bundle and turns it into the flat prize list that the rest of the game can
 * grant. Start boosters, power-ups, timed boosters, lives and coins are configured in separate
 * fields, and ToPrizeData joins them in a fixed order. The two static helpers build the timed
 * prizes from a number of seconds alone, so they work without a bundle.
 */
namespace Tavrick.Game.Shop;

public enum BoosterID
{
    Disco,
    Rocket,
    Boom,
}

public enum PowerUpID
{
    Boxing,
    Drill,
    Hammer,
    Hand,
}

public sealed class BoosterData
{
    public BoosterID boosterID;
    public int amount;

    /// <summary>
    /// Boom has no arm of its own: it and any undefined id become the bomb.
    /// </summary>
    public PrizeData ToPrizeData() =>
        new(
            boosterID switch
            {
                BoosterID.Disco => PrizeID.DiscoStartBooster,
                BoosterID.Rocket => PrizeID.RocketStartBooster,
                _ => PrizeID.BombStartBooster,
            },
            amount
        );
}

public sealed class PowerUpData
{
    public PowerUpID powerUpIcon;
    public int amount;

    public PrizeData ToPrizeData() =>
        new(
            powerUpIcon switch
            {
                PowerUpID.Boxing => PrizeID.BoxingBooster,
                PowerUpID.Drill => PrizeID.DrillBooster,
                PowerUpID.Hammer => PrizeID.HammerBooster,
                _ => PrizeID.HandBooster,
            },
            amount
        );
}

/// <summary>Coins together with boosters and unlimited time.</summary>
public sealed class BundleData : CoinItemData
{
    /// <summary>Its first word names the kind of bundle.</summary>
    public string title = "";
    public bool isSpecial;
    public bool isLuxury;
    public BoosterData[] boosterDatas = [];

    /// <summary>Seconds of unlimited start boosters.</summary>
    public int boosterTime;
    public List<PowerUpData> powerUpDatas = [];

    /// <summary>Seconds of unlimited lives.</summary>
    public int healthTime;

    /// <summary>
    /// The amount of these prizes is a duration, so 3600 gives an hour of all three boosters; zero
    /// or less gives no prize.
    /// </summary>
    public static PrizeData[] UnlimitedBoosters(int seconds) =>
        seconds > 0
            ? [new(PrizeID._1HourRocket, seconds), new(PrizeID._1HourBomb, seconds), new(PrizeID._1HourDisco, seconds)]
            : [];

    public static PrizeData[] UnlimitedLives(int seconds) => seconds > 0 ? [new(PrizeID._1HourLive, seconds)] : [];

    /// <summary>
    /// Boosters with an amount of 0 are dropped, while power-ups and coins are listed whatever
    /// their amount.
    /// </summary>
    public PrizeData[] ToPrizeData() =>
        [
            .. boosterDatas.Where(booster => booster.amount != 0).Select(booster => booster.ToPrizeData()),
            .. UnlimitedBoosters(boosterTime),
            .. powerUpDatas.Select(powerUp => powerUp.ToPrizeData()),
            .. UnlimitedLives(healthTime),
            new(PrizeID.Coin, benefit),
        ];
}
