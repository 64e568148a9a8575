namespace Tavrick.Game.Difficulty;

/// <summary>What first made the live board part from a plan.</summary>
public enum PlanStop
{
    /// <summary>A chip had to fall where its plan did not take it: the board holds a hole that the plan has no chip for.</summary>
    UnplannedFall,

    /// <summary>Something other than the plan destroyed a chip that the plan matches.</summary>
    PlannedChipHit,

    /// <summary>An element carried chips off along its own way.</summary>
    CarriedOff,

    /// <summary>The board left the modes in which a plan is played.</summary>
    ModeLeft,

    /// <summary>The matches of a step were not all in place in time.</summary>
    MatchesLate,

    /// <summary>A step's matches were in place, but not of the chips that the plan put there.</summary>
    WrongChips,

    /// <summary>The swap that the plan leaves to the player is not on the board.</summary>
    MoveNotOffered,

    /// <summary>A step failed with an error.</summary>
    StepFailed,
}

/// <summary>
/// Steering that fails does so silently, so the plans that were played out and given up are counted, the given-up ones
/// by what first stopped them.
/// </summary>
public static class PlanCount
{
    static readonly int[] abortedBy = new int[Enum.GetValues<PlanStop>().Length];
    static PlanStop? firstStop;

    public static int Played { get; private set; }

    public static int Aborted { get; private set; }

    /// <summary>The plans given up so far, by what first stopped each.</summary>
    public static IReadOnlyDictionary<PlanStop, int> AbortedBy =>
        Enum.GetValues<PlanStop>()
            .Where(why => abortedBy[(int)why] > 0)
            .ToDictionary(why => why, why => abortedBy[(int)why]);

    /// <summary>Called with each stop of the plan being played; only the first one counts.</summary>
    public static void Stopped(PlanStop why) => firstStop ??= why;

    /// <summary>Called once the plan is over.</summary>
    public static void Note(bool aborted)
    {
        if (aborted)
        {
            Aborted++;
            abortedBy[(int)(firstStop ?? PlanStop.StepFailed)]++;
        }
        else
            Played++;
        firstStop = null;
    }

    /// <summary>A new plan starts with no stop noted.</summary>
    public static void Begin() => firstStop = null;
}
