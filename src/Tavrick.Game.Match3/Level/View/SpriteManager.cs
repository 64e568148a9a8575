namespace Tavrick.Game.Level;

/// <summary>The pictures of items, for goal counters and flights. An item without a row shows its template's.</summary>
public sealed class SpriteManager
{
    /// <param name="editor">The row stands for something that only a level's designer sees.</param>
    public sealed record ItemSprite(ItemID ID, Sprite sprite, bool editor = false, params Sprite[] others);

    static SpriteManager? instance;

    public List<ItemSprite> itemSprites = [new(ItemID.Coin, Art.Get("ui/coin"))];

    public static SpriteManager Instance => instance ??= new();

    /// <param name="index">0 is the main picture; the others follow.</param>
    public static Sprite? GetSprite(ItemID itemID, int index = 0)
    {
        if (Instance.itemSprites.Find(candidate => candidate.ID == itemID) is { } row)
            return row.editor ? null : Choose(row.sprite, row.others, index);
        return Templates.Find(itemID)?.Get<ILiveContent>() is { } template
            ? Choose(template.sprite, template.otherSprites, index)
            : null;
    }

    static Sprite? Choose(Sprite? main, IEnumerable<Sprite> others, int index) =>
        index == 0 ? main : others.ElementAtOrDefault(index - 1);
}
