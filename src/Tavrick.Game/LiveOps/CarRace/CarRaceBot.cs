namespace Tavrick.Game.LiveOps;

/// <summary>
/// A simulated racer of the Car Race: a real player's name and team, driven by a hidden plan of ten times, one for each
/// level of the race, at which it has finished that level.
/// </summary>
public sealed class CarRaceBot : PlayerInfo
{
    public const int Levels = 10;
    const float OneMoveLeftFactor = 1.5f;
    const float TwoMovesLeftFactor = 1.3f;

    public BotLevelType type;
    public List<int> timeStamps = [];

    static CarRaceConfig Config => CarRaceConfig.Instance;

    public void Init(BotLevelType type, IReadOnlyList<(int Target, int RemainMoves, int Moves)>? levelConfigs)
    {
        this.type = type;
        GeneratePlayTime(levelConfigs);
    }

    /// <summary>Seconds for one attempt, longer for a level that leaves few moves to spare.</summary>
    public int GetLevelPlayTime(int remainMove, int startMove)
    {
        int time = Config.GetBotPlayTime(type, startMove);
        return remainMove switch
        {
            <= 1 => (int)(time * OneMoveLeftFactor),
            2 => (int)(time * TwoMovesLeftFactor),
            _ => time,
        };
    }

    /// <summary>Adds the ten times, from the race's levels where they are known, else drawn at random.</summary>
    public void GeneratePlayTime(IReadOnlyList<(int Target, int RemainMoves, int Moves)>? levelConfigs)
    {
        var config = Config;
        int sum = 0;
        for (int i = 0; i < Levels; i++)
        {
            int time =
                levelConfigs is not null && i < levelConfigs.Count
                    ? Math.Max(config.GetBotTarget(type, levelConfigs[i].Target), 1)
                        * GetLevelPlayTime(levelConfigs[i].RemainMoves, levelConfigs[i].Moves)
                    : Chance.Rules.Range(config.BotMinPlayTime, config.BotMaxPlayTime);
            sum += Math.Clamp(time, config.BotMinPlayTime, config.BotMaxPlayTime);
            timeStamps.Add(sum);
        }
    }

    /// <summary>Stands the racer at the level whose time the race clock has passed; a racer without a plan gets one.</summary>
    public void UpdateScore(int startLevel, DateTime startTime)
    {
        if (timeStamps.Count == 0)
        {
            GeneratePlayTime(null);
            return;
        }
        double elapsed = (AsynDateTime.GoogleNow - startTime).TotalSeconds;
        int passed = timeStamps.FindLastIndex(stamp => stamp < elapsed);
        if (passed >= 0)
            botLevel = startLevel + passed + 1;
    }
}
