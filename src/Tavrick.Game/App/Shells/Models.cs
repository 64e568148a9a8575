namespace Tavrick.Game.App.Shells;

/// <summary>The root of the application's models.</summary>
public class GameModel : MvcElement;

public class PlayerModel : MvcElement;

public class GameStateModel : MvcElement
{
    public bool isPaused;
    public int moves;
    public int hearts;
    public int inGameBoosterBombs;
}
