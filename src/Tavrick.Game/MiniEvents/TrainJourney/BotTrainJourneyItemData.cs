namespace Tavrick.Game.MiniEvents;

/// <summary>A simulated companion on the journey.</summary>
public sealed class BotTrainJourneyItemData
{
    public string playerName = "";
    public int playerAvatar;
    public int scoreEvent;
    public string countryId = "";
}
