namespace Tavrick.Engine;

/// <summary>A load that a routine can wait on, and that tells how far it has come, from 0 to 1.</summary>
public interface ILoadProgress : IWaitable
{
    float Progress { get; }
}

/// <summary>
/// One load of an asset, which ends on the next frame or when it is asked to. The engine's caches own what was loaded,
/// so releasing a handle never takes a texture from under something that is still drawn.
/// </summary>
[Shared]
public sealed class AssetHandle<T> : ILoadProgress
    where T : class
{
    readonly int startFrame = Time.Frame;
    Func<T>? load;

    internal AssetHandle(Func<T> load) => this.load = load;

    public bool IsDone => load is null || (Time.Frame > startFrame && Complete().IsDone);

    /// <summary>The asset comes whole from the game's own files: nothing of it has come until all of it has.</summary>
    public float Progress => load is null ? 1 : 0;

    /// <summary>The asset; null while it is loading, after a failure and once released.</summary>
    public T? Result { get; private set; }

    public Exception? Failure { get; private set; }

    /// <summary>Ends the load on the spot.</summary>
    public AssetHandle<T> Complete()
    {
        if (load is not { } pending)
            return this;
        load = null;
        try
        {
            Result = pending();
        }
        catch (Exception e)
        {
            Failure = e;
        }
        return this;
    }

    public void Release() => (load, Result) = (null, null);
}
