/*
 * Plays member tweens by turning its own progress into a time and seeking the members to it. The
 * building methods place members and lengthen Duration. Apply compares the new time with position,
 * the time last shown, to choose PlayOn or PlayBack; Rewind readies the members for another loop.
 */
namespace Tavrick.Engine;

/// <summary>Tweens, pauses and calls on one time line. It plays its members, so their own clocks and ids no longer count.</summary>
public sealed class Sequence : Tween
{
    const float Tolerance = 1e-4f;

    readonly List<Member> members = [];
    float lastStart;
    float position;

    /// <summary>
    /// Linear easing keeps progress * Duration in step with the clock; the default OutQuad would
    /// rush the early members.
    /// </summary>
    internal Sequence()
        : base(0) => Eased(Ease.Linear);

    /// <summary>Plays after everything so far.</summary>
    public Sequence Then(Tween tween) => At(lastStart = Duration, tween);

    /// <summary>Starts together with the last <see cref="Then(Tween)"/>.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence Call(Action action) => Then(Delay(0, action));

    public Sequence Pause(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence At(float time, Action action) => At(time, Delay(0, action));

    public Sequence At(float time, Tween tween)
    {
        tween.InSequence = true;
        // Keeps members sorted by start, with equal starts in the order they were added, so a
        // later member is applied over an earlier one.
        members.Insert(members.FindLastIndex(other => other.Start <= time) + 1, new Member(time, tween));
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    protected override void Apply(float progress)
    {
        float time = progress * Duration;
        if (time < position)
            PlayBack(time);
        else
            PlayOn(time);
        position = time;
    }

    protected override void Rewind()
    {
        position = 0;
        foreach (Member member in members)
        {
            member.Finished = false;
            member.Tween.Replay();
        }
    }

    void PlayOn(float time)
    {
        for (int i = 0; i < members.Count && IsActive; i++)
        {
            Member member = members[i];
            if (member.Start + member.Tween.StartDelay > time + Tolerance || member.Finished || !member.Tween.CanGoOn)
                continue;
            member.Finished = member.Tween.Seek(time - member.Start);
            if (member.Finished)
                member.Tween.ReportCompletion();
        }
    }

    void PlayBack(float time)
    {
        for (int i = members.Count - 1; i >= 0; i--)
        {
            Member member = members[i];
            // Going back from 3 to 2 skips a member that starts at 3.5, not yet reached, and one
            // that ended at 1, which already shows its end. Walking from last to first gives the
            // earlier member the last word.
            if (member.Start > position || member.Start + member.Tween.TotalDuration < time || !member.Tween.CanGoOn)
                continue;
            member.Finished = false;
            member.Tween.Seek(time - member.Start);
        }
    }

    sealed record Member(float Start, Tween Tween)
    {
        public bool Finished { get; set; }
    }
}
