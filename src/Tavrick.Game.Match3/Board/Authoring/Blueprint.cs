namespace Tavrick.Game.Board;

/// <summary>Where the template of a board object starts. See docs/adding-an-element.md.</summary>
public static class Blueprint
{
    /// <summary>In a picture's name: there is one for each colour, such as "red".</summary>
    const string ColorMark = "{color}";

    /// <summary>In a picture's name: there is one for each layer, counted from 1.</summary>
    const string LayerMark = "{layer}";

    public static Blueprint<T> Of<T>(ItemID id, Action<T>? setUp = null)
        where T : ISlotContent, new() => new Blueprint<T>(id).Set(setUp);

    /// <summary>A node that shows a picture. One with "{color}" in its name follows the colour of its content.</summary>
    public static Node Picture(string art, int order = 0)
    {
        var node = Art.Node(InColor(art, ItemColor.Red), order: order);
        if (art.Contains(ColorMark))
        {
            node.Add(
                new SetSpriteColor
                {
                    action = SetSpriteColor.Action.ChangeSprite,
                    sprites = ItemColorUtils.physiscalColors.ConvertAll(color => new SetSpriteColor.SpriteInfo(
                        color,
                        Art.Get(InColor(art, color))
                    )),
                }
            );
        }
        return node;
    }

    /// <summary>Adds a picture for each layer under a node. The first, the last layer standing, is the one shown.</summary>
    public static List<Node> LayerPictures(Node parent, string art, int count, int order = 0)
    {
        var pictures = new List<Node>();
        for (var layer = 1; layer <= count; layer++)
        {
            var picture = parent.AddChild(
                Picture(art.Replace(LayerMark, $"{layer}"), order + layer).Named($"Layer{layer}")
            );
            picture.SetActive(layer == 1);
            pictures.Add(picture);
        }
        return pictures;
    }

    public static string InColor(string art, ItemColor color) =>
        art.Replace(ColorMark, color.ToString().ToLowerInvariant());
}
