/*
 * Shows a car's progress as a bar with a percentage, and its prizes when the chest is clicked.
 * SetProgress must come first, because the click looks up the prizes by the car id it stores.
 */
namespace Tavrick.Game.Car;

/// <summary>How far the car has come, with its chest at the end of the bar.</summary>
public sealed class StarProgressCtrl : Component
{
    Slider slider;
    Label valueTxt;
    Node chestIcon;
    ItemID carID;

    public static RectNode Create()
    {
        var ctrl = new StarProgressCtrl();
        return Kit.Box(
                DesignItem.Width,
                130,
                Kit.Progress(Tone.Go, 700, 76).Docked(Anchor.Left).As(out ctrl.slider).As(out ctrl.valueTxt),
                Kit.Icon("prizes/chest-silver", 156)
                    .Named("Chest")
                    .OnClick(ctrl.OnChestClick)
                    .At(Anchor.Right, -72, 10)
                    .As(out ctrl.chestIcon)
            )
            .With(ctrl);
    }

    public void SetProgress(ItemID carID)
    {
        this.carID = carID;
        slider.Value = CarDataManager.Instance[carID].Progress;
        // Read back from the slider, so text and bar agree. Rounding means that 0.996 already
        // reads 100%, before the car is complete.
        valueTxt.Text = $"{MathF.Round(slider.Value * 100)}%";
    }

    public void OnChestClick()
    {
        var prizes = CarConfigManager.Instance[carID].Prizes;
        ChestPopup.Instance.Show(prizes.ToDictionary(prize => prize.itemID, prize => prize.number), chestIcon, 0, 0, 0);
    }
}
