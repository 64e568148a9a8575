namespace Tavrick.Engine;

public abstract partial class Component
{
    List<Routine>? routines;

    /// <summary>
    /// Runs the first step at once and the others on later frames. The routine dies when the node is deactivated or the
    /// component destroyed; disabling the component does not stop it.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (!Node.ActiveInHierarchy || destroyNotified)
        {
            Log.Error($"{this} is not active and cannot start the routine {steps.GetType().Name}");
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        RoutineScheduler.Start(routine);
        return routine;
    }

    /// <summary>Runs an action after so many scaled seconds, as a routine of this component.</summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator? steps) => routines?.Find(routine => routine.Steps == steps)?.Stop();

    public void StopAllRoutines()
    {
        while (routines is { Count: > 0 })
            routines[^1].Stop();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
