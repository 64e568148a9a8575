namespace Tavrick.Game.Difficulty;

/// <summary>The recorded attempts at one level. "ThangDam" is a big win, "ThuaDam" a big loss.</summary>
public sealed class LevelPipelineData(int level, int target)
{
    const int MostAttemptsInBigWin = 2;
    const float BigLossShare = 0.4f;

    public int level = level;

    /// <summary>The level's target difficulty at the first attempt.</summary>
    public int target = target;
    public List<PipelineData> pipelineDatas = [];

    public int TotalPlay => pipelineDatas.Count;

    public int ThangDam => TotalPlay > MostAttemptsInBigWin ? 0 : pipelineDatas.Sum(attempt => attempt.thangDam);

    public int ThuaDam => BigLosses > BigLossShare * TotalPlay ? 1 : 0;

    /// <summary>The percentage of the attempts that were big losses.</summary>
    public int TyLeThuaDam => TotalPlay == 0 ? 0 : BigLosses * 100 / TotalPlay;

    int BigLosses => pipelineDatas.Sum(attempt => attempt.thuaDam);

    public PipelineData? this[PType pType] => pipelineDatas.Find(attempt => attempt.pType == pType);
}

/// <summary>One attempt: 1 under <see cref="thangDam"/> for a big win, under <see cref="thuaDam"/> for a big loss.</summary>
public sealed class PipelineData(PType pType, int thangDam, int thuaDam)
{
    public PType pType = pType;
    public int thangDam = thangDam;
    public int thuaDam = thuaDam;
}
