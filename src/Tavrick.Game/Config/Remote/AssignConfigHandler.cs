namespace Tavrick.Game.Config;

/// <summary>The texts that A/B tests have assigned to configuration variables in this run.</summary>
public class AssignConfigHandler
{
    readonly Dictionary<KeyAssignConfig, string> variableMap = [];

    public static AssignConfigHandler Instance { get; } = new();

    /// <summary>The empty text means that nothing is assigned.</summary>
    public string this[KeyAssignConfig variable] => variableMap.GetValueOrDefault(variable, "");

    /// <summary>Forgets what was assigned, and from now on accepts assignments.</summary>
    public void InitVariableMap()
    {
        ClearData();
        foreach (var variable in Enum.GetValues<KeyAssignConfig>().Where(IsAssignable))
            variableMap[variable] = "";
    }

    public void ClearData()
    {
        foreach (var variable in variableMap.Keys.ToList())
            SetVariable(variable, "");
    }

    public void SetVariable(KeyAssignConfig variableName, string value)
    {
        if (!variableMap.ContainsKey(variableName))
            return;
        variableMap[variableName] = value;
        if (variableName == KeyAssignConfig.AbTestVersion)
            PlayerStatus.Instance.AbTestVersion = value;
    }

    public void SetVariables(IEnumerable<StringPair> pairs)
    {
        foreach (var pair in pairs)
            SetVariable(pair.key, pair.value);
    }

    static bool IsAssignable(KeyAssignConfig variable) =>
        variable
            is not (
                KeyAssignConfig.ABTestHarderTT
                or KeyAssignConfig.HarderTT
                or KeyAssignConfig.TrainJourneyUnlockLevel
            );
}
