/*
 * Lets an animator change clips by rules, which On and When append to a list. Setting a parameter
 * or trigger only marks a check as due and wakes the animator; FollowTransitions then tries the
 * rules in the order they were added and crossfades by the first that applies. Earlier rules
 * therefore take precedence over later ones.
 */
namespace Tavrick.Engine;

public sealed partial class Animator
{
    readonly List<Transition> transitions = [];

    [Transient]
    Dictionary<string, float>? parameters;

    [Transient]
    List<string>? triggers;
    bool transitionsDue;

    /// <summary>A trigger leads to a clip, from whatever plays.</summary>
    public Animator On(string trigger, string clip, float fade = 0) => On(trigger, _ => clip, fade);

    /// <summary>A trigger leads to a clip chosen by the parameters: <c>On("Break", a => $"Break_{a.GetInt("Layer")}")</c>.</summary>
    public Animator On(string trigger, Func<Animator, string> clip, float fade = 0)
    {
        transitions.Add(new Transition(null, trigger, null, clip, fade));
        return this;
    }

    /// <summary>Leaves one clip (any, when null) for another once the parameters meet a condition.</summary>
    public Animator When(string? from, Func<Animator, bool> condition, string to, float fade = 0)
    {
        transitions.Add(new Transition(from, null, condition, _ => to, fade));
        return this;
    }

    /// <summary>Takes effect in the frame's motion step, so that parameters set after it still count.</summary>
    public void SetTrigger(string trigger)
    {
        (triggers ??= []).Add(trigger);
        CheckTransitionsSoon();
    }

    public void ResetTrigger(string trigger) => triggers?.Remove(trigger);

    public void SetFloat(string parameter, float value)
    {
        (parameters ??= [])[parameter] = value;
        CheckTransitionsSoon();
    }

    /// <summary>
    /// Numbers and flags share one float store: whole numbers beyond 2^24 may be rounded, and a
    /// name never set reads as 0 or false.
    /// </summary>
    public void SetInt(string parameter, int value) => SetFloat(parameter, value);

    public void SetBool(string parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public float GetFloat(string parameter) => parameters?.GetValueOrDefault(parameter) ?? 0;

    public int GetInt(string parameter) => (int)GetFloat(parameter);

    public bool GetBool(string parameter) => GetFloat(parameter) != 0;

    void CheckTransitionsSoon()
    {
        transitionsDue = true;
        Wake();
    }

    void FollowTransitions()
    {
        // Cleared before the rules run, so a condition or clip chooser that sets a parameter can
        // ask for another check.
        transitionsDue = false;
        foreach (Transition transition in transitions)
        {
            // Testing a trigger also uses it up, one entry at a time: a trigger set twice can fire
            // twice.
            bool applies = transition.Trigger is null
                ? (transition.From is null || transition.From == Current?.Name) && transition.Condition!(this)
                : triggers?.Remove(transition.Trigger) == true;
            if (!applies)
                continue;
            string target = transition.Target(this);
            // A condition may hold over many checks, so it must not fade into the clip that is
            // already current. A trigger may.
            if (transition.Trigger is null && target == Current?.Name)
                continue;
            CrossFade(target, transition.Fade);
            return;
        }
        // Reached only when no rule applied, so unmatched triggers do not linger; after a
        // crossfade the remaining ones stay queued.
        triggers?.Clear();
    }

    /// <summary>
    /// A rule has either a trigger or a condition, never both, which is why FollowTransitions may
    /// call Condition once Trigger is null.
    /// </summary>
    [Shared]
    sealed record Transition(
        string? From,
        string? Trigger,
        Func<Animator, bool>? Condition,
        Func<Animator, string> Target,
        float Fade
    );
}
