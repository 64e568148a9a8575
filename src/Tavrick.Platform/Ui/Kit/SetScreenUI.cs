using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Ui.Kit;

/// <summary>
/// Fits a platform canvas to the window once, when it is made: the reference size of its orientation, and the match
/// that keeps a window longer than the reference inside it. It also widens the drag threshold on dense screens.
/// </summary>
public sealed class SetScreenUI : Component
{
    const float PortraitRatio = 0.5625f;
    const float LandscapeRatio = 1.7777778f;
    const float BaseDpi = 160;

    public CanvasScaler? canvasUi;
    public bool dragHold = true;
    public Camera? scaleModel;

    [Transient]
    float scaler;

    [Transient]
    int width;

    [Transient]
    int height;

    protected override void OnCreated()
    {
        canvasUi ??= Node.Get<CanvasScaler>();
        SetCanvasScaler();
        SetDragThrHold();
    }

    public void SetCanvasScaler()
    {
        (width, height) = (Engine.Screen.Width, Engine.Screen.Height);
        scaler = (float)width / height;
        bool portrait = Utils.GetCurrentScreenType() == ScreenType.Portrait;
        bool matchHeight = scaler >= (portrait ? PortraitRatio : LandscapeRatio);
        if (canvasUi.OrNull() is { } canvas)
        {
            canvas.ReferenceSize = portrait ? SdkTheme.PortraitReference : SdkTheme.LandscapeReference;
            canvas.Match = matchHeight ? 1 : 0;
        }
        if (scaleModel.OrNull() is { } camera)
            camera.OrthographicSize = matchHeight ? 5 : 6;
    }

    public void SetDragThrHold()
    {
        if (dragHold)
            Pointer.DragThreshold = DragThreshold(Pointer.DragThreshold, Engine.Screen.Dpi);
    }

    /// <summary>The threshold, widened by the screen's density beyond the usual 160 dpi, never narrowed.</summary>
    public static float DragThreshold(float threshold, float dpi) =>
        Math.Max(threshold, (int)(dpi * threshold / BaseDpi));

    /// <summary>The canvas scale of a reference resolution (the platform's own code does not ask for it).</summary>
    public static float GetScale(float width, float height, float referenceWidth, float referenceHeight, float match) =>
        CanvasScaler.GetScale(width, height, referenceWidth, referenceHeight, match);
}
