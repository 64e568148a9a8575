namespace Tavrick.Game.Car;

// Once the work has begun, the bare spots left may lie out of sight, and near the end they are few: when the tool has
// lain idle a while, the glove carries it to one of them, and the view turns to where the tool reaches it.
public sealed partial class CarPaintEvent
{
    /// <summary>The bare spots nearest the camera that are tried, each from every view.</summary>
    const int SpotsTried = 12;

    const int YawsTried = 12;

    /// <summary>Of the brush's radius, how near a stroke must pass a spot to cover it.</summary>
    const float CoveringReach = 0.8f;

    static readonly float[] PitchesTried = [24, 44, 10];

    /// <summary>Where the glove carries the tool, and from which view; null for the car's middle, before the first stroke.</summary>
    (Vector3 Spot, float Pitch, float Yaw)? cue;

    /// <summary>The bare spot that the glove shows, once the work has begun.</summary>
    public Vector3? WhatIsLeft => cue?.Spot;

    /// <summary>Chooses what the glove shows next: the car's middle before the first stroke, then a bare spot.</summary>
    void ChooseCue(CarTool tool)
    {
        cue = hint.ActiveSelf ? null : FindWhatIsLeft(tool);
        if (cue is { } view)
            (camController.Pitch, camController.Yaw) = (view.Pitch, view.Yaw);
    }

    /// <summary>The screen point that the tool's working end is carried to.</summary>
    Vector2 CueOnScreen() => dragObject.controlCamera.WorldToScreen(cue?.Spot ?? Node.Position).XY;

    /// <summary>
    /// A bare spot and the view nearest the present one from which a stroke covers it: where the ray from the camera
    /// towards the spot meets the car near enough to it.
    /// </summary>
    (Vector3 Spot, float Pitch, float Yaw)? FindWhatIsLeft(CarTool tool)
    {
        var (camera, pivot) = (dragObject.controlCamera.Node, camController.Node);
        var (shown, reach) = (pivot.LocalEuler, tool.brush.Radius * CoveringReach);
        var views =
            from pitch in PitchesTried
            from step in Enumerable.Range(0, YawsTried)
            let yaw = camController.Yaw + Maths.DeltaAngle(0, step * 360f / YawsTried)
            orderby Math.Abs(yaw - camController.Yaw) + Math.Abs(pitch - camController.Pitch)
            select (pitch, yaw);
        var spots = Paintable
            .BareSpots()
            .Select(spot => spot.Point)
            .OrderBy(spot => Vector3.DistanceSquared(spot, camera.Position))
            .Take(SpotsTried)
            .ToList();
        try
        {
            foreach (var (pitch, yaw) in views)
            {
                pivot.LocalEuler = new(pitch, yaw, 0);
                foreach (var spot in spots)
                {
                    var towards = spot - camera.Position;
                    var ray = new Ray(camera.Position, Vector3.Normalize(towards));
                    if (
                        Rays.Cast(ray, towards.Length() + reach, CarLayers.Body) is { } hit
                        && Vector3.Distance(hit.Point, spot) < reach
                    )
                        return (spot, pitch, yaw);
                }
            }
            return null;
        }
        finally
        {
            pivot.LocalEuler = shown;
        }
    }
}
