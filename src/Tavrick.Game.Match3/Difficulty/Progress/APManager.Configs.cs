/*
 * Looks up progress configurations by id or by type and skill rank, and builds hard ones from
 * fixed percentages. A configuration whose parent type is PType.N stands alone and is returned as
 * it is. Others are rebuilt as a new child: NewChildOf takes over the basic settings, then
 * InheritStages fills in the stages of the parent found through parentID.
 */
namespace Tavrick.Game.Difficulty;

public partial class APManager
{
    const int HardConfigIdLimit = 1000;
    const int HardConfigStopPoints = 10;

    /// <summary>The configuration with that id, its parent's stages filled in; else the level's first.</summary>
    public static ProgressConfig? FindProgressConfigByTryID(List<ProgressConfig> configs, int tryId)
    {
        var found = configs.Find(config => config.id == tryId);
        // An unknown id yields the first configuration without inheritance, or null when the list
        // is empty.
        if (found == null)
            return configs.FirstOrDefault();
        if (found.parentProgType == PType.N)
            return found;

        // These values belong to the configuration itself, and InheritStages leaves them alone, so
        // they survive the parent's settings.
        var child = NewChildOf(found);
        child.id = found.id;
        child.move = found.move;
        child.remainMove = found.remainMove;
        child.forceThisMove = found.forceThisMove;
        child.freestylePercentage = found.freestylePercentage;
        return InheritStages(configs, found, child);
    }

    /// <summary>The configurations of a type made for a skill rank; failing those, the type's first as its own parent.</summary>
    public static List<ProgressConfig> FindProgressConfigByDifficulty(
        List<ProgressConfig> configs,
        PType progType,
        Pipeline pipeline
    )
    {
        var matching = configs.FindAll(config => config.progType == progType && config.pipeline == pipeline);
        // The fallback writes to the listed configuration itself, so the change outlasts the call.
        // Being its own parent sends it through InheritStages with its own id, which finds its own
        // stages again. With no configuration of the type at all, the result is an empty list.
        if (matching.Count == 0 && configs.Find(config => config.progType == progType) is { } first)
        {
            first.parentID = first.id;
            first.parentProgType = first.progType;
            matching.Add(first);
        }
        return matching.ConvertAll(config => AssignNewConfig(configs, config, pipeline));
    }

    public static ProgressConfig AssignNewConfig(List<ProgressConfig> configs, ProgressConfig config, Pipeline pipeline)
    {
        if (config.parentProgType == PType.N)
            return config;
        var child = NewChildOf(config);
        child.pipeline = pipeline;
        return InheritStages(configs, config, child);
    }

    public static ProgressConfig CreateHardProgressConfig(PType progType)
    {
        var opening = new CommonStageConfig
        {
            preBoosterPercentage = 15,
            lightNoBoosterPercentage = 100,
            nativePercentage = 5,
            freeMatchPercentage = 10,
        };
        var later = new CommonStageConfig
        {
            boosterLuckyPercentage = 14,
            preBoosterPercentage = 30,
            lightNoBoosterPercentage = 100,
            freeMatchPercentage = 10,
        };
        // The later stages are clones, so a change to one of them does not reach the others. The
        // drawn id is not checked against existing configurations.
        return new ProgressConfig
        {
            progType = progType,
            id = Chance.Steering.Range(1, HardConfigIdLimit),
            stopTargetSlot = HardConfigStopPoints,
            commonStages = [opening, later, later.Clone(), later.Clone()],
        };
    }

    public static string FileName(int level, PType progType) => $"{level}_{progType}";

    static ProgressConfig NewChildOf(ProgressConfig source) =>
        new()
        {
            progType = source.progType,
            stopTargetSlot = source.stopTargetSlot,
            interuptPowBox = source.interuptPowBox,
            interuptSuperDisco = source.interuptSuperDisco,
        };

    static ProgressConfig InheritStages(List<ProgressConfig> configs, ProgressConfig source, ProgressConfig child)
    {
        // Without a parent the child keeps the settings from NewChildOf, but gets no stages from
        // the source.
        if (configs.Find(config => config.id == source.parentID) is not { } parent)
            return child;
        // The parent's stages are assigned without a copy here, so treat them as shared when
        // editing a child. Its stop target and interrupt settings replace those the child took
        // from the source.
        child.commonStages = parent.commonStages;
        child.configs = parent.configs;
        child.stopTargetSlot = parent.stopTargetSlot;
        child.interuptPowBox = parent.interuptPowBox;
        child.interuptSuperDisco = parent.interuptSuperDisco;
        child.pipeline = source.pipeline;
        return child;
    }
}
