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

    /// <summary>Is not available; and a second place, beside the gold of the first.</summary>
    Grey,

    /// <summary>A third place. Only panels are drawn in it.</summary>
    Bronze,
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
