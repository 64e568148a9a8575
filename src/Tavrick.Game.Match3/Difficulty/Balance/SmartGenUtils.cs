namespace Tavrick.Game.Difficulty;

/// <summary>Turns the auto-balancer's requests into tasks of the smart generator.</summary>
public static class SmartGenUtils
{
    /// <summary>The request is dropped while another task is waiting.</summary>
    public static void AddQueueTask(StageTask stageTask)
    {
        var generator = MatchThreeSwapSmartGenerator.Instance;
        if (generator.Tasks.Count == 0 && CreateTask(stageTask) is { } task)
            generator.AddTask(task);
    }

    public static void ForceAddQueueTask(StageTask stageTask)
    {
        MatchThreeSwapSmartGenerator.Instance.Tasks.Clear();
        AddQueueTask(stageTask);
    }

    public static BakeType GetBakeNormalType(ExpConfig? expConfig, bool isAfterBigExplosion) =>
        expConfig?.experienceType switch
        {
            _ when isAfterBigExplosion => BakeType.HNormal,
            ExperienceType.ManDoc or ExperienceType.ManDocMoi100LigtNoNewPartern => BakeType.TNormalHard,
            ExperienceType.ManDocMoiSorvikParternEasy => BakeType.HNormalEasy,
            ExperienceType.ManDocMoiSorvikPartern or ExperienceType.AutoBalancePartern or ExperienceType.Pull =>
                BakeType.HNormal,
            _ => BakeType.TNormal,
        };

    /// <summary>
    /// Unlike the progress manager's, these tasks take their patterns and their way of filling from the request's own
    /// configuration, a pair is always planned in one cascade, and the experience type is left alone.
    /// </summary>
    static SmartGeneratorTask? CreateTask(StageTask request)
    {
        var task =
            request.taskType == SmartGeneratorTaskType.LightNoBooster
                ? new FakeNativeMatchTask(request.expConfig?.lightNoBoosterPartern ?? MyUtils.straightMatchs)
                {
                    bakeType = GetBakeNormalType(request.expConfig, request.isAfterBigExplosion),
                }
                : APManager.BuildTask(request, request.comboForceMix);
        if (task is null)
            return null;
        (task.predictMoves, task.stage, task.expConfig) = (request.predictMoves, request.stage, request.expConfig);
        (task.isExtraBooster, task.isAfterBigExplosion) = (request.enableExtraBooster, request.isAfterBigExplosion);
        return task;
    }
}
