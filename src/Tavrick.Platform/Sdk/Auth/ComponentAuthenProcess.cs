using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>Who runs post-login work, and lets it be registered.</summary>
public interface IAuthenProcessor
{
    void RegisterPostAuthenProcessor(IPostAuthenProcessor processor);

    void UnRegisterPostAuthenProcessor(IPostAuthenProcessor processor);
}

/// <summary>Work that follows every login: fetching the profile, reporting the login.</summary>
public interface IPostAuthenProcessor
{
    Task ProcessPostAuthenProcess(PostAuthenSuccessMetaData metaData);
}

/// <summary>What the post-login work learns of a login.</summary>
public struct PostAuthenSuccessMetaData
{
    public LoginType loginType;
    public string? deviceId;
}

/// <summary>
/// The base of the two login processes: tells the success listeners the new token pair (the session is one), then
/// runs every post-login processor at once and waits for them all.
/// </summary>
public abstract class ComponentAuthenProcess : Component, IAuthenSuccessCallback, IAuthenProcessor
{
    List<IAuthenSuccessListener>? _listAuthenSuccessListeners = [];
    List<IPostAuthenProcessor>? _listPostAuthenProcessors = [];

    /// <summary>A listener registered twice is told twice.</summary>
    public virtual void RegisterAuthenSuccessCalback(IAuthenSuccessListener listener) =>
        (_listAuthenSuccessListeners ??= []).Add(listener);

    public virtual void UnregisterAuthenSuccessCalback(IAuthenSuccessListener listener)
    {
        if (_listAuthenSuccessListeners is null)
            _listAuthenSuccessListeners = [];
        else
            _listAuthenSuccessListeners.Remove(listener);
    }

    public virtual void RegisterPostAuthenProcessor(IPostAuthenProcessor processor)
    {
        var list = _listPostAuthenProcessors ??= [];
        if (!list.Contains(processor))
            list.Add(processor);
    }

    public virtual void UnRegisterPostAuthenProcessor(IPostAuthenProcessor processor)
    {
        if (_listPostAuthenProcessors is null)
            _listPostAuthenProcessors = [];
        else
            _listPostAuthenProcessors.Remove(processor);
    }

    public virtual PostAuthenSuccessMetaData AddCustomDataToMetaData(PostAuthenSuccessMetaData metaData) => metaData;

    /// <summary>A listener that throws stops the loop, and the post-login work does not start.</summary>
    protected Task ProcessAuthenSucceed(LoginType loginType, string accessToken, string refreshToken)
    {
        foreach (var listener in _listAuthenSuccessListeners?.ToArray() ?? [])
            listener.HandleAuthenSuccess(accessToken, refreshToken);
        return ProcessPostAuthenSuccess(loginType);
    }

    protected Task ProcessPostAuthenSuccess(LoginType loginType)
    {
        if (_listPostAuthenProcessors is not { Count: > 0 } processors)
            return Task.CompletedTask;
        var metaData = AddCustomDataToMetaData(new PostAuthenSuccessMetaData { loginType = loginType });
        var tasks = processors.ToArray().Select(processor => processor.ProcessPostAuthenProcess(metaData)).ToArray();
        return Task.WhenAll(tasks);
    }

    /// <summary>Starts post-login work that nobody waits for; a failure in it is reported, not lost.</summary>
    protected static void Forget(Task work) => work.Forget();
}
