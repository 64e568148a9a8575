namespace Tavrick.Engine;

/// <summary>Resumes the running routines in the order in which they were started.</summary>
static class RoutineScheduler
{
    static readonly List<Routine> running = [];

    public static void Start(Routine routine)
    {
        // A routine is listed after those that its first step starts, so it resumes in the frame in which they end.
        routine.Begin();
        if (!routine.IsDone)
            running.Add(routine);
    }

    public static void Run(bool endOfFrame)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (!StepProfile.On)
            {
                running[i].Resume(endOfFrame);
                continue;
            }
            var (routine, began) = (running[i], StepProfile.Begin());
            routine.Resume(endOfFrame);
            StepProfile.End("routine", routine.Steps.GetType(), began);
        }
        if (endOfFrame)
            running.RemoveAll(static routine => routine.IsDone);
    }
}
