namespace Tavrick.Game.UI;

/// <summary>The colour families of panels and buttons.</summary>
public enum Tone
{
    /// <summary>Green: goes on.</summary>
    Go,

    /// <summary>Red: closes or loses, and frames hard levels.</summary>
    Danger,

    /// <summary>Titles and sells.</summary>
    Gold,

    /// <summary>Frames.</summary>
    Blue,

    /// <summary>Holds content.</summary>
    Cream,

    /// <summary>Frames super-hard levels.</summary>
    Purple,

    /// <summary>Is not available.</summary>
    Grey,
}

/// <summary>The shapes that are drawn in every tone.</summary>
public enum Slab
{
    Button,
    Tile,
    Panel,
    Disc,
    Badge,
    Bar,
    Ribbon,
}
