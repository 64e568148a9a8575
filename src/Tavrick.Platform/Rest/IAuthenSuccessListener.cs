namespace Tavrick.Platform.Rest;

/// <summary>Hears that a login succeeded, with the new token pair.</summary>
public interface IAuthenSuccessListener
{
    void HandleAuthenSuccess(string accessToken, string refreshToken);
}

/// <summary>A login process, which tells its listeners of each login that succeeds.</summary>
public interface IAuthenSuccessCallback
{
    void RegisterAuthenSuccessCalback(IAuthenSuccessListener listener);

    void UnregisterAuthenSuccessCalback(IAuthenSuccessListener listener);
}
