/*
 * Turns configuration texts into typed documents and caches them for the game to read. On a fetch,
 * UpdateDocuments hands some documents to their config singletons and refreshes a fixed set of
 * cached ones. A cached document gets its text from Resolve and passes it to ParseDocument, which
 * relies on TryParseDocument to read and check it, using a document read ahead where one is
 * waiting. The properties also work before an update, since Value makes the first reading itself.
 * Apart from allLevelChainConfig, they can return null.
 */
namespace Tavrick.Game.Config;

// The JSON documents. One that cannot be read is reported with its key, and the shipped one is used in its place.
public static partial class FirebaseRemote
{
    /// <summary>
    /// These fields must stay above fetchedDocuments: static fields are set in textual order, and
    /// the array would otherwise copy nulls. The second argument serves only to name the reader in
    /// a report.
    /// </summary>
    static readonly CachedDocument<AllLevelRemoteOption> levelRemoteOption = new(
        KeyAssignConfig.LevelRemoteConfig,
        nameof(AllLevelRemoteOption)
    );
    static readonly CachedDocument<AllLevelChainConfig> levelChain = new(
        KeyAssignConfig.LevelChainConfig,
        "UpdateAllLevelChainConfig"
    );
    static readonly CachedDocument<AllCountryConfig> countryHardMode = new(
        KeyAssignConfig.CountryHardModeConfig,
        "UpdateAllCountryConfig"
    );
    static readonly CachedDocument<AllCountryAdsConfig> countryAds = new(
        KeyAssignConfig.CountryAdsConfig,
        "UpdateAllCountryAdsConfig"
    );
    static readonly CachedDocument<AllCountryLevels> countryLevels = new(
        KeyAssignConfig.CountryLevelMoveConfig,
        "UpdateAllCountryLevelConfig"
    );
    static readonly CachedDocument<AllCountryPlusMoves> plusMoves = new(
        KeyAssignConfig.CountryPlusMoveConfig,
        "UpdateAllCountryPlusMoveConfig"
    );
    /// <summary>
    /// Shares its type with plusMoves but has its own key and cache, so the two can hold different
    /// tables.
    /// </summary>
    static readonly CachedDocument<AllCountryPlusMoves> remainMoveAdd = new(
        KeyAssignConfig.CountryRemainMoveAddConfig,
        "UpdateAllCountryRemainMoveAddConfig"
    );
    static readonly CachedDocument<AllCountryTestMoves> testMoves = new(
        KeyAssignConfig.CountryTestMoveConfig,
        "UpdateAllCountryTestMoveConfig"
    );
    static readonly CachedDocument<AllCountryMoves> earlyWinThreshold = new(
        KeyAssignConfig.EarlyLevelWinMoveThreshold,
        "UpdateAllEarlyLevelWinThresholdConfig"
    );
    static readonly CachedDocument<AllHardThreshold> hardThreshold = new(
        KeyAssignConfig.HardThresholdConfig,
        "UpdateHardThresholdConfig"
    );
    static readonly CachedDocument<RemoveAdsPackData> removeAdsPack = new(
        KeyAssignConfig.RemoveAdsPackRemoteConfig,
        "UpdateRemoveAdsPackageConfig"
    );
    static readonly CachedDocument<AllCountryStageConfig> stages = new(
        KeyAssignConfig.CountryLevelStageConfig,
        "UpdateStageConfig"
    );
    static readonly CachedDocument<PrizeConfigManager> prizes = new(
        KeyAssignConfig.AllPrizeConfig,
        "UpdateAllPrizeConfig"
    );

    // These are read on first use and keep that reading for the rest of the run.
    static readonly CachedDocument<AllPrizeValueConfig> prizeValues = new(
        KeyAssignConfig.PrizeValueRemoteConfig,
        "UpdatePrizeValueConfig"
    );
    /// <summary>
    /// The JSON text is passed to Resolve. If Resolve returns it for the first reading, the
    /// document made from it is kept like any other, since nothing here updates this one later.
    /// </summary>
    static readonly CachedDocument<AdditionalAdsData> additionalAds = new(
        KeyAssignConfig.AddionalAdsConfig,
        "UpdateAdditonalAdsConfig",
        """{"x2":false,"rd":{"data":[5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]}}"""
    );
    static readonly CachedDocument<AllCountryEndlessTreasureConfig> endlessTreasure = new(
        KeyAssignConfig.AllCountryEndlessTreasureConfig,
        "UpdateAllCountryEndlessTreasureConfig"
    );
    static readonly CachedDocument<MagicCauldronRemoteConfig> magicCauldron = new(
        KeyAssignConfig.MagicCauldronRemoteConfig,
        nameof(MagicCauldronRemoteConfig)
    );
    static readonly CachedDocument<DukeFortuneRemoteConfig> dukeFortune = new(
        KeyAssignConfig.DukeFortuneRemoteConfig,
        nameof(DukeFortuneRemoteConfig)
    );
    static readonly CachedDocument<AllInAppConfig> inApp = new(
        KeyAssignConfig.AllInAppConfig,
        "UpdateAllInAppConfig",
        """{"l":[]}"""
    );

