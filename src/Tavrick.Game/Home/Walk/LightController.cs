namespace Tavrick.Game.Home;

/// <summary>Day and night in the villas: the sun and the ambient light fade down and the lamps up, or back.</summary>
public sealed class LightController : Component
{
    const float QuickFade = 0.5f;
    const float SlowFade = 1;

    /// <summary>How strong the ambient light is at night: half of the day's, so that the lamps light the rooms.</summary>
    public const float NightAmbient = 0.5f;

    public static LightController? Instance { get; private set; }

    public float mPointLightIntensity = 2;
    public float mDirectionalLightIntensity = 1.25f;
    public List<Component> mLights = [];

    public bool IsNight { get; private set; }

    protected override void OnCreated()
    {
        if (Instance == null)
            Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>The slow start of a fade: 2t² − t³.</summary>
    public static float EaseIn(float t) => 2 * t * t - t * t * t;

    public void NightTime()
    {
        IsNight = true;
        Collect();
        Fade(QuickFade, v =>
        {
            Lighting.AmbientIntensity = 1 - (1 - NightAmbient) * v;
            foreach (var sun in Suns())
                sun.Intensity = (1 - v) * mDirectionalLightIntensity;
        });
        Fade(SlowFade, v =>
        {
            foreach (var lamp in Lamps())
                lamp.Intensity = mPointLightIntensity * v;
        });
    }

    public void DayTime()
    {
        IsNight = false;
        Collect();
        Fade(QuickFade, v =>
        {
            foreach (var lamp in Lamps())
                lamp.Intensity = (1 - v) * mPointLightIntensity;
            Lighting.AmbientIntensity = NightAmbient + (1 - NightAmbient) * v;
        });
        Fade(SlowFade, v =>
        {
            foreach (var sun in Suns())
                sun.Intensity = mDirectionalLightIntensity * v;
        });
    }

    void Collect() => mLights = [.. Scenes.FindAll<Lighting>(), .. Scenes.FindAll<PointLight>()];

    IEnumerable<Lighting> Suns() => mLights.OfType<Lighting>().Where(light => light);

    IEnumerable<PointLight> Lamps() => mLights.OfType<PointLight>().Where(light => light);

    static void Fade(float seconds, Action<float> set) =>
        Tween.Progress(seconds, t => set(EaseIn(t))).Eased(Ease.Linear).RealTime();
}
