namespace Tavrick.Game.UI;

/// <summary>The pictures of what events collect.</summary>
public static class EventTokens
{
    public static Sprite SpriteOf(EventItemID id) =>
        Art.Get(
            id switch
            {
                EventItemID.Coin => "prizes/coin",
                EventItemID.LuckySpin => "tokens/lucky-spin",
                EventItemID.MagicCauldron => "tokens/cauldron",
                _ => $"tokens/{id.ToString().ToLowerInvariant()}",
            }
        );
}
