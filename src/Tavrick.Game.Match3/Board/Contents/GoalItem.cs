namespace Tavrick.Game.Board;

/// <summary>An item thrown out by a generating content and counted by the goals at once.</summary>
public class GoalItem : ISlotContent
{
    public virtual void SetColor(ItemColor color) => Repaint(color);

    public void CollectGoalItem()
    {
        Project.RaiseSlotContentPrepareToDestroy(this);
        SpawnDestroyEffect();
        Kill();
    }
}
