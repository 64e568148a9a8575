namespace Tavrick.Game.Core;

/// <summary>Widens a camera's view on a screen that is narrower than the reference, so that its whole width shows.</summary>
public sealed class UICamResizer : Component
{
    public Camera? uiCam;
    public Vector2 referenceResolution = Screen.DesignSize;

    float? referenceSize;

    public void Setup()
    {
        if (uiCam == null)
            return;
        referenceSize ??= uiCam.OrthographicSize;
        uiCam.OrthographicSize = FitSize(referenceSize.Value, referenceResolution);
    }

    /// <summary>The smallest view with the screen's shape that holds the reference.</summary>
    internal static Vector2 Cover(Vector2 reference) =>
        Screen.Size / Math.Min(Screen.Width / reference.X, Screen.Height / reference.Y);

    internal static float FitSize(float orthographicSize, Vector2 reference) =>
        MathF.Round(orthographicSize * Cover(reference).Y / reference.Y, 2);

    protected override void OnStarted() => Setup();
}
