/*
 * Shows a short-lived popup of an item's picture and a count over the board. Show emits one from
 * the template that Build registers, fills it through SetItem and places its root node. The
 * animation moves only the child "body", so it doesn't disturb that position.
 */
namespace Tavrick.Game.Level;

/// <summary>A picture and a number that rise from a cell, when something there counts for a running event.</summary>
public sealed class CollectItemFx : ILiveContent
{
    public const float ChipScale = 0.7f;

    const string Rise = nameof(Rise);
    const float Lifetime = 1.2f;

    SpriteRenderer icon;
    WorldLabel txtCount;
    Animator anim;

    public static void Show(ItemID item, int value, float scale, Vector3 position)
    {
        var popup = Content.Emit<CollectItemFx>(ItemID.CollectItemFx)!;
        popup.SetItem(item, value, scale, "+");
        popup.Node.Position = position;
    }

    public void SetItem(ItemID item, int value, float scale, string prefix)
    {
        // The scale applies to the picture alone; the label keeps its size. With prefix "+" and
        // value 3 it reads "+3".
        icon.Sprite = SpriteManager.GetSprite(item, 0);
        icon.Node.LocalScale = new Vector3(scale);
        txtCount.Text = $"{prefix}{value}";
        anim.Play(Rise);
        // The clip's last keys also use Lifetime, so the popup is removed just as it has faded
        // out.
        After(Lifetime, Kill);
    }

    [Template(ItemID.CollectItemFx)]
    static Node Build()
    {
        var node = new Node();
        var body = node.Child("body");
        var popup = node.Add(new CollectItemFx { itemID = ItemID.CollectItemFx });
        popup.icon = body.Child("Icon").At(-0.18f, 0).Add(new SpriteRenderer { SortingLayer = SortingLayer.UI });
        popup.txtCount = body.Child("Count")
            .At(0.3f, 0)
            .Add(
                new WorldLabel
                {
                    FontSize = 60,
                    Style = Theme.Outline(),
                    SortingLayer = SortingLayer.UI,
                    SortingOrder = 1,
                }
            );
        // Pops to full size in 0.25 seconds while rising 0.7 units, and fades from 0.85 seconds
        // on.
        popup.anim = node.Add<Animator>()
            .Add(
                new Clip(Rise)
                    .Scale("body", (0, 0), (0.25f, 1, Ease.OutBack))
                    .MoveY("body", (0, 0), (Lifetime, 0.7f, Ease.OutQuad))
                    .Alpha("body", (0.85f, 1), (Lifetime, 0))
            );
        return node;
    }
}
