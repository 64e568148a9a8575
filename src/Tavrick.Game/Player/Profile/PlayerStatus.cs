namespace Tavrick.Game.Player;

/// <summary>
/// The player's saved profile. This file holds what is saved; write through the properties in the other files, which
/// save and report the change.
/// </summary>
public partial class PlayerStatus : SecuredDataSave<PlayerStatus>, I_ServerData, I_CheckedSave
{
    /// <summary>The analytics events that are muted unless the remote configuration says otherwise.</summary>
    public const long COLLECT_DATA_BLOCK = 1194141;
    public const int MaxReturnGameDay = 3;

    const string DefaultName = "Unnamed";

    /// <summary>A name as screens show it: the word for "no name" in the player's language stands for none and for the
    /// name that a new player is given.</summary>
    public static string ShownName(string? name) =>
        IsNamed(name) ? name : LocalizationManager.Text("profile_text_unnamed");

    /// <summary>Whether a name was chosen, rather than left empty or the one that a new player is given.</summary>
    public static bool IsNamed([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name) && name != DefaultName;

    /// <summary>A date code that has not been set.</summary>
    const int NoDate = -1;

    public static bool playerStatusReaded;

    public long testProp;
    public long collectDataBlock = COLLECT_DATA_BLOCK;
    public string playerName = DefaultName;
    public string? id;
    public int frameAvatar;
    public string? country;
    public int totalPlay;
    public int level = 1;
    public int indexAmbrosaLeague;
    public float avgLevelPerDay = float.MaxValue;
    public int lastDayCheckSpeed = NoDate;
    public int levelWinAtLastSpeedCheck;
    public int activeDayAtLastSpeedCheck;
    public int levelWinAtLastAvgCheck;
    public int activeDayAtLastAvgCheck;
    public string? abTestVersion;
    public bool fixContent;
    public int cp;
    public int cup;
    public int coinNum = 3000;
    public int starNum = 3;
    public bool addFirstStar;
    public List<string> eventStatus = [];
    public LifeObj lifeInfo = new();
    public bool isActive;
    public int firstSignInTime = NoDate;
    public List<int> runningIds = [];
    public List<int> joinedIds = [];
    public List<BaseABTest> abTestsRunning = [];
    public List<BaseABTest> abTestJoined = [];
    public int firstTryWin;
    public SignInType accountType = SignInType.QuickPlay;
    public float iapTotal;
    public double adsTotal;
    public int iapCount;
    public int adRewardCount;
    public int adInterCount;
    public List<BuyInfo> packInfos = [];
    public int firstIapLevel;
    public bool enableCheckAdsCampain;
    public PlayerInAppType inAppType;
    public bool isPredictIAP;
    public bool isFromFirebase;
    public int totalBuyMove;
    public int winStreak;
    public int loseStreak;
    public int activeDay;
    public bool startBundleBought;
    public bool hasRename;
    public List<ReturnGameTime> returnGameTimes = [];
    public string myGroupIds = "";
    public string? fbRefFull;
    public string? campFull;
    public string? campainName;
    public string? adid;
    public string? fbRef;
    public long lastReadAdmin;
    public double bannerImpression;
    public uint adsEngagementCounter;
    public double engagement5Revenue;
    public double engagement10Revenue;
    public bool removeAds;
    public int skipAdsTickets;
    public bool setRemoveAds;
    public bool showedFirstInter;
    public bool showedFirstReward;
    public int dailyRewardAdsCount;

    [NonSerialized]
    public bool welcomeBackClaimed;

    /// <summary>The name, avatar, coins or stars changed.</summary>
    public Action? OnVariableChange;
    public Action? OnDailyRewardAdsCountChange;

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (playerName.Length > InputNamePopup.MaxNameLength)
        {
            // Only a file written elsewhere holds a name longer than the name input takes.
            Log.Error($"{nameof(PlayerStatus)} holds a name of {playerName.Length} characters; it was set aside");
            playerName = DefaultName;
        }
        var now = AsynDateTime.GoogleNow;
        if (firstSignInTime == NoDate)
        {
            // A new profile must not sign in with the tokens of the one it replaces, unless that one was lost to
            // damage: its account then signs in again and brings the cloud record back.
            if (!LostProfile.WasLost)
                Token = WsToken = null;
            lifeInfo.InfEndTime = now.AddMinutes(FirebaseRemote.StartLiveTime());
        }

        FirstSignInTime = DateTimeUtils.ToInt(now);
        if (iapCount > 0)
            inAppType = PlayerInAppType.IAP;
        if (totalBuyMove == 0)
            TotalBuyMove = User.Instance.TotalBuyMove(level);
        if (string.IsNullOrEmpty(country))
            country = PlayerCountry.OfSystem;
        CountLaunch(now);
        playerStatusReaded = true;
        AnalyticsHelper.UpdateCountry(country);
    }

    public override void OnLoginSuccess() => lifeInfo.FetchHelpedLive(null);

    static void Store<TValue>(ref TValue field, TValue value, string? userProperty = null)
    {
        field = value;
        if (userProperty != null)
            FirebaseManager.SetUserProperties(userProperty, value);
        Save();
    }

    void StoreAndAnnounce<TValue>(ref TValue field, TValue value)
    {
        Store(ref field, value);
        OnVariableChange.SafeInvoke();
    }
}
