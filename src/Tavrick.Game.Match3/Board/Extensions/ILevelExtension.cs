using System.Xml.Linq;

namespace Tavrick.Game.Board;

/// <summary>A rule for the whole board, configured by the level file for each cell and for the level.</summary>
public abstract partial class ILevelExtension : ILiveContent
{
    public LevelExtensionInfo info;

    /// <summary>Applies the rule, after the contents are set up and before the falling sequences are traced.</summary>
    public abstract void Setup(LevelExtensionInfo info);

    public virtual void Serialize(XElement element) => element.Add(new XElement("info", info.Children()));

    public virtual void Deserialize(XElement element, LevelExtensionInfo info)
    {
        if (element.Element("info") is { } stored)
            info.ReadChildren(stored);
    }
}
