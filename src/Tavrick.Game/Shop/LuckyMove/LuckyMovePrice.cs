namespace Tavrick.Game.Shop;

/// <summary>What the next spin takes: nothing, an ad or coins.</summary>
public sealed class LuckyMovePrice : Component
{
    Node video;
    Node free;
    Node coin;
    Label txtCost;

    public static RectNode Create(float fontSize)
    {
        var price = new LuckyMovePrice();
        return Kit.Row(
                Kit.Icon("ui/video", fontSize * 1.1f).As(out price.video),
                Kit.Title("common_button_free").FontSize(fontSize).As(out price.free),
                Kit.Icon("prizes/coin", fontSize * 1.1f).As(out price.coin),
                Kit.Number("", fontSize).As(out price.txtCost)
            )
            .Gap(4)
            .With(price);
    }

    public void Show(bool asksForAd)
    {
        var data = LuckyMoveData.Instance;
        video.SetActive(data.IsFree && asksForAd);
        free.SetActive(data.IsFree);
        coin.SetActive(!data.IsFree);
        txtCost.Node.SetActive(!data.IsFree);
        txtCost.Text = data.CurrentSpinCost.ToString();
    }
}
