namespace Tavrick.Game.UI;

/// <summary>Scatters copies over an area, smaller towards its top as if further away.</summary>
public sealed class SpawnObjectRange : Component
{
    const float FarScale = 0.8f;

    [Required]
    public RectNode spawnRange;

    [Required]
    public Node template;

    /// <summary>Places one copy.</summary>
    public void SpawnObjects()
    {
        var area = spawnRange.Rect;
        float nearness = Chance.Decor.Value;
        var place = new Vector3(Chance.Decor.Range(area.X, area.XMax), float.Lerp(area.YMax, area.Y, nearness), 0);
        Node.Copy(template, spawnRange.TransformPoint(place), Quaternion.Identity, Node)
            .Scaled(float.Lerp(FarScale, 1, nearness));
    }
}
