namespace Tavrick.Game.Car;

/// <summary>The layers and tags that the race's rays and triggers tell apart.</summary>
public static class RaceLayers
{
    /// <summary>The colliders of the racing cars.</summary>
    public const int Car = 20;

    /// <summary>The ground, the road and the walls.</summary>
    public const int Track = 0;

    public const int Ground = 1 << Track;
    public const int Cars = 1 << Car;
    public const int Solid = Ground | Cars;

    public const string CarTag = "Car";
    public const string Wall = "Wall";
    public const string Asphalt = "Asphalt";
    public const string Grass = "Grass";
    public const string Checkpoint = "Checkpoint";
    public const string TriggerAI = "TriggerAI";
    public const string RespawnZone = "RespawnZone";
    public const string CarCamera = "CarCamera";
    public const string ParticleSystem = "ParticleSystem";

    /// <summary>Every node of the active scenes with the tag.</summary>
    public static List<Node> Tagged(string tag)
    {
        var found = new List<Node>();
        foreach (var scene in Scenes.All)
        foreach (var root in scene.Roots)
        foreach (var node in root.SelfAndDescendants())
            if (node.Tag == tag && node.ActiveInHierarchy)
                found.Add(node);
        return found;
    }
}
