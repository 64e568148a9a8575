namespace Tavrick.Game.UI;

/// <summary>Carries a fade over to another branch: its total alpha becomes the target's own.</summary>
public sealed class NestedFadeGroupRetarget : NestedFadeGroupBase
{
    public NestedFadeGroupBase? Target
    {
        get;
        set
        {
            field = value;
            RefreshAlpha();
        }
    }

    protected override void OnAlphaChanged(float total) => Target?.AlphaSelf = total;
}
