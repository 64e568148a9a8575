namespace Tavrick.Game.Home;

/// <summary>The layers of the villas, by the names that their scenes use.</summary>
public static class HomeLayers
{
    /// <summary>The pool: its texture coordinates are its own, and no handler changes them.</summary>
    public const int Water = 21;

    /// <summary>Closed door leaves, which the room's combiner merges.</summary>
    public const int Door = 22;

    /// <summary>What the combiners leave out, such as a door leaf that moves.</summary>
    public const int ExcludeCombine = CarLayers.ExcludeCombine;

    /// <summary>What a camera marks as seen.</summary>
    public const int Visible = 23;

    /// <summary>The first of the layers of the icon stage, one an option, which only its cameras see.</summary>
    public const int Stage = 24;
    public const int StageLayers = 3;
    public const int AllStage = ((1 << StageLayers) - 1) << Stage;

    /// <summary>The walker, whose capsule the floor casts and the doors' triggers look for.</summary>
    public const int Walker = 27;

    /// <summary>What stops the walker: the villas' walls, floors, furniture, door leaves and balls, and nothing else.</summary>
    public const int Solid = 28;

    public static int Named(string name) =>
        name switch
        {
            "Water" => Water,
            "Door" => Door,
            "ExcludeCombine" => ExcludeCombine,
            "Visible" => Visible,
            _ => 0,
        };
}
