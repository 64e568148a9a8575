/*
 * Builds, stores and reloads the target curves for the balancer. Both Create methods settle the
 * hardness and the optional last-move key, then leave the drawing to Shape. Shape runs from zero
 * remaining moves to maxMove, where 100 percent of the work is left, and puts at most one key
 * between them to bend the pace according to the play mode. The two JSON methods mirror each other
 * field by field, so a change to one needs the same change in the other.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>The auto-balancer's curves: over the remaining moves, the percentage of the work that should be left.</summary>
public static class ABUtils
{
    const float Slope = 0.5f;

    public static Curve? ConvertJsonToCurve(string? dataJson) =>
        BPJsonUtil.JsonToObject<JCurveData>(dataJson ?? "") is { } data
            ? new Curve(
                data.k.Select(key => new CurveKey(
                    key.time,
                    key.value,
                    key.inTangent,
                    key.outTangent,
                    key.inWeight,
                    key.outWeight,
                    (WeightedSides)key.weightedMode
                ))
            )
            {
                Before = (WrapMode)data.p,
                After = (WrapMode)data.pW,
            }
            : null;

    public static string GetEncodeCurveDataJson(Curve? curve)
    {
        if (curve is null)
            return "";
        var keys = curve.Keys.Select(key => new JCurveData.Key
        {
            time = key.Time,
            value = key.Value,
            inTangent = key.InTangent,
            outTangent = key.OutTangent,
            inWeight = key.InWeight,
            outWeight = key.OutWeight,
            weightedMode = (int)key.Weighted,
        });
        // Wrap modes and weighted sides are stored as numbers, so renumbering those enums would
        // change the meaning of curves already saved.
        return BPJsonUtil.ObjectToJson(
            new JCurveData
            {
                k = [.. keys],
                p = (int)curve.Before,
                pW = (int)curve.After,
            }
        );
    }

    public static Curve CreateDefaultCurve(
        int level,
        int maxMove,
        PlayMode playMode,
        LevelHard levelType,
        int targetDiff,
        int retryCount,
        bool easyWin
    )
    {
        // Either the level's label or its target difficulty can raise the hardness; the harder
        // threshold is tested first, so a level that meets both counts as SuperHard.
        var thresholds = LevelTuning.Current;
        var hardness =
            levelType == LevelHard.SuperHard || targetDiff >= thresholds.HardThreshold(level, LevelHard.SuperHard)
                ? LevelHard.SuperHard
            : levelType == LevelHard.Hard || targetDiff >= thresholds.HardThreshold(level, LevelHard.Hard)
                ? LevelHard.Hard
            : LevelHard.Normal;
        // The last-move value matters only in AlmostWin; Shape ignores it in the other modes.
        return Shape(
            maxMove,
            playMode,
            hardness,
            targetDiff >= 10 ? LeftBeforeLastMove(targetDiff, retryCount) : null,
            easyWin
        );
    }

    public static Curve CreateEasierCurve(
        int maxMove,
        PlayMode playMode,
        LevelHard levelType,
        int targetDiff,
        int retryCount,
        bool easyWin
    )
    {
        // Takes the label as it is, without consulting the thresholds, and asks for a last-move
        // key only from a target difficulty of 20 on a SuperHard level.
        bool isHardest = levelType == LevelHard.SuperHard && targetDiff >= 20;
        return Shape(
            maxMove,
            playMode,
            levelType,
            isHardest ? LeftBeforeLastMove(targetDiff, retryCount) : null,
            easyWin
        );
    }

    public static PlayMode ConverPlayMode(PType type) =>
        type switch
        {
            PType.W => PlayMode.Win,
            PType.H => PlayMode.Hard,
            _ => PlayMode.AlmostWin,
        };

    /// <summary>
    /// The percentage of work left with one move to go. The half is rounded down: for a target of
    /// 15, the seventh retry already gives 1, and earlier ones give 6.
    /// </summary>
    static float LeftBeforeLastMove(int targetDiff, int retryCount) => retryCount >= targetDiff / 2 ? 1 : 6;

    static Curve Shape(int maxMove, PlayMode playMode, LevelHard hardness, float? leftBeforeLastMove, bool easyWin)
    {
        // The zero check avoids an integer division by zero.
        float percentPerMove = maxMove == 0 ? 0 : 100 / maxMove;
        float hardLag = hardness switch
        {
            LevelHard.SuperHard => 1.9f,
            LevelHard.Hard => 1.6f,
            _ => 1.3f,
        };
        CurveKey[] bend = playMode switch
        {
            PlayMode.Interrupt => [Lagging(movesPercent: 30, lag: 1.3f)],
            PlayMode.Hard => [Lagging(movesPercent: 10, hardLag)],
            PlayMode.AlmostWin when leftBeforeLastMove is { } left => [new(1, left, Slope, Slope)],
            PlayMode.Win when !easyWin => [Lagging(movesPercent: 50, lag: 1)],
            _ => [],
        };
        // Starting at -10 in Win makes the target reach zero work while some moves still remain.
        // Clamping keeps it at 100 when more than maxMove moves remain.
        return new Curve([new(0, playMode == PlayMode.Win ? -10 : 0), .. bend, new(maxMove, 100)])
        {
            After = WrapMode.ClampForever,
        };

        // With that share of the moves left, `lag` times the work of an even pace should be left.
        CurveKey Lagging(int movesPercent, float lag)
        {
            // With 20 moves, 30 percent and a lag of 1.3, the key lies at 6 moves and 6 * 1.3 * 5
            // = 39 percent, where an even pace would have 30.
            float moves = maxMove * movesPercent / 100;
            return new(moves, moves * lag * percentPerMove, Slope, Slope);
        }
    }
}
