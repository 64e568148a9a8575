/*
 * Creates a 920 by 220 box for the travel deal and exposes the deal's pack data.
 */
namespace Tavrick.Game.Shop;

public sealed partial class TravelDealDataHandler : Component
{
    public Action? OnBuySuccessEvent;

    /// <summary>
    /// Each read makes a new object, so a change to one doesn't show in the next.
    /// </summary>
    public TravelDealPackData CurPackData => new();

    public static RectNode Create() => Kit.Box(920, 220).With(new TravelDealDataHandler());

    public void SetPackData() { }
}

public sealed partial class TravelDealPackData
{
    public ItemID itemID;

    public PrizeData[] ToPrizeData() => [];
}
