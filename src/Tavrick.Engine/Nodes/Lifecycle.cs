/*
 * Passes start, frame and late-frame calls to the components whose type overrides them, and
 * carries out delayed destruction. Component.Refresh reports each switch on or off to Schedule,
 * which queues starts and updates the two CallLists; these store a component's index in the
 * component itself. The Run methods then work off the queue and the lists.
 */
using System.Reflection;

namespace Tavrick.Engine;

/// <summary>Keeps the lists of components that await a start, frame or late-frame call, or their destruction.</summary>
static class Lifecycle
{
    [Kept]
    static readonly Dictionary<Type, (bool Start, bool Frame, bool LateFrame)> wantedCalls = [];

    static readonly Queue<Component> toStart = [];
    static readonly CallList frame = new(ComponentCall.Frame);
    static readonly CallList lateFrame = new(ComponentCall.LateFrame);
    static readonly List<(EngineObject Target, double Due)> toDestroy = [];

    public static void Schedule(Component component, bool on, bool started)
    {
        // A copy takes its template's answer along, so that the type is looked up once for a tree, not for each copy.
        if (component.WantedCalls is not { } wants)
            component.WantedCalls = wants = WantedCalls(component.GetType());
        // A late-frame call reaches OnLateFrame only after the component has started, so such a
        // component is queued even without OnStarted. One with only OnFrame needs no queue, as its
        // first frame call starts it.
        if (on && !started && (wants.Start || wants.LateFrame))
            toStart.Enqueue(component);
        if (wants.Frame)
            frame.Set(component, on);
        if (wants.LateFrame)
            lateFrame.Set(component, on);
    }

    public static void RunStarts()
    {
        // Components that a start enables are started in the same pass. One queued twice still
        // starts once, since StartIfDue checks.
        while (toStart.TryDequeue(out var component))
            component.StartIfDue();
    }

    public static void RunFrame() => frame.Run();

    public static void RunLateFrame() => lateFrame.Run();

    public static void DestroyLater(EngineObject target, float delay)
    {
        if (target.Owner.IsTemplate)
            throw new InvalidOperationException($"The template {target.Owner.Name} must not be destroyed.");
        toDestroy.Add((target, Time.Exact + delay));
    }

    public static void RunDestructions()
    {
        int kept = 0;
        // With entries due, waiting, due, the waiting one moves to the front and the other two
        // places are cut. Count is read anew each turn, so requests added by DestroyNow are looked
        // at in this pass too.
        for (int i = 0; i < toDestroy.Count; i++)
        {
            if (Time.HasReached(toDestroy[i].Due))
                toDestroy[i].Target.DestroyNow();
            else
                toDestroy[kept++] = toDestroy[i];
        }
        toDestroy.RemoveRange(kept, toDestroy.Count - kept);
    }

    static (bool Start, bool Frame, bool LateFrame) WantedCalls(Type type)
    {
        if (!wantedCalls.TryGetValue(type, out var wants))
            wantedCalls[type] = wants = (
                Overrides(type, "OnStarted"),
                Overrides(type, "OnFrame"),
                Overrides(type, "OnLateFrame")
            );
        return wants;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override inherited from a class between
    /// Component and the type counts as well.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);

    /// <summary>Components in the order of their enabling. It may change while it is being run.</summary>
    sealed class CallList(ComponentCall call)
    {
        readonly List<Component?> entries = [];
        bool hasGaps;

        public void Set(Component component, bool on)
        {
            ref int slot = ref SlotOf(component);
            // Refresh reports only changes, so an off follows an on and the slot is valid. Leaving
            // a null rather than removing the entry keeps the other slots and a running loop in
            // place.
            if (on)
                entries.Add(component);
            else
                entries[slot] = null;
            slot = on ? entries.Count - 1 : -1;
            hasGaps |= !on;
        }

        public void Run()
        {
            if (hasGaps)
                CloseGaps();
            if (StepProfile.On)
            {
                RunProfiled();
                return;
            }
            // The count is fixed beforehand: components enabled during the run wait for the next
            // one, and those disabled meanwhile are null and skipped.
            for (int i = 0, count = entries.Count; i < count; i++)
                if (entries[i] is { IdleInFrames: false } component)
                    component.Call(call);
        }

        void RunProfiled()
        {
            var kind = call == ComponentCall.Frame ? "frame" : "late frame";
            for (int i = 0, count = entries.Count; i < count; i++)
                if (entries[i] is { IdleInFrames: false } component)
                {
                    var began = StepProfile.Begin();
                    component.Call(call);
                    StepProfile.End(kind, component.GetType(), began);
                }
        }

        void CloseGaps()
        {
            // Removal shifts later entries, so their slots are rewritten: in A, null, B the slot
            // of B goes from 2 to 1.
            entries.RemoveAll(static entry => entry is null);
            for (int i = 0; i < entries.Count; i++)
                SlotOf(entries[i]!) = i;
            hasGaps = false;
        }

        ref int SlotOf(Component component) =>
            ref call == ComponentCall.Frame ? ref component.FrameSlot : ref component.LateFrameSlot;
    }
}
