namespace Tavrick.Engine;

/// <summary>A queued load or unload of a scene. A routine can wait for it.</summary>
[Shared]
public sealed class SceneChange : IWaitable
{
    readonly Func<Scene> work;

    internal SceneChange(Func<Scene> work) => this.work = work;

    public event Action<SceneChange>? Completed;

    public bool IsDone { get; private set; }

    /// <summary>The scene, once the change is done; null if it failed.</summary>
    public Scene? Scene { get; private set; }

    internal void Run()
    {
        Log.Guard("A scene change failed", () => Scene = work());
        IsDone = true;
        Log.Guard("A listener of a scene change failed", () => Completed?.Invoke(this));
    }
}
