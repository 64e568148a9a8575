using System.Buffers;

namespace Tavrick.Game.Board;

/// <summary>The pools that board algorithms rent scratch arrays from. A rented array may be longer than asked.</summary>
public static class ArrayPoolShared
{
    public static ArrayPool<int2> Int2 => ArrayPool<int2>.Shared;
    public static ArrayPool<Slot> Slot => ArrayPool<Slot>.Shared;
    public static ArrayPool<bool> Bool => ArrayPool<bool>.Shared;
    public static ArrayPool<int> Int => ArrayPool<int>.Shared;
    public static ArrayPool<Side> Side => ArrayPool<Side>.Shared;
    public static ArrayPool<HitContext> HitContext => ArrayPool<HitContext>.Shared;
    public static ArrayPool<ISlotContent> ISlotContent => ArrayPool<ISlotContent>.Shared;
    public static ArrayPool<GMove> GMove => ArrayPool<GMove>.Shared;
    public static ArrayPool<GSolution> GSolution => ArrayPool<GSolution>.Shared;
}
