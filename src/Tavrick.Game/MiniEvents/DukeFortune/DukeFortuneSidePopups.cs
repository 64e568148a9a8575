namespace Tavrick.Game.MiniEvents;

/// <summary>A stage of the slot machine's ladder in its prize list.</summary>
public sealed class DukeFortunePrizeData : StagePrizeData;

public sealed class DukeFortunePrizeItem : StagePrizeItem;

public sealed class DukeFortunePrizeManager : StagePrizeManager;
