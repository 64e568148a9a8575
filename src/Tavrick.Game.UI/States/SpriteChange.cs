namespace Tavrick.Game.UI;

/// <summary>Gives an image one of several sprites.</summary>
public sealed class SpriteChange : StateChange
{
    public Image image;
    public Sprite?[] sprites = [];

    /// <summary>Starts with any of the sprites.</summary>
    public bool random;

    public override void ChangeState(int index) => ChangeSprite(index);

    /// <summary>An index without a sprite leaves the image as it is.</summary>
    public void ChangeSprite(int index)
    {
        if (sprites.ElementAtOrDefault(index) is { } sprite)
            image.Sprite = sprite;
        selectingIndex = index;
    }

    /// <summary>Shows another sprite at full opacity, and holds it there for the transition.</summary>
    public void ChangeSprite(int index, float transitionTime)
    {
        if (index == selectingIndex)
            return;
        image.FadeTo(1, transitionTime);
        image.Sprite = sprites[index];
        image.Alpha = 1;
        selectingIndex = index;
    }

    /// <summary>Fades over to a sprite without changing <see cref="StateChange.State"/>.</summary>
    public void ChangeSpriteWithDelay(int index, float delay) =>
        StartRoutine(ChangeSpriteWithFade(image, sprites[index], delay));

    public IEnumerator ChangeSpriteWithFade(Image target, Sprite? newSprite, float delay)
    {
        float half = delay / 2;
        for (float t = 0; t < half; t += Time.Delta)
        {
            target.Alpha = 1 - t / half;
            yield return null;
        }
        target.Sprite = newSprite;
        for (float t = 0; t < half; t += Time.Delta)
        {
            target.Alpha = t / half;
            yield return null;
        }
        target.Alpha = 1;
    }

    protected override void OnAttached() => image ??= Get<Image>()!;

    protected override void OnCreated()
    {
        if (random)
            ChangeSprite(Chance.Decor.Range(0, sprites.Length));
    }
}
