namespace Tavrick.Game.Level;

/// <summary>Shows an item colour on its node: by a tint, by a picture, by a child, or by the choice of an effect.</summary>
public sealed class SetSpriteColor : Component
{
    public enum Action
    {
        ChangeColor,
        ChangeSprite,
        ChangeChild,
        SpawnEffect,
    }

    public sealed record SpriteInfo(ItemColor color, Sprite? sprite = null, Node? obj = null, IEffect? effect = null);

    public Action action;
    public List<SpriteInfo> sprites = [];
    IEffect? spawnEffect;

    /// <summary>The colour of whatever the node draws; white when it draws nothing.</summary>
    public Color color
    {
        get => Get<ITintable>()?.Color ?? Color.White;
        set => Get<ITintable>()?.Color = value;
    }

    public Sprite? sprite
    {
        get => Get<IPictured>()?.Sprite;
        set => Get<IPictured>()?.Sprite = value;
    }

    /// <summary>Shows the art <c>prefix-red</c>, <c>prefix-green</c> and so on.</summary>
    public static SetSpriteColor Pictures(string prefix) =>
        new()
        {
            action = Action.ChangeSprite,
            sprites =
            [
                .. ItemColorUtils.physiscalColors.Select(color => new SpriteInfo(
                    color,
                    Art.Get($"{prefix}-{color.ToString().ToLowerInvariant()}")
                )),
            ],
        };

    public void SetColor(ItemColor itemColor, bool changeAlpha = false)
    {
        switch (action)
        {
            case Action.ChangeColor:
                Color real = RealColors.Get(itemColor);
                color = changeAlpha ? real : real.WithAlpha(color.A);
                break;
            case Action.ChangeSprite when GetSprite(itemColor) is { } picture:
                sprite = picture;
                break;
            case Action.ChangeChild:
                foreach (SpriteInfo entry in sprites)
                    entry.obj?.SetActive(entry.color == itemColor);
                break;
            case Action.SpawnEffect:
                spawnEffect = Find(itemColor)?.effect;
                break;
        }
    }

    /// <summary>Plays the effect that the last colour chose, if any.</summary>
    public void SpawnEffect() => spawnEffect?.EmitAt(Node.Position);

    public Sprite? GetSprite(ItemColor itemColor) => action == Action.ChangeSprite ? Find(itemColor)?.sprite : null;

    SpriteInfo? Find(ItemColor itemColor)
    {
        foreach (SpriteInfo entry in sprites)
        {
            if (entry.color == itemColor)
                return entry;
        }
        return null;
    }
}
