namespace Tavrick.Game.DevTools;

/// <summary>The results of repeated runs of one level under one progress configuration. The fields are its stored form.</summary>
public sealed class MatchProfile
{
    /// <summary>In place of the moves left: the run was lost.</summary>
    public const int Lost = -1;

    public int level;
    public int totalMatch;
    public int winCount;
    public int loseCount;
    public int buyMovesWin;
    public int buyMovesCount;

    /// <summary>How many runs the bot is to play.</summary>
    public int maxPlayTime;
    public int runningBot;
    public int id;
    public PType progressType;

    /// <summary>For every run, the moves left when its goals were reached.</summary>
    public List<int> remainMoves = [];

    /// <summary>For every lost run, the percentage of the difficulty points that it cleared, and the points that it left.</summary>
    public List<float> completeProgress = [];
    public List<int> remainTarget = [];

    public UnitTestLevelInfo Configuration
    {
        get =>
            new()
            {
                level = level,
                progressType = progressType,
                id = id,
                maxPlayTime = maxPlayTime,
            };
        set => (level, progressType, id, maxPlayTime) = (value.level, value.progressType, value.id, value.maxPlayTime);
    }

    public void RecordWin(int movesLeft)
    {
        (totalMatch, winCount) = (totalMatch + 1, winCount + 1);
        remainMoves.Add(movesLeft);
    }

    public void RecordLoss(float startPoints, int pointsLeft)
    {
        (totalMatch, loseCount) = (totalMatch + 1, loseCount + 1);
        remainMoves.Add(Lost);
        completeProgress.Add(startPoints > 0 ? (startPoints - pointsLeft) * 100 / startPoints : 0);
        remainTarget.Add(pointsLeft);
    }

    public void ClearCurrentData()
    {
        totalMatch = winCount = loseCount = buyMovesWin = buyMovesCount = runningBot = 0;
        (remainMoves, completeProgress, remainTarget) = ([], [], []);
    }

    /// <summary>Writes the three lists as a spreadsheet into a folder, and returns its path.</summary>
    public string Export(string folder)
    {
        string path = Path.Combine(folder, $"Level_{level}_{progressType}_{id}.xls");
        ExcelUtils.SaveExcelFile(
            path,
            [
                Column("Remain Moves", remainMoves),
                Column("Complete Progress", completeProgress),
                Column("RemainTarget", remainTarget),
            ]
        );
        return path;

        static CellTab Column<T>(string header, List<T> values) => new(header, values.ConvertAll(value => $"{value}"));
    }
}
