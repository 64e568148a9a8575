namespace Tavrick.Game.Analytics;

// The fields of these records, in this order, are the members of their JSON.

/// <summary>The device and the build.</summary>
public sealed class DeviceInfoData(IDevice device)
{
    public string geo = "";
    public string lang = device.Language;
    public string platf = device.Platform;
    public string os_ver = device.OperatingSystem;
    public string model = device.Model;
    public string app_ver = device.AppVersion;
}

/// <summary>The player's progress and worth at one moment; -1 throughout without a profile.</summary>
public sealed class BasicInfoData
{
    public readonly string user_id = Player?.Id ?? "";
    public readonly int level = Player?.level ?? -1;
    public readonly int coin = Player?.coinNum ?? -1;
    public readonly double iap_r = Player?.iapTotal ?? -1;
    public readonly double ad_r = Player?.adsTotal ?? -1;
    public readonly int iap_c = Player?.iapCount ?? -1;
    public readonly int ad_int_c = Player?.adInterCount ?? -1;
    public readonly int ad_rwd_c = Player?.adRewardCount ?? -1;

    static PlayerStatus? Player => AnalyticsHelper.Profile;
}

/// <summary>What the player holds at one moment. A "u_" field is the unlimited time left, in whole seconds.</summary>
public sealed class InventoryData
{
    public readonly int rck = Boosters.rocket.number;
    public readonly int bmb = Boosters.bomb.number;
    public readonly int dsc = Boosters.disco.number;
    public readonly int dri = PowerUps.drill.num;
    public readonly int bxg = PowerUps.boxing.num;
    public readonly int hmm = PowerUps.hammer.num;
    public readonly int hnd = PowerUps.hand.num;
    public readonly int u_rck = (int)Boosters.rocket.infRemainTime;
    public readonly int u_bmb = (int)Boosters.bomb.infRemainTime;
    public readonly int u_dsc = (int)Boosters.disco.infRemainTime;
    public readonly int lf = Player?.lifeInfo.number ?? -1;
    public readonly int u_lf = (int?)Player?.lifeInfo.infRemainTime ?? -1;
    public readonly int star = Player?.starNum ?? -1;
    public readonly int u_x2ev = (int)Boosters.x2Reward.infRemainTime;
    public readonly int adtk = Player?.skipAdsTickets ?? -1;

    static PlayerStatus? Player => AnalyticsHelper.Profile;
    static BoosterStatus Boosters => BoosterStatus.Instance;
    static PowerUpStatus PowerUps => PowerUpStatus.Instance;
}
