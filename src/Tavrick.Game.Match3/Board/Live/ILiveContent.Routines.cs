/*
 * Steps an object's coroutines from a table of its own. AddRoutine appends a routine as Pending
 * and, with the first one, registers the object with RoutineManager, whose loop calls RunRoutines
 * once a frame. Removal only empties a slot, so that indices hold during a walk, and
 * ArrangeRoutines later closes the gaps. When activeCount falls to zero the object leaves the
 * manager.
 */
namespace Tavrick.Game.Board;

// The routine table. Unlike the engine's routines these ignore what they yield: every yield is one frame.
public abstract partial class ILiveContent
{
    enum RoutineState
    {
        /// <summary>
        /// Must stay first: default and Array.Clear turn a slot into this value.
        /// </summary>
        Disable,
        Pending,
        Active,
    }

    [Transient]
    (IEnumerator? routine, RoutineState state)[] routines = [];

    /// <summary>
    /// Slots in use, emptied ones included, whereas activeCount counts just those that hold a
    /// routine.
    /// </summary>
    [Transient]
    int routineCount;

    [Transient]
    int activeCount;

    [Transient]
    int clearCount;

    [Transient]
    RoutineManager? steppedBy;

    /// <summary>Takes the routine's first step now, and one more every frame until it ends or the object is killed.</summary>
    public void AddRoutine(IEnumerator? routine)
    {
        var clearsBefore = clearCount;
        if (routine is null || !routine.MoveNext())
            return;
        // A first step that killed the object must not leave its routine on the pooled copy.
        if (clearCount != clearsBefore)
            return;

        if (routineCount == routines.Length)
            Array.Resize(ref routines, Math.Max(4, routineCount * 2));
        routines[routineCount++] = (routine, RoutineState.Pending);
        if (activeCount++ > 0)
            return;
        steppedBy = RoutineManager.Instance;
        steppedBy?.AddContent(this);
    }

    public void RemoveRoutine(IEnumerator? routine)
    {
        if (routine is null)
            return;
        for (var i = 0; i < routineCount; i++)
        {
            if (routines[i].routine != routine)
                continue;
            routines[i] = default;
            if (--activeCount == 0)
                LeaveManager();
            return;
        }
    }

    public void ClearRoutines()
    {
        clearCount++;
        Array.Clear(routines, 0, routineCount);
        routineCount = activeCount = 0;
        LeaveManager();
    }

    internal void RunRoutines()
    {
        if (this == null)
        {
            ClearRoutines();
            return;
        }

        var needArrange = false;
        for (var i = 0; i < routineCount; i++)
        {
            var (routine, state) = routines[i];
            // The routine took its first step in AddRoutine, so this walk only notes it;
            // ArrangeRoutines makes it Active and the next walk steps it.
            if (state == RoutineState.Pending)
                needArrange = true;
            else if (state == RoutineState.Active && !Step(routine!))
                RemoveRoutine(routine);
        }
        if (needArrange)
            ArrangeRoutines();
    }

    static bool Step(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            Faults.Report("ILiveContent RunRoutines", e);
            // Makes RunRoutines remove the routine, so a fault is reported once and the object's
            // other routines go on.
            return false;
        }
    }

    void ArrangeRoutines()
    {
        // Slots [A, empty, B] become [A, B] with a count of 2; the order of stepping is kept.
        var kept = 0;
        for (var i = 0; i < routineCount; i++)
        {
            if (routines[i].state != RoutineState.Disable)
                routines[kept++] = (routines[i].routine, RoutineState.Active);
        }
        Array.Clear(routines, kept, routineCount - kept);
        routineCount = kept;
    }

    void LeaveManager()
    {
        steppedBy?.RemoveContent(this);
        steppedBy = null;
    }
}
