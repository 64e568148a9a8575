/*
 * Records whether a chip's fall goes straight or slides diagonally.
 */
namespace Tavrick.Game.Board;

public enum FallingType
{
    /// <summary>Straight.</summary>
    Thang,

    /// <summary>Diagonal.</summary>
    Cheo,
}
