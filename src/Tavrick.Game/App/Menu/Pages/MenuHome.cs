namespace Tavrick.Game.App;

/// <summary>The middle page: the lobby, with the garage behind it.</summary>
public sealed class MenuHome : MenuPage
{
    /// <summary>The garage slides more slowly than the page, which gives it depth.</summary>
    const float Parallax = 0.7f;

    Garage? garage;
    float placedAt;

    public static MenuHome Create(RectNode lobby)
    {
        var page = new MenuHome();
        page.Compose(lobby);
        return page;
    }

    public override void OnActive() { }

    public override void Place(float offset, float windowWidth)
    {
        base.Place(offset, windowWidth);
        if (offset == placedAt || garage == null)
            return;
        placedAt = offset;
        garage.camera.Enabled = garage.mainCam.Enabled = Math.Abs(offset) < 1;
        garage.camPerspective.LensShift = garage.camPerspective.LensShift with { X = 2 * Parallax * offset };
    }

    protected override void OnStarted() => garage = Scenes.Find<Garage>();
}
