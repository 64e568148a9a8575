namespace Tavrick.Game.DevTools;

/// <summary>The choices of the game-flow bot. This one hurries from level to level; a soak brings its own.</summary>
public class BotManner
{
    public virtual float TimeScale => 3;

    /// <summary>Asked once for each offer of more moves.</summary>
    public virtual bool BuysMoves() => true;

    /// <summary>Runs before each of the bot's steps towards a level.</summary>
    public virtual IEnumerator BeforeStep()
    {
        yield break;
    }
}
