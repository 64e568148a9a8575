using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>Zuzuv Erizedu.</summary>
public sealed partial class TrainJourneyStatus() : EventStatusSingleton<TrainJourneyStatus>(LiveOpsID.TrainJourney)
{
    [JsonProperty]
    int _tokenRemain;

    public int tokenRemain
    {
        get => _tokenRemain;
        set => SetAndSave(ref _tokenRemain, value);
    }
}
