/*
 * Gives level records a list of parameters with lookup by name, and the helpers with which
 * subclasses copy, read and write that list as XML.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>A level record that carries named parameters.</summary>
public abstract class ParameterOwner
{
    public List<LevelParameter> parameters = [];

    /// <summary>The parameter of that name; a missing one is added with its defaults.</summary>
    public LevelParameter this[string name]
    {
        // Even a read can add an entry, which Serialize would then write out; test with
        // HasParameter when the list must not change.
        get
        {
            if (Find(name) is { } found)
                return found;
            var added = new LevelParameter(name);
            parameters.Add(added);
            return added;
        }
    }

    public bool HasParameter(string name) => Find(name) != null;

    /// <summary>
    /// Copies each parameter, so changing a clone's values leaves the source alone.
    /// </summary>
    protected List<LevelParameter> CloneParameters() => parameters.ConvertAll(parameter => parameter.Clone());

    protected IEnumerable<XElement> WriteParameters(string elementName) =>
        parameters.Select(parameter => parameter.Serialize(elementName));

    protected static List<LevelParameter> ReadParameters(XElement parent, string elementName) =>
        [.. parent.Elements(elementName).Select(LevelParameter.Deserialize)];

    /// <summary>
    /// With duplicate names the first entry wins.
    /// </summary>
    LevelParameter? Find(string name)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.name == name)
                return parameter;
        }
        return null;
    }
}