    /// <summary>The documents that each fetch hands on, in its order.</summary>
    static readonly IFetchedDocument[] fetchedDocuments =
    [
        levelRemoteOption,
        levelChain,
        countryHardMode,
        countryAds,
        countryLevels,
        plusMoves,
        remainMoveAdd,
        testMoves,
        earlyWinThreshold,
        hardThreshold,
        removeAdsPack,
        stages,
        prizes,
    ];

    /// <summary>
    /// Tells a schedule that was read as null from one not read yet.
    /// </summary>
    static bool fetchedLiveOps;
    static AllLiveOpsSchedules? liveOpsSchedules;

    public static AllLevelRemoteOption? AllLevelRemoteOption => levelRemoteOption.Value;
    /// <summary>
    /// Falls back to the chain held by LevelChainConfig when there is no document.
    /// </summary>
    public static AllLevelChainConfig allLevelChainConfig =>
        levelChain.Value ?? LevelChainConfig.Instance.allLevelChainConfig;
    public static AllCountryConfig? allCountryConfig => countryHardMode.Value;
    public static AllCountryAdsConfig? allCountryAdsConfig => countryAds.Value;
    public static AllCountryLevels? allCountryLevels => countryLevels.Value;
    public static AllCountryPlusMoves? allCountryPlusMoves => plusMoves.Value;
    public static AllCountryPlusMoves? allCountryRemainMoveAddConfig => remainMoveAdd.Value;
    public static AllCountryTestMoves? allCountryTestMoves => testMoves.Value;
    public static AllHardThreshold? allHardThreshold => hardThreshold.Value;
    public static RemoveAdsPackData? removeAdsPackageConfig => removeAdsPack.Value;
    public static AllCountryStageConfig? allStageConfig => stages.Value;
    public static PrizeConfigManager? AllPrizeConfig => prizes.Value;
    public static AllPrizeValueConfig? allPrizeValueConfig => prizeValues.Value;
    public static AdditionalAdsData? additionalAdsConfig => additionalAds.Value;
    public static AllCountryEndlessTreasureConfig? allCountryEndlessTreasureConfig => endlessTreasure.Value;
    public static MagicCauldronRemoteConfig? MagicCauldronRemoteConfig => magicCauldron.Value;
    public static DukeFortuneRemoteConfig? DukeFortuneRemoteConfig => dukeFortune.Value;
    public static AllInAppConfig? allInAppConfig => inApp.Value;

    /// <summary>The event schedule, read once: it must not change under running events.</summary>
    public static AllLiveOpsSchedules? liveOps
    {
        get
        {
            if (fetchedLiveOps)
                return liveOpsSchedules;
            // Set before the reading, so that even a reading that throws is not repeated; later
            // calls then get null.
            fetchedLiveOps = true;
            const string key = "LiveOpsConfig";
            return liveOpsSchedules = ParseDocument<AllLiveOpsSchedules>(key, GetStringValue(key), nameof(liveOps));
        }
    }

    public static AllCountryMoves? GetAllEarlyLevelWinThreshold() => earlyWinThreshold.Value;

    public static void UpdateDailyLoginConfig()
    {
        // A null reading leaves the present table in place.
        if (
            ReadDocument<DailyRewardConfigManager>(KeyAssignConfig.DailyLoginConfig, nameof(UpdateDailyLoginConfig)) is
            { } table
        )
            DailyLoginConfig.Instance.configManager = table;
    }

    /// <summary>The document that ships with the game under a key; null if there is none.</summary>
    public static T? ShippedDocument<T>(string key)
        where T : class => SaveFormat.FromJson<T>(ShippedConfig.Get(key));

    /// <summary>Reads a document; false, after a report that names the key, if it is malformed.</summary>
    internal static bool TryParseDocument<T>(string key, string text, string reader, out T? document)
        where T : class
    {
        try
        {
            // The checks run inside the try, so a document that parses but breaks a rule counts as
            // malformed too. One unreadable date in DataWrapper.Check, for example, rejects the
            // whole list of tests.
            document = FromJson<T>(text);
            (document as ICheckedDocument)?.Check();
            if (document is not null)
                PrizeAmounts.Check(document);
            // A text that reads as null without an exception still counts as read.
            // RunAllRemoteABTests depends on telling that apart from a malformed one.
            return true;
        }
        catch (Exception e)
        {
            // The document may already be set when a check fails, so it is cleared below and no
            // caller receives a rejected one.
            ReportMalformed($"FirebaseRemote {reader}", key, e);
            document = null;
            return false;
        }
    }

