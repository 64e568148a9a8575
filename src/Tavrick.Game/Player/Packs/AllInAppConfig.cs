namespace Tavrick.Game.Player;

/// <summary>Swaps packs for their other price options. Of two entries for one pack, the first holds.</summary>
public sealed class AllInAppConfig
{
    public List<ItemIDReplacement> l = [];

    public ItemID this[ItemID sourceID] => l.Find(entry => entry.SourceID == sourceID)?.SubsID ?? sourceID;
}

public sealed class ItemIDReplacement
{
    public ItemID s;
    public ItemID sb;

    public ItemID SourceID => s;
    public ItemID SubsID => sb;
}
