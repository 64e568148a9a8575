/*
 * Looks up the two pattern sets of MyUtils that belong to an experience type. SetExperience
 * replaces the type and both sets together, so they stay in step, and leaves expImpactType and
 * forceWin as they were.
 */
namespace Tavrick.Game.Difficulty;

public enum ExpImpactType
{
    None,
    Normal,
    HarderLevel1,
}

/// <summary>The auto-balancer's present experience type, with the patterns that a quiet refill must not complete.</summary>
public sealed class ExpConfig
{
    /// <summary>
    /// Null until SetExperience first runs, as is noBoosterPartern.
    /// </summary>
    public int2[][]? lightNoBoosterPartern;
    public int2[][]? noBoosterPartern;
    public ExpImpactType expImpactType;
    public bool forceWin;
    public ExperienceType experienceType;

    public void SetExperience(ExperienceType type)
    {
        experienceType = type;
        (lightNoBoosterPartern, noBoosterPartern) = type switch
        {
            ExperienceType.ManDoc => (MyUtils.noBoosterStraightMatchs, MyUtils.noBoosterStraightMatchs),
            ExperienceType.Push => (MyUtils.noBoosterStraightMatchsNew, MyUtils.straightMatchs),
            ExperienceType.Pull => (MyUtils.noBoosterStraightMatchs, MyUtils.noBoosterStraightMatchsEasy),
            _ => (MyUtils.noBoosterStraightMatchsNew, MyUtils.noBoosterStraightMatchs),
        };
    }
}
