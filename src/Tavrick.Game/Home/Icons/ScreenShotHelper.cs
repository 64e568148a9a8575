namespace Tavrick.Game.Home;

/// <summary>
/// The picture of the last furniture placed: the drawn frame once the camera has come back to the overview, shown in
/// the menu, stored as "lastFuniture.png" when the game goes to the background or the helper goes, and shown again at
/// the next start.
/// </summary>
public sealed class ScreenShotHelper : Component
{
    public const string FileName = "lastFuniture.png";

    /// <summary>A picture far larger than any screen is no picture of it.</summary>
    const long MaxBytes = 64 << 20;

    public static ScreenShotHelper? Instance { get; private set; }

    public Image? outputImage;
    public Texture? currentCapture;

    /// <summary>The picture shown, whose texture goes once another takes its place.</summary>
    Sprite? shown;

    public string dataPath => DataFolder.PathOf(FileName);

    protected override void OnCreated()
    {
        if (Instance == null)
            Instance = this;
        LoadSprite(FileName);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveScreenshotLocal();
    }

    /// <summary>Quitting takes the helper away as well, without destroying it.</summary>
    protected override void OnAppQuit() => SaveScreenshotLocal();

    protected override void OnDestroyed()
    {
        SaveScreenshotLocal();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void ScreenshotToImage() => StartRoutine(CaptureRoutine());

    IEnumerator CaptureRoutine()
    {
        yield return Wait.EndOfFrame;
        Log.Guard("ScreenShotHelper CaptureRoutine", TakeCapture);
    }

    public void Capture() => Log.Guard("ScreenShotHelper Capture", TakeCapture);

    void TakeCapture()
    {
        if (Screen.Capture is not { } capture)
            return;
        var picture = capture();
        currentCapture = picture;
        Show(Sprite.FromTexture(picture, Vector2.Zero, "last furniture"));
    }

    void Show(Sprite sprite)
    {
        if (outputImage is null)
            return;
        var old = shown;
        (outputImage.Sprite, shown) = (sprite, sprite);
        if (old is not null && old.Texture != currentCapture)
            old.Texture?.Free();
    }

    /// <summary>Stored without alpha, as a screen has none.</summary>
    public void SaveScreenshotLocal()
    {
        if (currentCapture is null)
            return;
        try
        {
            DataFolder.WriteBytes(FileName, currentCapture.EncodePng(opaque: true));
        }
        catch (IOException e)
        {
            Log.Error($"ScreenShotHelper could not write {FileName}", e);
        }
    }

    /// <summary>Shows a stored picture at its own size; one that cannot be read is set aside.</summary>
    public void LoadSprite(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        Texture? picture;
        try
        {
            if (DataFolder.ReadBytes(name, MaxBytes) is not { } bytes)
                return;
            picture = Texture.Decode(bytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            DataFolder.SetAside(name, e);
            return;
        }
        if (picture is null)
        {
            DataFolder.SetAside(name, new InvalidDataException("it holds no picture"));
            return;
        }
        Show(Sprite.FromTexture(picture, Vector2.Zero, "last furniture"));
    }
}
