using System.Xml.Linq;

namespace Tavrick.Game.Core;

/// <summary>Work that <see cref="TrueTime"/> calls when it is due. Each call sets the next one, or null to finish.</summary>
public abstract class ScheduledTask
{
    /// <summary>When set, scheduling this task replaces every task with the same id.</summary>
    public string? uniqueID;
    public NextCall? nextCall;

    public abstract NextCall? OnStart(DateTime time);

    public virtual void Serialize(XElement xml) { }

    public virtual void Deserialize(XElement xml) { }

    public virtual Dictionary<string, object> Serialize() => [];

    public virtual void Deserialize(Dictionary<string, object> json) { }

    public void Initialize(DateTime dateTime) => nextCall = OnStart(dateTime);

    public void Update(DateTime currentTime)
    {
        try
        {
            if (nextCall == null)
                TrueTime.Unschedule(this);
            else if (nextCall.time <= currentTime)
                nextCall.action();
        }
        catch (Exception e)
        {
            Faults.Report("TrueTime Update", e);
        }
    }

    public void SetNextCall(Action action, DateTime time) => nextCall = new(action, time);

    public void SetNextCall(Action action, TimeSpan span) => nextCall = new(action, span);

    public void SetNextCall(Action action, float seconds) => nextCall = new(action, seconds);

    public sealed record NextCall(Action action, DateTime time)
    {
        public NextCall(Action action, TimeSpan span)
            : this(action, TrueTime.Now + span) { }

        public NextCall(Action action, float seconds)
            : this(action, TimeSpan.FromMilliseconds(Maths.RoundToInt(seconds * 1000))) { }

        /// <summary>A call that is made at once, and is due from then on.</summary>
        public NextCall(Action action)
            : this(action, DateTime.MinValue) => action();
    }
}
