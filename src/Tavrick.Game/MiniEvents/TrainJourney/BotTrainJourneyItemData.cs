namespace Tavrick.Game.MiniEvents;

/// <summary>A simulated companion on the journey: an empty name is an empty slot.</summary>
public sealed class BotTrainJourneyItemData : QevItemDataBase
{
    const int Pictures = 13;
    const int Frames = 3;

    public string playerName = "";

    /// <summary>The picture, plus 1000 for each step of frame.</summary>
    public int playerAvatar;
    public int scoreEvent;
    public string countryId = "";

    public BotTrainJourneyItemData() { }

    public BotTrainJourneyItemData(PlayerInfo playerInfo)
    {
        playerName = playerInfo.name;
        int frame = Utils.RandomInt(0, Frames);
        int picture = Utils.RandomInt(0, Pictures);
        playerAvatar = picture + frame * 1000;
        QevLogger.Log("playerAvatar: " + playerAvatar);
        scoreEvent = 0;
        countryId = FlagManager.Instance.OrNull()?.GetCountryIdRandom() ?? "";
    }

    public bool IsEmpty => string.IsNullOrEmpty(playerName);
}
