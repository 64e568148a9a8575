namespace Tavrick.Desktop;

/// <summary>The one place where services are chosen.</summary>
public static class LocalServices
{
    public static void Install()
    {
        Service.Provide<ICredentialStore>(new LocalCredentialStore());
        Service.Provide<IRemoteConfigService>(new LocalRemoteConfig());
        Service.Provide<IStoreCatalogue>(new LocalStoreCatalogue());
        Service.Provide<IDevice>(new LocalDevice());
        Service.Provide<IUnbiasedClock>(new LocalUnbiasedClock());
    }
}
