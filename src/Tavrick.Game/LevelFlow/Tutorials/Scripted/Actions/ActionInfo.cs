using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>One step of a level's tutorial script. In the script it is an element named like its class.</summary>
public abstract class ActionInfo
{
    const string Prefix = "Action";

    static readonly Dictionary<string, Type> kinds = typeof(ActionInfo)
        .DerivedInItsAssembly()
        .Where(type => !type.IsAbstract)
        .ToDictionary(type => type.Name);

    /// <summary>It shows nothing but still guides. A script with such an action is played on every attempt.</summary>
    public bool hidden;
    public bool hideHand;

    public string name => GetType().Name[Prefix.Length..];

    public virtual Dialogue.TutID tutID => Dialogue.TutID.None;

    protected internal Dialogue dialogue { get; set; }

    protected static MatchThreeSwapRule Rule => (MatchThreeSwapRule)SessionInfo.current.rule;

    /// <summary>Null for an unknown name; an element that cannot be read is a <see cref="FormatException"/>.</summary>
    public static ActionInfo? Parse(XElement element)
    {
        if (!kinds.TryGetValue(element.Name.LocalName, out var kind))
            return null;
        var action = (ActionInfo)Activator.CreateInstance(kind)!;
        action.Deserialize(element);
        return action;
    }

    public static XElement ToXML(ActionInfo action)
    {
        var element = new XElement(action.GetType().Name);
        action.Serialize(element);
        return element;
    }

    public override string ToString() => name;

    public virtual void Serialize(XElement xml)
    {
        xml.SetFlag(nameof(hidden), hidden);
        xml.SetFlag(nameof(hideHand), hideHand);
    }

    public virtual void Deserialize(XElement xml)
    {
        hidden = xml.Flag(nameof(hidden));
        hideHand = xml.Flag(nameof(hideHand));
    }

    /// <summary>The level is being made, whether or not the script will run.</summary>
    public virtual void OnDialogueCreated() { }

    public virtual void OnDialogueComplete() { }

    /// <summary>What is wrong with it on a board of these cells, for the level's designer.</summary>
    public virtual IEnumerable<string> CheckAction(List<int2> board) => [];

    /// <summary>Runs with all presses blocked, until it lets them through itself.</summary>
    public abstract IEnumerator Logic();

    /// <summary>Takes back what <see cref="Logic"/> has put up, however far that came.</summary>
    public virtual void End() { }
}
