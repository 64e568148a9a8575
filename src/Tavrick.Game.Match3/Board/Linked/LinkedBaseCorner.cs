namespace Tavrick.Game.Board;

/// <summary>One corner of a border that opens towards linked neighbours and closes elsewhere.</summary>
public class LinkedBaseCorner : Component
{
    public virtual void Setup(List<Side>? sides, Slot? slot, bool hideAll) { }
}
