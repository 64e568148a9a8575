namespace Tavrick.Game.Board;

// The members of IBigObject that blocks, chips and modifiers share. They mean something only when isBig is set.
public abstract partial class ISlotContent
{
    [Transient]
    Footprint? footprint;

    /// <summary>The cells that a big object covers.</summary>
    public List<Slot> slots => (footprint ??= new()).slots;

    public List<int2> slotsPos => (footprint ??= new()).positions;

    public List<Slot> GetSlots() => slots;

    public List<int2> GetSlotsPos() => slotsPos;

    public void SetRootSlot(Slot? root) => (footprint ??= new()).root = root;

    public Slot? GetRootSlot() => footprint?.root;

    public virtual List<int2> Shape(Side direction) => BigObjectHelper.DefaultShape;

    public virtual List<Vector2> ShapPos(Side direction) => BigObjectHelper.DefaultShapePos;

    public virtual List<BaseContent>? GetItems() => (this as IPieced)?.items;

    public virtual List<BaseContent>? GetCurItems() => (this as IPieced)?.curItems;

    public virtual BaseContent? GetHitItem(Predicate<BaseContent> condition) => null;

    sealed class Footprint
    {
        public readonly List<Slot> slots = [];
        public readonly List<int2> positions = [];
        public Slot? root;
    }
}
