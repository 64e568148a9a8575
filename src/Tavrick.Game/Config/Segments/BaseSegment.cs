namespace Tavrick.Game.Config;

/// <summary>A group of players, defined by a condition, and the variables that are assigned for them.</summary>
public sealed class BaseSegment
{
    public PlayerStatusCondition conditionalClause = new();

    /// <summary>The highest wins; a negative one never does.</summary>
    public int conditionPriority;
    public List<StringPair> segmentConfigApply = [];

    public bool CheckCondition() => conditionalClause.CheckClause(PlayerStatus.Instance);
}
