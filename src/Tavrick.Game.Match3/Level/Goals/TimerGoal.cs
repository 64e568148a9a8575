/*
 * Runs a countdown beside the other goals and decides between success and failure. SetInfo starts
 * the CountDown routine, which takes a second off while the session is playing and refreshes the
 * counters. IsComplete stores its answer in complete, which IsFailed and ShowValue read without
 * asking the goals again.
 */
using System.Xml.Linq;

namespace Tavrick.Game.Level;

/// <summary>Meet the other goals before the time is up. The only goal that can fail.</summary>
public sealed class TimerGoal : ILevelGoal, ISounded
{
    public const string timer_parameter = "timer";

    const string TickSound = "TickTock";
    const int TickingFrom = 10;

    /// <summary>The seconds that are left.</summary>
    public int time;

    bool complete;
    Routine? countdown;

    public static string TimerFormat(int seconds)
    {
        // 75 seconds become 1:15, and a negative time shows as 0:00.
        var (minutes, rest) = Math.DivRem(Math.Max(seconds, 0), 60);
        return $"{minutes}:{rest:00}";
    }

    public IEnumerable<string> GetSoundNames() => [TickSound];

    /// <summary>
    /// Once true it stays true, even if another goal reopens. Skipping this goal keeps the check
    /// from calling itself without end, and a missing session counts as not complete.
    /// </summary>
    public override bool IsComplete() =>
        complete =
            complete || (SessionInfo.current?.goals.TrueForAll(goal => goal == this || goal.IsComplete()) ?? false);

    public override bool IsFailed() => !complete && time < 1;

    public override void SetInfo(LevelGoalInfo? info, SessionInfo? session)
    {
        time = info![timer_parameter].Int;
        // An earlier countdown has to stop first, or two routines would both take seconds off the
        // same time.
        countdown?.Stop();
        countdown = StartRoutine(CountDown());
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo? session) => [NewCounter()];

    public override void ShowValue(TargetCounter view, bool anim)
    {
        if (complete)
            view.Complete();
        else
            view.ShowValue(TimerFormat(time), anim);
    }

    public override void Serialize(XElement xml) => xml.SetAttributeValue(timer_parameter, time);

    public override void Deserialize(XElement xml, LevelGoalInfo info) =>
        info[timer_parameter].Int = xml.NeedInt(timer_parameter);

    public override string? GetTargetParameter() => timer_parameter;

    protected override string TargetText(LevelDesign design, LevelGoalInfo info) =>
        TimerFormat(info[timer_parameter].Int);

    IEnumerator CountDown()
    {
        var second = Wait.Seconds(1);
        yield return second;
        while (!IsFailed() && !IsComplete())
        {
            // The decrement sits behind isPlaying, so no time is lost while play is halted. The
            // tick sounds from 10 left down to 0.
            if (SessionInfo.current.isPlaying && --time <= TickingFrom)
                AudioAssistant.PlaySound(TickSound);
            ForceUpdateCounters();
            yield return second;
        }
        // When time is up the loop ends without asking the other goals, so they are asked once
        // more: they may have been met during the last wait.
        if (IsComplete())
        {
            ForceUpdateCounters();
            yield break;
        }

        // A cascade that is under way may still meet the other goals.
        var rule = SessionInfo.current.rule;
        while (rule.GetMode() != PlayingMode.Wait)
            yield return null;
        rule.SetMode(PlayingMode.TargetChecking);
    }
}
