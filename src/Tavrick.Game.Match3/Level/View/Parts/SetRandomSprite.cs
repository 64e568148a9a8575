/*
 * Puts a sprite on the picture part of its own node, either drawn from the list by chance when the
 * component starts or chosen by a caller.
 */
namespace Tavrick.Game.Level;

/// <summary>Shows one of several pictures on its node.</summary>
public sealed class SetRandomSprite : Component
{
    public List<Sprite> sprites = [];
    public bool isRandom = true;

    public Sprite? sprite
    {
        get => Get<IPictured>()?.Sprite;
        set => Get<IPictured>()?.Sprite = value;
    }

    public void Set()
    {
        // An empty list leaves the current picture in place.
        if (sprites.Count > 0)
            sprite = Chance.Decor.Pick(sprites);
    }

    public void Set(int index) => sprite = sprites[index];

    protected override void OnStarted()
    {
        if (isRandom)
            Set();
    }
}
