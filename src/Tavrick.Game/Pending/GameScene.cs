namespace Tavrick.Game.App;

public sealed partial class GameScene : Singleton<GameScene>
{
    /// <summary>Start boosters and in-level boosters used in this attempt.</summary>
    public int BoostersUsed => 0;
}
