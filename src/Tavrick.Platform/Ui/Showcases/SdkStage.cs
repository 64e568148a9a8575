using Tavrick.Platform.Rest;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Showcases;

/// <summary>A platform canvas over a quiet page, for the showcases of the platform's pieces.</summary>
public static class SdkStage
{
    /// <summary>The layer under the helper, where a showcase puts what the popups stand over.</summary>
    public static RectNode Content { get; private set; } = null!;

    public static UIHelperContainer Open(bool page = true)
    {
        bool portrait = Utils.GetCurrentScreenType() == ScreenType.Portrait;
        var content = new RectNode("Content").Fill();
        var canvas = SdkKit.Canvas(
            "PlatformStage",
            SdkCanvasOrder.Showcase,
            portrait,
            page ? SdkKit.Page("Page").With(new CoverWindow()) : null,
            content,
            UIHelperContainer.Build()
        );
        Scenes.Active.Add(canvas);
        Content = content;
        return canvas.GetInChildren<UIHelperContainer>()!;
    }

    /// <summary>Waits for the pieces' animations, on the real clock.</summary>
    public static IEnumerator Settle(float seconds = 0.6f)
    {
        float until = Time.Real + seconds;
        while (Time.Real < until)
            yield return null;
    }
}
