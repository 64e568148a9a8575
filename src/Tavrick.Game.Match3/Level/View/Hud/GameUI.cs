namespace Tavrick.Game.Level;

/// <summary>Makes room for a banner advertisement below the level, or hides the banner when the board needs the room.</summary>
public sealed class GameUI : Singleton<GameUI>
{
    public RectNode rectSafeArea;

    /// <summary>Mark the lower edge of the panels above the board and the upper edge of the bar below it.</summary>
    public RectNode rectTopChecker;
    public RectNode rectBottomChecker;

    /// <summary>In design pixels.</summary>
    public float BannerHeight => rectSafeArea.LowerOffset.Y;

    public void StartScaleUIForBannerAds(bool showBanner) => StartRoutine(ScaleUICoroutine(showBanner));

    public void ScaleUIForBannerAds(bool isShowingBanner)
    {
        MakeRoom(isShowingBanner ? LevelHost.Game.BannerShare * Canvas.WindowSize.Y : 0);
        if (!isShowingBanner || !IsUIOverLap())
            return;
        MakeRoom(0);
        LevelHost.Game.HideBanner();
    }

    public bool IsUIOverLap()
    {
        // The markers are measured from the place that the camera is heading for, since it may still be sliding.
        float RowAt(RectNode marker) =>
            MathF.Floor((marker.Position.Y - Node.Position.Y + GameCamera.main.targetPosition.Y) / Slot.Size);

        area window = SessionInfo.current.activeArea;
        return RowAt(rectTopChecker) <= window.up || RowAt(rectBottomChecker) >= window.down;
    }

    protected override void OnStarted() => StartScaleUIForBannerAds(LevelHost.Game.BannerShowing);

    IEnumerator ScaleUICoroutine(bool showBanner)
    {
        do
        {
            yield return null;
        } while (FieldArea.main == null);
        ScaleUIForBannerAds(showBanner);
    }

    void MakeRoom(float height)
    {
        if (height != BannerHeight)
            GameCamera.main.OffsetCam(Vector3.UnitY * ((BannerHeight - height) / 2 * Node.WorldScale.Y));
        rectSafeArea.LowerOffset = new Vector2(0, height);
    }
}
