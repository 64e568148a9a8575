/*
 * Builds a token picture with a count, both of which SetData then fills for a given event item.
 */
namespace Tavrick.Game.UI;

/// <summary>An event's token with a count, as the <see cref="BookSpawner"/> flies it.</summary>
public sealed class StageSpawnItem : Component
{
    public Image icon;
    public Label txtValue;

    public void SetData(EventItemID id, int value)
    {
        icon.Sprite = EventTokens.SpriteOf(id);
        txtValue.Text = value.ToString();
    }

    [Template(nameof(StageSpawnItem))]
    static Node Build()
    {
        // The book picture and the empty count only hold their places until SetData replaces them.
        var item = new StageSpawnItem();
        return Kit.Box(
                100,
                100,
                Kit.Icon("tokens/book", 100).Its(out item.icon),
                Kit.Number("").FontSize(36).At(Anchor.Center, 0, -52).Its(out item.txtValue)
            )
            .With(item);
    }
}
