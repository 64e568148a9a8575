namespace Tavrick.Game.UI;

/// <summary>Runs routines for owners that cannot, and at most one of each routine method at a time.</summary>
public sealed class CoroutineHandler : InstantiateSingleton<CoroutineHandler>
{
    readonly Dictionary<Type, Routine> sceneCoroutines = [];
    readonly Dictionary<Type, Routine> persistentCoroutines = [];

    /// <summary>Returns null, and starts nothing, while a routine of the same method runs.</summary>
    /// <param name="isSceneCoroutine">Whether the start of a scene change stops it.</param>
    public Routine? RunCoroutine(IEnumerator routine, bool isSceneCoroutine = true)
    {
        var running = isSceneCoroutine ? sceneCoroutines : persistentCoroutines;
        if (running.GetValueOrDefault(routine.GetType()) is { IsDone: false })
            return null;
        return running[routine.GetType()] = StartRoutine(RunRoutine(routine));
    }

    public void Stop(Routine? handle) => StopRoutine(handle);

    /// <summary>Stops whatever runs from the same routine method.</summary>
    public void Stop(IEnumerator routine)
    {
        Stop(sceneCoroutines.GetValueOrDefault(routine.GetType()));
        Stop(persistentCoroutines.GetValueOrDefault(routine.GetType()));
    }

    public void StopSceneRoutines()
    {
        foreach (var handle in sceneCoroutines.Values)
            handle.Stop();
        sceneCoroutines.Clear();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Node.KeepAcrossScenes();
        if (SceneLoader.Instance is { } loader)
            loader.OnSceneStartChange += OnStartSceneChange;
    }

    protected override void OnDestroyed()
    {
        SceneLoader.Instance?.OnSceneStartChange -= OnStartSceneChange;
        base.OnDestroyed();
    }

    void OnStartSceneChange(SceneName _) => StopSceneRoutines();

    static IEnumerator RunRoutine(IEnumerator routine)
    {
        while (Advance(routine))
            yield return routine.Current;
    }

    static bool Advance(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            QevAnalytic.Error("CoroutineHandler RunRoutine", e);
            return false;
        }
    }
}
