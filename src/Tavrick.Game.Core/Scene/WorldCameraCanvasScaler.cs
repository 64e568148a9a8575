namespace Tavrick.Game.Core;

/// <summary>Sizes and scales a canvas in the world so that it exactly fills a camera's view.</summary>
public sealed class WorldCameraCanvasScaler : Component
{
    public Camera? camera;
    public Vector2 referenceResolution = Screen.DesignSize;
    public bool resizeCam;

    /// <summary>Told by how much the camera's size is about to change.</summary>
    public Action<float>? OnCamResize;

    Vector2 fittedScreen;
    float? referenceSize;

    public void Setup()
    {
        if (camera == null || fittedScreen == Screen.Size)
            return;
        fittedScreen = Screen.Size;
        if (resizeCam)
        {
            // A window is fitted again and again, so each fit starts from the camera's first size.
            referenceSize ??= camera.OrthographicSize;
            float size = UICamResizer.FitSize(referenceSize.Value, referenceResolution);
            OnCamResize.SafeInvoke(size - camera.OrthographicSize);
            camera.OrthographicSize = size;
        }
        var view = UICamResizer.Cover(referenceResolution);
        this.RectNode.Size = view;
        Node.LocalScale = new Vector3(2 * camera.OrthographicSize / view.Y);
    }

    protected override void OnCreated() => Setup();

    protected override void OnFrame() => Setup();
}
