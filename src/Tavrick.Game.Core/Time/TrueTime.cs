namespace Tavrick.Game.Core;

/// <summary>A clock in UTC that is set once from the device and then advanced by frames, with a scheduler of tasks.</summary>
public sealed partial class TrueTime : Singleton<TrueTime>
{
    static readonly List<ScheduledTask> tasks = [];
    static readonly List<ScheduledTask> unscheduledTasks = [];
    static DateTime? now;
    static Action? onGetTime;

    public static bool IsKnown => now != null;

    public static TimeSpan Zone { get; private set; }

    public static DateTime Now =>
        now ?? throw new InvalidOperationException("Current time is unknow. NTP servers are not avaliable.");

    public static DateTime NowLocal => Now + Zone;

    /// <summary>Starts a task, now or once the time is known.</summary>
    public static void Schedule(ScheduledTask task)
    {
        if (!IsKnown)
        {
            onGetTime += () => Schedule(task);
            return;
        }
        if (task.uniqueID != null)
            tasks.RemoveAll(other => other.uniqueID == task.uniqueID);
        tasks.Add(task);
        task.Initialize(Now);
    }

    public static void Unschedule(ScheduledTask task) => unscheduledTasks.Add(task);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate)
            return;
        now = DeviceClock.UtcNow;
        Zone = DeviceClock.ToLocal(Now) - Now;
        var waiting = onGetTime;
        onGetTime = null;
        waiting?.Invoke();
    }

    protected override void OnFrame()
    {
        now += TimeSpan.FromSeconds(Time.RealDelta);
        unscheduledTasks.ForEach(task => tasks.Remove(task));
        unscheduledTasks.Clear();
        // A task may schedule another.
        foreach (var task in tasks.ToArray())
            task.Update(Now);
    }
}
