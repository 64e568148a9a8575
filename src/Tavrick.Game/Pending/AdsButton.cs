namespace Tavrick.Game.Shop;

public sealed partial class AdsButton : SingleTouchButton
{
    public AdLocation id;

    /// <summary>The button of a placement as a piece for a screen, around what it says while an ad is ready.</summary>
    public static RectNode Create(AdLocation placement, params Node?[] content) =>
        Kit.Button<AdsButton>(Tone.Go, null, content).Set<AdsButton>(button => button.id = placement);

    public void HardRefresh() { }
}
