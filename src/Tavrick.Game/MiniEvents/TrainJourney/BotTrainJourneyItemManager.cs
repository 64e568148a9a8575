namespace Tavrick.Game.MiniEvents;

/// <summary>The list of players to invite onto the journey.</summary>
public sealed class BotTrainJourneyItemManager : QevItemManagerBase
{
    public override float GetCellViewSize(int dataIndex) => 150;
}
