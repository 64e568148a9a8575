using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>A bar with a row of markers along it, each lit while the value has reached it.</summary>
public sealed class LiveProgressCtrl : ProgressControl
{
    const float MarkerSize = 64;
    const int Off = 0;
    const int On = 1;

    public StateChange[] stateLines = [];

    /// <summary>
    /// The Mechanic Cup's climb through its paying places: the markers are the places from the last that pays at the
    /// left to the first at the right, and each one that the player has reached is lit.
    /// </summary>
    public static RectNode CreatePlaces(int places, float width, float height)
    {
        var control = new LiveProgressCtrl();
        var bar = Kit.Progress(Tone.Gold, width, height).As(out control.progressSlider);
        var markers = new List<StateChange>();
        for (int i = 0; i < places; i++)
        {
            float along = (i + 0.5f) / places;
            string place = (places - i).ToString(CultureInfo.InvariantCulture);
            var look = new SpriteChange { sprites = [Art.Get("ui/disc-grey"), Art.Get("ui/disc-gold")] };
            bar.AddChild(
                Kit.Stack(Kit.Icon("ui/disc-grey", MarkerSize).With(look), Kit.Number(place, Theme.SmallSize))
                    .Size(MarkerSize, MarkerSize)
                    .At(new Vector2(along, 0.5f))
                    .Named($"Marker{i}")
            );
            markers.Add(look);
        }
        control.stateLines = [.. markers];
        return Kit.Row(bar.With(control), Kit.Icon("prizes/chest-golden", height * 1.6f)).Gap(10).Named("Places");
    }

    public override void SetProgress(int value, int maxValue)
    {
        base.SetProgress(value, maxValue);
        SetMarkers(value);
    }

    public override int SetProgressAnim(int value, int maxValue, Action? onExcessValue, Action? onFinish) =>
        base.SetProgressAnim(value, maxValue, onExcessValue, () =>
        {
            SetMarkers(value);
            onFinish.SafeInvoke();
        });

    void SetMarkers(int value)
    {
        foreach (var (i, marker) in stateLines.Index())
            marker.ChangeState(i < value ? On : Off);
    }
}
