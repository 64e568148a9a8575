namespace Tavrick.Game.PowerUps;

/// <summary>Something that works only under some level rules.</summary>
public interface ILevelRuleExclusive
{
    bool IsCompatibleWith(LevelRule rule);
}

/// <summary>Something that is of use only for some goals.</summary>
public interface IGoalExclusive
{
    bool IsCompatibleWithGoal(ILevelGoal goal);
}