    /// <summary>
    /// A text that was read gives its document, even a null one. A malformed text that differs from
    /// the shipped one is replaced by the shipped document. If the malformed text is the shipped
    /// one, the result is null, because reading it again would fail in the same way.
    /// </summary>
    static T? ParseDocument<T>(string key, string text, string reader)
        where T : class =>
        TryParseDocument(key, text, reader, out T? document) || text == ShippedConfig.Get(key)
            ? document
            : ShippedDocument<T>(key);

    /// <summary>A document's remote key is the name of its variable.</summary>
    static T? ReadDocument<T>(KeyAssignConfig variable, string reader)
        where T : class => ParseDocument<T>($"{variable}", Resolve(variable, $"{variable}"), reader);

    /// <summary>
    /// Keeps to the order of ReadShipped, so the worker can stay ahead of it. A new cached document
    /// that should follow each fetch needs an Update call here as well as an entry in
    /// fetchedDocuments; with the entry alone it would keep its first reading.
    /// </summary>
    static void UpdateDocuments()
    {
        Guard.Run("FirebaseRemote UpdateCollectDataBlockConfig", () =>
            CollectDataBlockConfig.Instance.UpdateRemote(GetStringValue("CollectDataBlock"))
        );
        UpdateDailyLoginConfig();
        Replace(ref WelcomeBackConfig.Instance.content, KeyAssignConfig.WelcomeBackConfig);
        Replace(ref EnergyWarConfig.Instance.content, KeyAssignConfig.EnergyWarConfig);
        Replace(ref MechanicCupConfig.Instance.content, KeyAssignConfig.MechanicCupConfig);
        Guard.Run("FirebaseRemote UpdateLuckyMoveConfig", () =>
            LuckyMoveConfig.Instance.ReadServerConfig(Resolve(KeyAssignConfig.LuckyMoveConfig, "LuckyMoveConfig"))
        );
        // Update and not Value, because Value returns the cached document without looking at the
        // new text.
        levelRemoteOption.Update();
        levelChain.Update();
        countryHardMode.Update();
        countryAds.Update();
        countryLevels.Update();
        plusMoves.Update();
        remainMoveAdd.Update();
        testMoves.Update();
        earlyWinThreshold.Update();
        hardThreshold.Update();
        removeAdsPack.Update();
        stages.Update();
        prizes.Update();
        // Must follow the readings above: it drops what the worker has read, and a document not
        // yet taken would have to be parsed again.
        EndReadAhead();

        // Takes the field by reference to assign it, and keeps the old content when the reading
        // gives null.
        static void Replace<T>(ref T content, KeyAssignConfig variable)
            where T : class => content = ReadDocument<T>(variable, $"Update{variable}") ?? content;
    }

    /// <summary>
    /// Has no type parameter, so that documents of different types fit in one array.
    /// </summary>
    interface IFetchedDocument
    {
        void ReadAhead();
    }

    /// <summary>
    /// Keeps one document together with the text it came from.
    /// </summary>
    sealed class CachedDocument<T>(KeyAssignConfig variable, string reader, string textBeforeInit = "")
        : IFetchedDocument
        where T : class
    {
        /// <summary>
        /// The name of the enum member is the key, so renaming the member changes which document is
        /// looked up.
        /// </summary>
        readonly string key = variable.ToString();
        string? parsedText;
        T? document;

        /// <summary>
        /// Once there is a document, only Update can change it. While it is null, each read
        /// resolves the text again but parses it only if it has changed.
        /// </summary>
        public T? Value => document ?? Update();

        public T? Update()
        {
            // The same text is not parsed, nor reported, a second time.
            var text = Resolve(variable, key, textBeforeInit);
            // parsedText starts as null, so the first text is parsed whatever it is. Texts X, X
            // and Y in turn cause two parses. A new text replaces the document even if the result
            // is null, unlike Replace above, which keeps the old one.
            if (text != parsedText)
                (parsedText, document) = (text, ParseDocument<T>(key, text, reader));
            return document;
        }

        /// <summary>
        /// Fills only the shared readAhead table. The cache fields are left alone, so the worker
        /// does not write what the game reads.
        /// </summary>
        public void ReadAhead() => Ahead<T>(key);
    }
}
