namespace Tavrick.Game.Config;

/// <summary>
/// The gateway to the remote configuration. A value comes from the player's A/B test, else their segment, else the
/// remote key, else the built-in default.
/// </summary>
public static partial class FirebaseRemote
{
    static IRemoteConfigService? remoteConfig;

    /// <summary>Raised each time the configuration has been handed to its readers.</summary>
    public static event Action? OnFetchSuccess;

    /// <summary>Whether a fetch has been activated in this run.</summary>
    public static bool IsFetchSuccess { get; private set; }

    public static void Init()
    {
        QevAnalytic.SetUserProperties(UserProperties.ab_test_segment, MyGroupIDs());
        QevAnalytic.SetUserProperties(UserProperties.ab_test_version, PlayerStatus.Instance.abTestVersion);
        remoteConfig = Service.Get<IRemoteConfigService>();
        FetchAfterInternetAvailable();
    }

    public static void FetchAfterInternetAvailable()
    {
        if (!IsFetchSuccess && remoteConfig != null)
            After(remoteConfig.SetDefaultsAsync(defaults), () => FetchRemoteConfig(OnFetchedSuccess));
    }

    public static void FetchRemoteConfig(Action onFetchAndActivateSuccessful)
    {
        if (remoteConfig != null)
            After(remoteConfig.FetchAsync(TimeSpan.Zero), () =>
                ActivateRetrievedRemoteConfigValues(onFetchAndActivateSuccessful)
            );
    }

    public static void ActivateRetrievedRemoteConfigValues(Action onFetchAndActivateSuccessful)
    {
        if (remoteConfig?.LastFetchStatus == FetchStatus.Success)
        {
            After(remoteConfig.ActivateAsync(), () =>
            {
                IsFetchSuccess = true;
                AdjustManager.Manually_Get_Attribution_Data();
                onFetchAndActivateSuccessful();
            });
            return;
        }

        Guard.Run("FirebaseRemote ActivateRetrievedRemoteConfigValues", AssignVariables);
        QevLogger.Log("[FirebaseRemote] FetchAsync incomplete, add OnInternetReconnect listener");
        Connection.OnInternetReconnect -= FetchAfterInternetAvailable;
        Connection.OnInternetReconnect += FetchAfterInternetAvailable;
    }

    /// <summary>Hands the configuration to its readers.</summary>
    public static void OnFetchedSuccess() => Guard.Run("FirebaseRemote OnFetchedSuccess", () =>
        {
            AssignVariables();
            UpdateProfile(PlayerStatus.Instance);
            UpdateDocuments();
            OnFetchSuccess.SafeInvoke();
            LevelFileManager.Instance.PreloadLevels();
        });

    static void AssignVariables()
    {
        AssignConfigHandler.Instance.InitVariableMap();
        AllDataAbTest.Instance.RunAllRemoteABTests();
        SegmentConfigVariable.Instance.InitVariableMap();
        AllSegment.Instance.RunSegmentRemote();
    }

    static void UpdateProfile(PlayerStatus player)
    {
        player.FixContent = FixContent();
        if (!player.addFirstStar)
        {
            player.addFirstStar = true;
            player.Star += AddFirstStar();
        }

        player.AbTestVersion = AbTestVersion();
    }

    /// <summary>Goes on in the frame loop once the service has answered, whatever the outcome.</summary>
    static void After(Task call, Action next)
    {
        Runtime.StartRoutine(Continue());

        IEnumerator Continue()
        {
            while (!call.IsCompleted)
                yield return null;
            next();
        }
    }
}
