namespace Tavrick.Game.Level;

/// <summary>A collection goal for stones, which take one of four looks in each attempt.</summary>
public sealed class TransformStoneCollectionGoal : CollectionGoal
{
    const int Looks = 4;

    public static int targetTransform;

    public override void SetInfo(LevelGoalInfo? info, SessionInfo? session)
    {
        base.SetInfo(info, session);
        targetTransform = Chance.Decor.Range(0, Looks);
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo? session)
    {
        var views = base.GetCurrentCounters(session);
        views[0].icon.Node.Require<SetRandomSprite>().Set(targetTransform);
        return views;
    }
}
