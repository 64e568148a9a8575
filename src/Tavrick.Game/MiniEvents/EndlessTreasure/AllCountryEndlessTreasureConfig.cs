namespace Tavrick.Game.MiniEvents;

public sealed class AllCountryEndlessTreasureConfig;
