/*
 * Picks colours for new chips without aiming at a power-up. BakeNoBooster works in steps: it plays
 * and commits the matches that are already certain, and colours the remaining cells only once the
 * board has settled. Besides being a planner of its own, it closes every run in Plan except those
 * of the two light planners. Those take a single refill, commit no step and leave it to Plan to
 * apply the queue.
 */
using static Tavrick.Game.Difficulty.MatchThreeSwapSGHelper;

namespace Tavrick.Game.Difficulty;

// The planners that only choose colours.
sealed partial class TaskRun
{
    /// <summary>Plays the matches that happen anyway until the board settles, then colours the new chips so that no more do.</summary>
    bool BakeNoBooster(int2[][] partern, bool bakeNewNormal = false)
    {
        // Makes passes fall 4 steps from the start instead of 2, as though a chip had already
        // landed.
        hasLanded = true;
        while (HasStepsLeft)
        {
            bool landed = FallUntilLanding();
            if (MatchThreeSwapSmartGenerator.CertainMatches(matrix, task.maxMatch3) is { Count: > 0 } solutions)
            {
                if (PlayStep(solutions) is null)
                    return false;
            }
            else if (!landed)
            {
                // Reached only on a settled board, since FallUntilLanding answers false only when
                // nothing moves any more. A landing without a match loops again and costs no step,
                // because only PlayStep advances the count.
                ColorTheRest(partern, bakeNewNormal);
                return true;
            }
        }
        return false;
    }

    void ColorTheRest(int2[][] partern, bool bakeNewNormal)
    {
        var cells = matrix.GetUnknowPos();
        if (bakeNewNormal)
            NewBakeNormalMatch(matrix, cells);
        else
            BakeNormalMatch(matrix, cells, partern, new(canMatchable: true));
    }

    /// <summary>One refill with a good chance of a free match.</summary>
    bool LightFreeMatch()
    {
        var cells = Refill();
        if (matrix.Board.ExperienceType == ExperienceType.ManDocMoiSorvikPartern)
            NewBakeNormalMatch(matrix, cells);
        else if (matrix.Board.ExperienceType == ExperienceType.ManDocMoiSorvikParternEasy)
            NewBakeNormalMatch2(matrix, cells);
        else
            BakeNormalMatch(
                matrix,
                cells,
                MyUtils.noBoosterStraightMatchs,
                new(selectRandomColor: false, addFreeMatch: true)
            );
        return true;
    }

    /// <summary>One refill that completes none of the task's patterns.</summary>
    bool LighNoBooster(FakeNativeMatchTask light)
    {
        var cells = Refill();
        QevLogger.Log($"BakeType {light.bakeType}", LogColor.white);
        switch (light.bakeType)
        {
            case BakeType.TNormal:
                BakeNormalMatch(matrix, cells, light.partern, new(selectRandomColor: true));
                break;
            case BakeType.TNormalHard:
                BakeNormalMatch(
                    matrix,
                    cells,
                    light.partern,
                    new(selectRandomColor: task.isAfterBigExplosion, canMatchable: true)
                );
                break;
            case BakeType.TNormalFreeStyle:
                // Unless a big explosion came before, the style alternates with the move count:
                // move 4 selects random colours, move 5 does not.
                bool random = task.isAfterBigExplosion || matrix.Board.MoveCount % 2 == 0;
                BakeNormalMatch(matrix, cells, light.partern, new(selectRandomColor: random));
                break;
            case BakeType.HNormal:
                NewBakeNormalMatch(matrix, cells);
                break;
            case BakeType.HNormalEasy:
                NewBakeNormalMatch2(matrix, cells);
                break;
        }
        return true;
    }

    List<int2> Refill()
    {
        // Falls up to 11 steps in one call, enough to come to rest, so the cells returned are
        // those where the uncoloured chips end up.
        matrix.Gravity(task.slotGeneratorColorQueue, MaxGravityStep, generate: true);
        return matrix.GetUnknowPos();
    }
}
