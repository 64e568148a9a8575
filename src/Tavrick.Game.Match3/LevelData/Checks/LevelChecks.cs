namespace Tavrick.Game.LevelData;

/// <summary>Finds the faults of a level: first in its structure, then by every <see cref="LevelCheckAttribute"/>.</summary>
public static class LevelChecks
{
    /// <summary>The faults that keep a level from being played.</summary>
    public static List<string> Blocking(LevelDesign design)
    {
        List<string> faults = [.. StructureChecks.Find(design)];
        return faults.Count > 0 ? faults : Run(design, blocking: true);
    }

    public static List<string> All(LevelDesign design)
    {
        var faults = Blocking(design);
        faults.AddRange(
            design
                .GoalElements.Select(LevelGoalInfo.TypeOf)
                .Where(name => LevelTemplates.Find<ILevelGoal>(name) == null)
                .Select(name => $"unknown goal \"{name}\"")
        );
        if (faults.Count > 0)
            return faults;
        design.GetResource();
        return Run(design, blocking: false);
    }

    static List<string> Run(LevelDesign design, bool blocking) =>
        [
            .. Registry
                .Methods<LevelCheckAttribute>()
                .Where(check => check.Attribute.Blocks == blocking)
                .SelectMany(check => (IEnumerable<string>)check.Invoke(design)!),
        ];
}
