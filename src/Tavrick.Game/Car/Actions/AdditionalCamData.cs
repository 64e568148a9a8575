namespace Tavrick.Game.Car;

/// <summary>The lens of a view: see <see cref="CameraPerspective"/>.</summary>
public sealed record AdditionalCamData(Vector2 aspectScale, float dollyZoom);
