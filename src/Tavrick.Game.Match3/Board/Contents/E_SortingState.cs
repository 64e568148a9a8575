namespace Tavrick.Game.Board;

/// <summary>How a content is drawn. OutMap and InMap switch its masking; the others its place in the drawing order.</summary>
public enum E_SortingState
{
    Idle,
    Destroy,
    Swap,
    OutMap,
    InMap,
    ChipsFront,
}
