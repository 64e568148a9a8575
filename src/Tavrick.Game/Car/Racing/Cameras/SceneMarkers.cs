namespace Tavrick.Game.Car;

/// <summary>Marks the route's object.</summary>
public sealed class PathCircuit : Component;

/// <summary>Marks where a car is shown for choosing.</summary>
public sealed class pivotCarSelection : Component;

/// <summary>The parents of a car's body and wheel models.</summary>
public sealed class ChangeModels : Component
{
    public Node? carBodyParent;
    public Node? wheel_FL_Parent;
    public Node? wheel_FR_Parent;
    public Node? wheel_RL_Parent;
    public Node? wheel_RR_Parent;
}

/// <summary>A box shown while the track is laid out; it draws nothing in the game.</summary>
public sealed class gizmosCube : Component
{
    public Color GizmoColor = new(0, 0.9f, 1, 0.5f);
}

/// <summary>A ball shown while the track is laid out; it draws nothing in the game.</summary>
public sealed class gizmosName : Component
{
    public float Size = 0.25f;
}

/// <summary>The settings of a merge made while the track is laid out; the game reads none of them.</summary>
public sealed class Meshcombinervtwo : Component
{
    public List<Material> list_Materials = [];
    public List<string> list_Tags = [];
    public List<Node> list_CombineObjects = [];
    public List<Node> list_CreatedObjects = [];
    public bool CombineDone;
    public bool moreOptions;
    public float f_ScaleInLightmap = 1;
    public bool b_StitchSeams;
    public float HardAngle = 88;
    public float PackMargin = 0.04f;
    public float AngleError = 0.08f;
    public float AreaError = 0.15f;
    public bool keepShadowMode = true;
}
