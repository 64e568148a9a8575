namespace Tavrick.Game.LevelFlow;

public partial class TutUI : Component;
