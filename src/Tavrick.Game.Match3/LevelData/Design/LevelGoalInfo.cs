using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>A level file's entry for one goal: its template and its parameters.</summary>
public sealed class LevelGoalInfo(ILevelGoal prefab) : ParameterOwner
{
    public ILevelGoal prefab = prefab;

    /// <summary>The copy shares the parameter list.</summary>
    public LevelGoalInfo Clone() => (LevelGoalInfo)MemberwiseClone();

    public XElement Serialize(string elementName) =>
        new(elementName, new XAttribute("type", prefab == null ? "" : prefab.Node.Name), WriteParameters("param"));

    /// <summary>Reads one goal; one whose template does not exist is logged and yields nothing.</summary>
    public static LevelGoalInfo? Deserialize(XElement xml, int level)
    {
        var goal = Read(xml);
        if (goal == null)
            Log.Error($"Goal sai {TypeOf(xml)} level {level}");
        return goal;
    }

    internal static string TypeOf(XElement xml) => xml.Attribute("type")?.Value ?? "";

    internal static LevelGoalInfo? Read(XElement xml) =>
        LevelTemplates.Find<ILevelGoal>(TypeOf(xml)) is { } template
            ? new LevelGoalInfo(template) { parameters = ReadParameters(xml, "param") }
            : null;
}
