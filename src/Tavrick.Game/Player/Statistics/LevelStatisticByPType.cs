/*
 * Counts the wins and losses of a level in one play type. OnWin overwrites the figures of the last
 * win but adds up bought moves, while OnLose has Loss judge the attempt before counting it.
 */
namespace Tavrick.Game.Player;

/// <summary>The attempts at one level in one play type.</summary>
public class LevelStatisticByPType(PType pType)
{
    public PType pType = pType;
    public int winCount;
    public int loseCount;
    public int badLoseCount;
    public int extremeBadLoseCount;
    public int remainMove;

    /// <summary>For each loss, the percentage of the level's difficulty that was still on the board.</summary>
    public List<int> rmDP = [];
    public int movedCount;
    public int buyMoveCount;

    public int playCount => winCount + loseCount;

    public void OnWin(int remainMove, int movedCount, int buyMoveCount)
    {
        // Set rather than added, so repeated wins still count as one play.
        winCount = 1;
        this.remainMove = remainMove;
        this.movedCount = movedCount;
        this.buyMoveCount += buyMoveCount;
        if (loseCount == 0)
            User.Instance.OnFirstWin();
    }

    public void OnLose(int level, LevelHard levelHard, int dp, int _buyMoveCount)
    {
        var scene = GameScene.Instance;
        var boostersUsed = scene == null ? 0 : scene.BoostersUsed;
        var loss = new Loss(
            level,
            levelHard,
            dp,
            _buyMoveCount,
            boostersUsed,
            PlayModeContext.playMode,
            UserExpManager.NewExp()
        );

        loseCount++;
        // The two tests are independent: outside hard mode, a loss with 40 percent left raises
        // both counters, one with 20 only badLoseCount.
        if (loss.IsExtremelyBad)
            extremeBadLoseCount++;
        if (loss.IsBad)
            badLoseCount++;
        rmDP.Add(dp);
        buyMoveCount += _buyMoveCount;
    }
}
