/*
 * Moves tutorial scripts between the text of a level parameter and a list of actions, and checks
 * them with the level. Reading goes through GetActionList, which hands faults to the caller's
 * report instead of throwing, so that play and level check can each deal with them in their own
 * way. SetActionList writes the same form back.
 */
using System.Xml;
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

// The script is an XML document in the extension's parameter "actions": one element for each action.
public sealed partial class Dialogue
{
    const string ScriptParameter = "actions";

    public static LevelParameter GetActionParameter(LevelExtensionInfo info)
    {
        var parameter = info.levelParameters.Find(entry => entry.name == ScriptParameter);
        // A missing parameter is added to the info, so even a read can change it; callers always
        // get an entry they may write to.
        if (parameter is null)
            info.levelParameters.Add(parameter = new(ScriptParameter));
        return parameter;
    }

    /// <summary>The actions that can be read. Elements of unknown names are passed over.</summary>
    /// <param name="report">Told where reading failed, and why.</param>
    public static List<ActionInfo> GetActionList(LevelExtensionInfo info, Action<string, Exception> report)
    {
        var script = new List<ActionInfo>();
        // Faults are caught at two depths. Malformed XML fails before the first element is read
        // and gives an empty list, while a FormatException in one element drops that element and
        // lets the rest be read.
        try
        {
            foreach (var element in LevelXml.Parse(GetActionParameter(info).Text).Elements())
                Read(element);
        }
        catch (XmlException e)
        {
            report("Dialogue GetActionList", e);
        }
        return script;

        void Read(XElement element)
        {
            try
            {
                if (ActionInfo.Parse(element) is { } action)
                    script.Add(action);
            }
            catch (FormatException e)
            {
                report("Dialogue Parse", e);
            }
        }
    }

    public static void SetActionList(LevelExtensionInfo info, IEnumerable<ActionInfo> script) =>
        GetActionParameter(info).Text = new XElement(ScriptParameter, script.Select(ActionInfo.ToXML)).ToString(
            SaveOptions.DisableFormatting
        );

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design)
    {
        var faults = new List<string>();
        var cells = design.slots.ConvertAll(slot => slot.position);
        foreach (var info in design.extensions.Where(info => info.prefab is Dialogue))
        {
            // Elements that cannot be read add their message here and are missing from the script,
            // so the checks below cover the readable actions.
            var script = GetActionList(info, (_, e) => faults.Add(e.Message));
            faults.AddRange(script.SelectMany(action => action.CheckAction(cells)));
        }
        return faults.Select(fault => $"tutorial: {fault}");
    }
}
