namespace Tavrick.Game.App;

/// <summary>The middle page: the lobby, with the garage behind it.</summary>
public sealed class MenuHome : MenuPage
{
    /// <summary>The garage slides more slowly than the page, which gives it depth.</summary>
    const float Parallax = 0.7f;

    Garage? garage;
    float placedAt;

    /// <summary>Fades what has no widget alpha of its own on the page, its particles, with the page.</summary>
    public NestedFadeGroup fadeGroup;

    public static MenuHome Create(RectNode lobby)
    {
        var page = new MenuHome();
        page.Compose(lobby);
        page.fadeGroup = page.Node.Add<NestedFadeGroup>();
        return page;
    }

    public override void OnActive() => fadeGroup.AlphaSelf = 1;

    public override void OnInactive() => fadeGroup.AlphaSelf = 0;

    public override void Place(float offset, float windowWidth)
    {
        base.Place(offset, windowWidth);
        if (offset == placedAt || garage == null)
            return;
        placedAt = offset;
        garage.camera.Enabled = garage.mainCam.Enabled = Math.Abs(offset) < 1;
        garage.camPerspective.LensShift = garage.camPerspective.LensShift with { X = 2 * Parallax * offset };
    }

    protected override void OnStarted()
    {
        garage = Scenes.Find<Garage>();
        // Sprites keep their own fades; only the particles, which have none, go with the page.
        fadeGroup.AddMissingBridgeComponents<ParticleEmitter, NestedFadeGroupParticleSystem>();
    }
}
