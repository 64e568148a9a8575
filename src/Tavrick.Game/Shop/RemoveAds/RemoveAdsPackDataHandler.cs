/*
 * Lets a screen pick the price and reward pieces it needs, and fills them all from the pack's
 * current terms in one call. Each builder remembers its piece in a field; SetData skips those
 * never built. Build first, then call SetData, and again whenever the terms may have changed.
 */
namespace Tavrick.Game.Shop;

/// <summary>Writes the pack's price and rewards into the pieces that a screen has taken from it.</summary>
public sealed class RemoveAdsPackDataHandler : Component
{
    Label? priceText;
    Amounts? initial;
    Amounts? daily;
    Amounts? extra;

    public RectNode Price(float size) => Kit.Number("", size).As(out priceText);

    /// <summary>
    /// A second call replaces the remembered piece, and the earlier one is no longer updated.
    /// </summary>
    public RectNode InitialReward(float size) => (initial = new()).Build(size);

    public RectNode DailyReward(float size) => (daily = new()).Build(size);

    public RectNode ExtraReward(float size) => (extra = new()).Build(size);

    public void SetData()
    {
        // Without terms the pieces keep what they showed before.
        if (RemoveAdsPackStatus.Instance.removeAdsPackData is not { } data)
            return;
        priceText?.Text = InAppManager.GetPriceString(data.PackId);
        initial?.Show(data.InitialReward);
        daily?.Show(data.DailyReward);
        extra?.Show(data.ExtraReward);
    }

    sealed class Amounts
    {
        Label goldText;
        Label ticketText;
        Node ticketObject;

        public RectNode Build(float size) =>
            Kit.Row(
                    Kit.Row(Kit.Icon("prizes/coins", size), Kit.Number("", size * 0.46f).As(out goldText)).Gap(4),
                    Kit.Row(Kit.Icon("prizes/skip-ticket", size), Kit.Number("", size * 0.46f).As(out ticketText))
                        .Gap(4)
                        .As(out ticketObject)
                )
                .Gap(size * 0.16f);

        public void Show(Invt reward)
        {
            goldText.Text = $"+{reward.GetInventoryGold()}";
            ticketText.Text = $"x{reward.GetInventorySkipAdsTicket()}";
            // A reward without tickets shows its gold alone, rather than "x0".
            ticketObject.SetActive(reward.GetInventorySkipAdsTicket() > 0);
        }
    }
}
