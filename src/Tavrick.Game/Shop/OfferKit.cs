namespace Tavrick.Game.Shop;

/// <summary>The pieces that the shop's shelves and the offers are composed from.</summary>
public static class OfferKit
{
    public const float ShelfWidth = 980;

    /// <summary>The picture across the top of an offer's dialog.</summary>
    public static RectNode Header(string name) => Kit.Picture($"shop/header-{name}", 840, 400);

    /// <summary>A pack on a shelf: its picture and contents on a card, over its title and its button.</summary>
    public static RectNode Shelf(Tone tone, RectNode picture, RectNode contents, RectNode title, RectNode button) =>
        Kit.Panel(
                tone,
                Kit.Row(picture, contents).Gap(20).Pad(new Insets(20, 26, 24, 16)).On("ui/card").Height(290).Grow(),
                Kit.Row(Kit.Space(0), title.FontSize(58).MaxWidth(580), Kit.Spring(), button.Width(300)).Gap(16)
            )
            .Gap(10)
            .Pad(new Insets(22, 34, 22, 22))
            .Width(ShelfWidth);

    /// <summary>A picture over an amount of coins.</summary>
    public static RectNode Coins(string? picture, float size, out Label amount) =>
        Kit.Box(
            size * 1.3f,
            size,
            Kit.Icon(picture, size),
            Kit.Number("", Math.Max(44, size * 0.26f)).Golden().At(Anchor.Bottom, 0, size * 0.1f).As(out amount)
        );

    public static RectNode PriceButton(Action onClick, out Label price) =>
        Kit.SmallButton(Tone.Go, onClick, Kit.Number("", 54).As(out price)).Named("Buy");

    public static RectNode LargePriceButton(Action onClick, out Label price) =>
        Kit.Button(Tone.Go, onClick, Kit.Number("", Theme.TitleSize).As(out price)).Named("Buy");

    /// <summary>A rosette that tells a saving or a worth.</summary>
    public static RectNode Sticker(float size, out LocalizedText text, string key = "shop_text_discount")
    {
        var sticker = Kit.Icon("shop/rosette", size)
            .With(
                Kit.Number("", LetterSize(size))
                    .Outlined(Tone.Danger)
                    .Wrapped()
                    .Localized(key, "")
                    .Fill(size * 0.07f)
                    .As(out text)
                    .As(out Label label)
            )
            .Turned(10);
        // So small a rosette lets a long word for "off" shrink further rather than break it.
        label.MinFontSize = size * 0.14f;
        return sticker;
    }

    /// <summary>A rosette's words in proportion to it, and never below the least readable size.</summary>
    public static float LetterSize(float size, float share = 0.29f) => Math.Max(Theme.SmallSize, size * share);

    /// <summary>Where the bubbles of what was bought or claimed pop up.</summary>
    public static RectNode Bubbles(float width, out ClaimPrizeSpawner spawner) =>
        Kit.Box(width, width / 5).Named("Bubbles").At(Anchor.Center).With(spawner = new());

    /// <summary>Makes a piece the face of a cell that springs in and shrinks away.</summary>
    public static RectNode Cell(QevItemBase cell, RectNode face)
    {
        cell.showAnimation = SpringIn();
        cell.hideAnimation = ShrinkAway();
        cell.animator = new Animator().Add(cell.showAnimation, cell.hideAnimation);
        return Kit.Stack(face.Named("Face")).With(cell.animator).With(cell);
    }

    public static Clip SpringIn() => new Clip("Show").Scale("Face", (0, 0.6f), (0.2f, 1, Ease.OutBack));

    public static Clip ShrinkAway() => new Clip("Hide").Scale("Face", (0, 1), (0.08f, 0, Ease.InQuad));

    /// <summary>Fills a sticker with a saving; without one the sticker goes.</summary>
    public static void ShowDiscount(this LocalizedText sticker, int percent)
    {
        sticker.Node.Parent!.SetActive(percent >= 1);
        sticker.Set(sticker.key, $"-{percent}%");
    }
}
