namespace Tavrick.Game.Board;

/// <summary>A chip that generators drop the more often, the more of it the goal needs for each move left.</summary>
public class StoneChip : IChip, IConditionGenerate
{
    const float MinChance = 0.2f;
    const float MaxChance = 0.5f;

    public bool ConditionGenerate(int2 position)
    {
        var session = SessionInfo.current;
        var goal = session.goals.Find(goal => !goal.IsComplete() && goal.GetTargetID() == itemID);
        var needed = goal?.GetNeedGenerateTargetCount() ?? 0;
        var moves = session.GetMovesCount();
        if (needed == 0 || moves == 0)
            return false;
        var share = (float)needed / moves / SlotGenerator.GenerateItemSlotCount(itemID);
        return Chance.Rules.Value < Math.Clamp(share, MinChance, MaxChance);
    }
}
