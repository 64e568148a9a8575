namespace Tavrick.Game.UI;

/// <summary>Has the size fitter of its node measure the height afresh, a frame after it is shown.</summary>
public sealed class AutoRefreshContentSize : Component
{
    public void RefreshContentSize() => StartRoutine(Refit(Node.Require<SizeFitter>()));

    protected override void OnEnabled() => RefreshContentSize();

    static IEnumerator Refit(SizeFitter fitter)
    {
        fitter.FitsHeight = false;
        yield return null;
        fitter.FitsHeight = true;
    }
}
