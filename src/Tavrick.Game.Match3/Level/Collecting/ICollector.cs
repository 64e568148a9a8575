namespace Tavrick.Game.Level;

/// <summary>A board element that takes in contents which are destroyed elsewhere on the board.</summary>
public interface ICollector
{
    /// <summary>Only the root of a group collects.</summary>
    bool isRoot { get; }

    /// <summary>Among collectors of the same thing, the lowest is served first.</summary>
    int collectOrder { get; }

    /// <summary>How many it still wants.</summary>
    int targetCount { get; }

    void Collect(ISlotContent content, float delay);
}

/// <summary>Collects the plain chips of its own colour. An implementer is an <see cref="ISlotContent"/>.</summary>
public interface ICollectColor : ICollector;

/// <summary>Collects the contents of one item.</summary>
public interface ICollectItem : ICollector
{
    ItemID collectID { get; }
}
