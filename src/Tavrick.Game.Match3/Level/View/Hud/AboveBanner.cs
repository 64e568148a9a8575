namespace Tavrick.Game.Level;

/// <summary>Keeps the lower edge of a stretched part of the level's screen above the banner advertisement.</summary>
public sealed class AboveBanner : Component
{
    protected override void OnLateFrame()
    {
        var rect = (RectNode)Node;
        float height = GameUI.Instance != null ? GameUI.Instance.BannerHeight : 0;
        if (rect.LowerOffset.Y != height)
            rect.LowerOffset = rect.LowerOffset with { Y = height };
    }
}
