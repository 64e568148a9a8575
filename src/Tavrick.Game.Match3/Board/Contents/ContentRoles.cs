namespace Tavrick.Game.Board;

/// <summary>Something with a destroy sequence.</summary>
public interface IDestroyable
{
    bool destroying { get; set; }

    IEnumerator Destroying();
}

/// <summary>Marks a modifier that chips can enter, but neither fall out of nor be swapped out of.</summary>
public interface IStopFalling;

/// <summary>Marks a modifier that chips cannot enter.</summary>
public interface IBlockFalling : IStopFalling;

/// <summary>A content that produces items without a generating part.</summary>
public interface I_ContentGenerator
{
    int FlyerTargetMax(Slot slot);
}

/// <summary>A chip that decides for itself when a slot generator drops it.</summary>
public interface IConditionGenerate
{
    bool ConditionGenerate(int2 position);
}

/// <summary>Ordinary content that fills a new cell of a level, and that other things may replace.</summary>
public interface IDefaultSlotContent
{
    bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot);
}
