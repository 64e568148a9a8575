namespace Tavrick.Game.UI;

/// <summary>The pictures of what events collect.</summary>
public static class EventTokens
{
    public static Sprite SpriteOf(EventItemID id) => Art.Get(PathOf(id));

    public static string PathOf(EventItemID id) =>
        id switch
        {
            EventItemID.Coin => "prizes/coin",
            EventItemID.LuckySpin => "tokens/lucky-spin",
            EventItemID.MagicCauldron => "tokens/cauldron",
            // The flyer that the board makes is the token itself.
            EventItemID.Flyer => "powerups/flyer",
            _ => $"tokens/{id.ToString().ToLowerInvariant()}",
        };
}
