namespace Tavrick.Game.Board;

/// <summary>One content that covers several cells. It lives in its root cell and is attached to the others too.</summary>
public interface IBigObject
{
    Side Direction { get; set; }

    bool CanBigObjectContainChips();

    /// <summary>The covered cells, in the order of the shape.</summary>
    List<Slot> GetSlots();

    List<int2> GetSlotsPos();

    void SetRootSlot(Slot? root);

    Slot? GetRootSlot();

    void BigSetup(Slot slot, bool setupPos, Side direction);

    /// <summary>Offsets from the root; they must include (0, 0).</summary>
    List<int2> Shape(Side direction);

    /// <summary>The offsets by which distances to the object are measured.</summary>
    List<Vector2> ShapPos(Side direction);

    List<BaseContent>? GetItems();

    /// <summary>The pieces still standing.</summary>
    List<BaseContent>? GetCurItems();

    /// <summary>The piece that the next hit takes, among those that pass the condition.</summary>
    BaseContent? GetHitItem(Predicate<BaseContent> condition);
}
