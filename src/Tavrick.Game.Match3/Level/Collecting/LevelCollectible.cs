namespace Tavrick.Game.Level;

/// <summary>What a level gathers as it is played, for a feature of the rest of the game that may be taking it.</summary>
public enum LevelCollectible
{
    /// <summary>Red chips cleared by a match or a hit.</summary>
    RedChips,

    /// <summary>Flyers made on the board.</summary>
    Flyers,

    /// <summary>The lightning that a disco ball's rays gather, shown over the ball.</summary>
    LightningRush,

    /// <summary>The energy of every filled cell when two disco balls are swapped together.</summary>
    DiscoPairEnergy,
}
