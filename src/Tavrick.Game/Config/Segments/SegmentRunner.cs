namespace Tavrick.Game.Config;

/// <summary>Puts the player in at most one segment. Nothing is remembered: each run decides afresh.</summary>
public static class SegmentRunner
{
    public static void RunSegmentsTest()
    {
        if (CheckConditionSegment.GetSegmentAvaiable(AllSegment.Instance.AllSegments) is { } chosen)
            SegmentConfigVariable.Instance.SetVariables(chosen.segmentConfigApply);
    }
}

public static class CheckConditionSegment
{
    /// <summary>The passing segment of the highest priority; of equals, the first.</summary>
    public static BaseSegment? GetSegmentAvaiable(IEnumerable<BaseSegment> list) =>
        list.Where(segment => segment.CheckCondition() && segment.conditionPriority >= 0)
            .MaxBy(segment => segment.conditionPriority);
}
