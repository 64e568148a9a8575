namespace Tavrick.Desktop;

/// <summary>The one place where services are chosen.</summary>
public static class LocalServices
{
    public static void Install()
    {
        Service.Provide<ICredentialStore>(new LocalCredentialStore());
        Service.Provide<IRemoteConfigService>(new LocalRemoteConfig());
        Service.Provide<IStoreCatalogue>(
            new LocalStoreCatalogue(InAppManager.ListPrice, LocalizationManager.PlayerCulture)
        );
        Service.Provide<IAdsService>(new HouseAds());
        Service.Provide<ILinkOpener>(new LocalLinkOpener());
        Service.Provide<IGameNotificationsPlatform>(new LocalNotifications());
        Service.Provide<IDevice>(new LocalDevice());
        Service.Provide<IVibrator>(new RecordingVibrator());
        Service.Provide<IUnbiasedClock>(new LocalUnbiasedClock());
        Service.Provide<IAnalyticsService>(new LocalAnalytics());
        Service.Provide<ICrashReporter>(new LocalCrashReporter());
        Service.Provide<IPushMessaging>(new LocalPushMessaging());
        Service.Provide<IAttributionService>(new LocalAttribution());
        Service.Provide<ISocialEvents>(new LocalSocialEvents());
        Service.Provide<IVideoEvents>(new LocalVideoEvents());
        Service.Provide<ISocialSignIn>(new ProviderStandIn());
        Service.Provide<IClipboard>(new MemoryClipboard());
        PlatformStandInHost.StartIfWanted();
    }
}
