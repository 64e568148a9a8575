namespace Tavrick.Engine;

/// <summary>Fades, disables or lets the pointer through all widgets on and below its node.</summary>
public sealed class AlphaGroup : Component, IFadeable
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>When false, the controls below still catch the pointer but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    public bool CatchesPointer { get; set; } = true;

    /// <summary>When true, the pointer is still caught, but a press that begins here goes nowhere until it is let go.</summary>
    public bool IgnoresPresses { get; set; }

    /// <summary>Whether a press on a node reaches its handlers.</summary>
    public static bool TakesPresses(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetEnabled<AlphaGroup>() is { IgnoresPresses: true })
                return false;
        }
        return true;
    }

    /// <summary>How far the groups on and above a node let it be seen: 0 where one has faded it out.</summary>
    public static float AlphaOver(Node? node) => Over(node).Alpha;

    /// <summary>What the groups on and above a node allow, taken together.</summary>
    internal static (float Alpha, bool Interactable, bool CatchesPointer) Over(Node? node)
    {
        var all = (Alpha: 1f, Interactable: true, CatchesPointer: true);
        for (; node is not null; node = node.Parent)
        {
            if (node.GetEnabled<AlphaGroup>() is not { } group)
                continue;
            all.Alpha *= group.Alpha;
            all.Interactable &= group.Interactable;
            all.CatchesPointer &= group.CatchesPointer;
        }
        return all;
    }
}
