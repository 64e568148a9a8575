namespace Tavrick.Game.Player;

/// <summary>
/// The cloud record. The backend stores these keys as they are, so neither they nor their order may change; a new key
/// goes at the end.
/// </summary>
public class ServerData
{
    /// <summary>Money is sent as whole ten-thousandths of a dollar.</summary>
    public const int MoneyScale = 10000;

    public int c; // coins
    public int ipt; // purchases
    public int adt; // ad revenue
    public int iapc; // number of purchases
    public int intc; // interstitials seen
    public int rwdc; // rewarded ads seen
    public int s; // stars
    public int cC; // current car
    public PlayerInAppType ia;
    public bool ra; // ads removed
    public bool sa; // the ads-removed flag was set
    public int tk; // skip-ads tickets
    public string prD = ""; // lifetime counters
    public BoosterServerData bD = new();
    public LifeServerData lD = new();
    public List<DecorServerData> dD = [];
    public PiggyBankServerData pD = new();
    public SeasonPassServerData sD = new();
    public VuderirUrudevServerData bhD = new(); // book of treasure
    public VuderirUrudevServerData fhD = new(); // flyer hunter
    public MechanicCupServerData cD = new();
    public CarRaceServerData rD = new();
    public LuckySpinServerData lsD = new();
    public DroneRiseServerData drD = new();
    public DailyServerData dlD = new();
    public OtherEventServerData oD = new();
    public PipelineServerData pl = new();
    public EndlessTreasureServerData et = new();
    public LuckyMoveServerData lmD = new();
    public MagicCauldronServerData mcD = new();
    public DukeFortuneServerData dfD = new();
    public AbTestServerData abD = new();
    public RemoveAdsPackServerData raD = new();
    public AllAdsServerData aD = new();
    public TrainJourneyServerData tjD = new();

    /// <summary>Prizes that are owed, by a purchase or a claim, and not granted yet.</summary>
    public List<PendingReward> pR = [];

    /// <summary>A time as the record holds it: whole minutes since the start of 2023.</summary>
    public static int ToMinutes(DateTime time) => DateTimeUtils.GetElapsedTime(TimeType.Minute, time);

    public static DateTime FromMinutes(int minutes) => DateTimeUtils.ParseElapsedTime(minutes, TimeType.Minute);
}
