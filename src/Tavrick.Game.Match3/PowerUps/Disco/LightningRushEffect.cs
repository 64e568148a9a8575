/*
 * Shows a running count that pops up over a cell and shrinks away again. Show resets the count and
 * starts the rise, the owner raises Count as energy arrives, and Hide ends in PutAway, which
 * zeroes the count and the scale from which the next Show grows.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The badge that counts the energy which a disco ball collects for the Energy War.</summary>
public sealed class LightningRushEffect : Component
{
    const float Duration = 0.3f;
    const int TopRow = 10;

    WorldLabel txtCount;
    bool isShowing;

    public int Count
    {
        get;
        set => txtCount.Text = $"+{field = value}";
    }

    public static Node Build()
    {
        const int Order = 500;
        var label = new WorldLabel
        {
            FontSize = 72,
            Style = new TextStyle(Theme.Ink),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = Order,
        };
        return new Node("Energy")
            .With(
                Blasts.Picture("tokens/energy", Order).At(-0.36f, 0).Scaled(0.7f),
                new Node("Count").At(0.2f, 0).With(label)
            )
            .With(new LightningRushEffect { txtCount = label })
            .Inactive();
    }

    public void ShowAbove(Slot cell) => Show(TopRow - cell.y);

    /// <param name="hangTrenCung">How many rows of room there are above it.</param>
    public void Show(int hangTrenCung)
    {
        isShowing = true;
        Count = 0;
        // Stops a Hide that is still under way, whose shrinking would work against the tweens
        // below.
        Node.KillTweens();
        Node.At(0, 0).SetActive(true);
        // The top row, y = 10, leaves no room, so the badge stays on the cell; y = 9 gives
        // Slot.Size, and lower rows give 1.
        var height = hangTrenCung switch
        {
            <= 0 => 0,
            1 => Slot.Size,
            _ => 1,
        };
        Node.MoveLocalYTo(height, Duration).Eased(Ease.OutBack);
        Node.ScaleTo(1, Duration).Eased(Ease.OutBack);
    }

    public void Hide()
    {
        Node.KillTweens();
        // A badge that is not showing, or is already shrinking, is put away at once without a
        // tween.
        if (isShowing)
        {
            Node.MoveLocalYTo(0, Duration).Eased(Ease.InBack);
            Node.ScaleTo(0, Duration).Eased(Ease.InBack).OnComplete(PutAway);
        }
        else
            PutAway();
        isShowing = false;
    }

    void PutAway()
    {
        Node.At(0, 0).Scaled(0).SetActive(false);
        Count = 0;
    }
}
